using System.Numerics;
using Quillmoth.Engine.Scene;

namespace Quillmoth.Engine.UI;

/// <summary>
/// Shows a value from 0 to 1: a filled foreground sprite gets it as its fill amount, any other foreground
/// widget its width as that share of <see cref="FullWidth"/>; the thumb, if any, sits at the value's end.
/// </summary>
public class UIProgressBar : Component
{
    private float m_Value = 1f;

    public UIWidget? Foreground { get; set; }

    public SceneObject? Thumb { get; set; }

    /// <summary>Width of the foreground at value 1, for foregrounds that are not filled sprites.</summary>
    public float FullWidth { get; set; }

    /// <summary>0: continuous; otherwise the value snaps to that many steps.</summary>
    public int NumberOfSteps { get; set; }

    public event Action<float>? ValueChanged;

    public float Value
    {
        get => m_Value;
        set
        {
            float v = Math.Clamp(value, 0f, 1f);
            if (NumberOfSteps > 1) v = MathF.Round(v * (NumberOfSteps - 1)) / (NumberOfSteps - 1);
            if (v == m_Value) return;
            m_Value = v;
            ForceUpdate();
            ValueChanged?.Invoke(v);
        }
    }

    /// <summary>Applies the value to the foreground and thumb.</summary>
    public void ForceUpdate()
    {
        if (Foreground is UISprite { Type: UISpriteType.Filled } filled)
            filled.FillAmount = m_Value;
        else if (Foreground != null && FullWidth > 0)
            Foreground.Width = FullWidth * m_Value;
        if (Thumb != null && Foreground != null)
        {
            var r = Foreground.LocalRect;
            float width = Foreground is UISprite { Type: UISpriteType.Filled } ? r.Width : FullWidth;
            var local = new Vector2(r.X + width * m_Value, r.Center.Y);
            var world = Foreground.Transform.TransformPoint(local);
            var p = Thumb.Transform.Position;
            Thumb.Transform.Position = new Vector3(world.X, world.Y, p.Z);
        }
    }

    protected internal override void Start() => ForceUpdate();
}
