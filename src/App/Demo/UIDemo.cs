/*
 * Counts taps and cycles a label's colour in response to notifications, keeping both counters in
 * the layer itself. Notify turns the incoming enum into a kNOTIFY value and updates the label.
 */
using System.Globalization;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.UI;

namespace Quillmoth.App.Demo;

/// <summary>The demo screen as a layer of the app shell: its buttons notify it, the back key closes it.</summary>
public sealed class UIDemo : SLayer
{
    public enum kNOTIFY
    {
        Tap = 0,
        Tint = 1,
    }

    private static readonly Color[] s_Tints = [Color.White, Color.FromBytes(255, 160, 160), Color.FromBytes(160, 255, 180)];

    public UILabel? m_LabelOfTaps;
    private int m_Taps;
    private int m_Tint;

    public override void Notify(Enum value)
    {
        // Without a label the notification is ignored, and neither counter advances.
        if (m_LabelOfTaps == null)
            return;
        switch (EnumExtension.Parse<kNOTIFY>(value))
        {
            case kNOTIFY.Tap:
                m_LabelOfTaps.Text = string.Create(CultureInfo.InvariantCulture, $"Taps: {++m_Taps}");
                break;
            case kNOTIFY.Tint:
                // The index wraps over three tints: 0, 1, 2, then 0 again. White is index 0, so
                // the first notification shows index 1.
                m_Tint = (m_Tint + 1) % s_Tints.Length;
                m_LabelOfTaps.Color = s_Tints[m_Tint];
                break;
        }
    }

    public override void OnEscapeEvent() => GameManager.Instance.Pop<UIDemo>();
}
