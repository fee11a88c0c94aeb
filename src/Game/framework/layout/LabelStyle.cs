/*
 * Holds a set of look values that ApplyStyle assigns to a label's properties in one go; nothing is
 * tracked afterwards, so a later change to a field needs another call to show.
 */
using System.Numerics;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.UI;

namespace Quillmoth;

/// <summary>A reusable label look: colour, effect kind and colour, character and line spacing.</summary>
public sealed class LabelStyle
{
    public Color m_LabelTextColor = Color.White;
    public Color m_LabelEffectColor = Color.White;
    public UILabelEffect m_LabelEffect = UILabelEffect.None;
    public Vector2 m_LableEffectSpacing;

    public void ApplyStyle(UILabel label)
    {
        label.Color = m_LabelTextColor;
        label.Effect = m_LabelEffect;
        label.EffectColor = m_LabelEffectColor;
        label.SpacingX = m_LableEffectSpacing.X;
        label.SpacingY = m_LableEffectSpacing.Y;
    }
}
