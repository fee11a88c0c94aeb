/*
 * Shifts an object's local position by the app shell's FixPixel, with sign and share chosen from
 * the edge type and the screen orientation. With auto start on, Awake begins the shift at once or
 * after the delay; otherwise UpdatePosition sets the type and applies it. Both ways run
 * UpdateFixedPosition, which adds to the current position and then destroys the component, since a
 * second run would move the object again.
 */
using System.Numerics;

namespace Quillmoth;

/// <summary>Moves its object by the app shell's extra UI units once, towards the edge it follows, then removes itself.</summary>
public sealed class FixedPosition : SObject
{
    public enum kTYPE
    {
        None = 0,
        Top = 1,
        Bottom = 2,
        HalfTop = 3,
        HalfBottom = 4,
        Left = 5,
        Right = 6,
    }

    public const float kSCREEN_OFFSET = 30;

    public float m_StartDelay;
    public bool m_IsAutoStart;
    public bool m_IsUpdateNotch;
    public kTYPE m_Type;

    public override void DisposeObject()
    {
    }

    /// <summary>Sets the edge, applies the fix and removes the component.</summary>
    public void UpdatePosition(kTYPE type)
    {
        m_Type = type;
        UpdateFixedPosition();
    }

    public bool IsNotch() => false;

    public void UpdateNotch()
    {
    }

    protected override void Awake()
    {
        if (!m_IsAutoStart)
            return;
        if (m_StartDelay != 0)
            Invoke(nameof(UpdateFixedPosition), m_StartDelay);
        else
            UpdateFixedPosition();
    }

    private void UpdateFixedPosition()
    {
        var shell = GameManager.Instance;
        var offset = Offset(m_Type, shell.ScreenOrientation, shell.FixPixel);
        var position = CacheTransform.LocalPosition;
        CacheTransform.LocalPosition = new Vector3(position.X + offset.X, position.Y + offset.Y, position.Z);
        World.Destroy(this);
    }

    private static Vector2 Offset(kTYPE type, ScreenOrientation orientation, Vector2 fix)
    {
        // Portrait honours the vertical types and other orientations only Left and Right; the rest
        // give zero, so the object stays put. With a fix of (0, 40), HalfBottom in portrait gives
        // (0, -20).
        if (orientation == ScreenOrientation.Portrait)
            return type switch
            {
                kTYPE.Top => fix,
                kTYPE.Bottom => -fix,
                kTYPE.HalfTop => fix / 2,
                kTYPE.HalfBottom => -fix / 2,
                _ => Vector2.Zero,
            };
        return type switch
        {
            kTYPE.Right => fix,
            kTYPE.Left => -fix,
            _ => Vector2.Zero,
        };
    }
}
