using System.Numerics;
using System.Text;

namespace Quillmoth.Engine.Input;

/// <summary>
/// This frame's input as the hosts feed it: the mouse (or a driver) as touch 0, the back key and typed text.
/// The host calls <see cref="SetPointer"/> once per frame before the world steps; the world clears the edges after.
/// </summary>
public sealed class InputState
{
    private readonly StringBuilder m_Text = new();
    private Touch? m_Touch;
    private bool m_PointerDown;
    private Vector2 m_PointerPosition;
    private bool m_Cancelled;

    public int TouchCount => m_Touch.HasValue ? 1 : 0;

    public Touch GetTouch(int index) =>
        index == 0 && m_Touch.HasValue ? m_Touch.Value : throw new ArgumentOutOfRangeException(nameof(index));

    public Touch? CurrentTouch => m_Touch;

    /// <summary>The back key (Escape or the mouse back button) went down this frame.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>Text typed this frame; '\b' stands for backspace and '\n' for enter.</summary>
    public string TypedText => m_Text.ToString();

    public Vector2 PointerPosition => m_PointerPosition;

    /// <summary>Screen size in pixels, set by the host.</summary>
    public Vector2 ScreenSize { get; set; } = new(720, 1280);

    /// <summary>Feeds the pointer for this frame and derives the touch phase from the previous frame.</summary>
    public void SetPointer(bool down, Vector2 position)
    {
        var delta = position - m_PointerPosition;
        if (m_Cancelled)
        {
            m_Touch = null;
            if (!down) m_Cancelled = false;
        }
        else if (down && !m_PointerDown)
        {
            m_Touch = new Touch(0, TouchPhase.Began, position, Vector2.Zero);
        }
        else if (down)
        {
            m_Touch = new Touch(0, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, position, delta);
        }
        else if (m_PointerDown)
        {
            m_Touch = new Touch(0, TouchPhase.Ended, position, delta);
        }
        else
        {
            m_Touch = null;
        }
        m_PointerDown = down;
        m_PointerPosition = position;
    }

    public void PressBack() => BackPressed = true;

    public void AddText(string text) => m_Text.Append(text);

    /// <summary>Ends the current touch: this frame it reads Canceled, and nothing more until the pointer is lifted.</summary>
    public void CancelTouch()
    {
        if (m_Touch is { } t && t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
            m_Touch = t with { Phase = TouchPhase.Canceled };
        m_Cancelled = m_PointerDown;
    }

    /// <summary>Forgets this frame's edges (back key, typed text).</summary>
    public void ResetEdges()
    {
        BackPressed = false;
        m_Text.Clear();
    }

    internal void EndFrame() => ResetEdges();
}
