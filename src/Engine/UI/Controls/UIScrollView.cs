using System.Numerics;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Scene;

namespace Quillmoth.Engine.UI;

public enum UIScrollMovement
{
    Horizontal,
    Vertical,
    Unrestricted,
}

/// <summary>
/// Scrolls the widgets below a clipping <see cref="UIPanel"/> on the same object: a drag moves the object
/// and shifts the clip offset back by the same amount, so the content moves under a fixed window. After
/// release the content keeps its speed and slows down, then springs back inside the clip.
/// Drags reach it from its own collider or from items carrying <see cref="UIDragScrollView"/>.
/// </summary>
public sealed class UIScrollView : Component, IUIPressHandler, IUIDragHandler
{
    private Vector2 m_Velocity;
    private bool m_Pressed;
    private bool m_Settling;

    public UIScrollMovement Movement { get; set; } = UIScrollMovement.Vertical;

    /// <summary>How fast the momentum dies (per second).</summary>
    public float Dampening { get; set; } = 6f;

    /// <summary>How strongly content outside the bounds springs back (per second).</summary>
    public float Spring { get; set; } = 13f;

    public bool RestrictWithinPanel { get; set; } = true;

    public bool IsDragging { get; private set; }

    public Vector2 Velocity => m_Velocity;

    public UIPanel? Panel => GetComponent<UIPanel>();

    /// <summary>Whether a drag that began on the object belongs to a horizontal list.</summary>
    public static bool IsOnHorizontalList(SceneObject? firstTouchObject) =>
        firstTouchObject != null &&
        (firstTouchObject.GetComponent<UIDragScrollView>()?.ScrollView ?? firstTouchObject.GetComponent<UIScrollView>())
            is { Movement: UIScrollMovement.Horizontal };

    /// <summary>Bounds of the enabled widgets below, in the panel's local units; empty when there are none.</summary>
    public Rect ContentBounds
    {
        get
        {
            bool any = false;
            float x0 = 0, y0 = 0, x1 = 0, y1 = 0;
            var toLocal = Inverse(Transform.WorldMatrix);
            foreach (var w in GetComponentsInChildren<UIWidget>())
            {
                if (w.GameObject == GameObject || !w.IsActiveAndEnabled) continue;
                var r = w.LocalRect;
                var m = w.Transform.WorldMatrix * toLocal;
                for (int i = 0; i < 4; i++)
                {
                    var p = Vector2.Transform(new Vector2(i % 2 == 0 ? r.X : r.XMax, i < 2 ? r.Y : r.YMax), m);
                    if (!any) { x0 = x1 = p.X; y0 = y1 = p.Y; any = true; }
                    x0 = Math.Min(x0, p.X); x1 = Math.Max(x1, p.X);
                    y0 = Math.Min(y0, p.Y); y1 = Math.Max(y1, p.Y);
                }
            }
            return any ? Rect.FromMinMax(x0, y0, x1, y1) : default;
        }
    }

    /// <summary>Moves the content by a UI-unit amount along the allowed axes.</summary>
    public void MoveRelative(Vector2 delta)
    {
        delta = Constrain(delta);
        if (delta == Vector2.Zero) return;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X + delta.X, p.Y + delta.Y, p.Z);
        if (Panel is { } panel) panel.ClipOffset -= delta;
    }

    /// <summary>Scrolls by an amount: positive moves a vertical list's content up, a horizontal one's left.</summary>
    public void Scroll(float amount)
    {
        m_Velocity = Vector2.Zero;
        MoveRelative(Movement == UIScrollMovement.Horizontal ? new Vector2(-amount, 0) : new Vector2(0, amount));
        if (RestrictWithinPanel) RestrictWithinBounds(true);
    }

    /// <summary>Puts the content back at its start: top edge (vertical) or left edge (horizontal) at the clip's.</summary>
    public void ResetPosition()
    {
        m_Velocity = Vector2.Zero;
        IsDragging = false;
        if (Panel is not { HasClipping: true } panel) return;
        var content = ContentBounds;
        var clip = panel.LocalClipRect;
        var delta = new Vector2(clip.X - content.X, clip.YMax - content.YMax);
        MoveRelative(delta);
    }

    /// <summary>
    /// Puts the content at a fraction of its scroll range on each allowed axis: 0 at its start (left or top edge at
    /// the clip's), 1 at its end; content smaller than the clip stays at its start.
    /// </summary>
    public void SetDragAmount(float x, float y)
    {
        ResetPosition();
        if (Panel is not { HasClipping: true } panel) return;
        var content = ContentBounds;
        var clip = panel.LocalClipRect;
        var range = new Vector2(Math.Max(0, content.Width - clip.Width), Math.Max(0, content.Height - clip.Height));
        MoveRelative(new Vector2(-Math.Clamp(x, 0, 1) * range.X, Math.Clamp(y, 0, 1) * range.Y));
    }

    /// <summary>Moves content that left the clip back inside; returns whether it had to.</summary>
    public bool RestrictWithinBounds(bool instant)
    {
        if (Panel is not { HasClipping: true } panel) return false;
        var delta = Constrain(ConstraintOffset(ContentBounds, panel.LocalClipRect));
        if (delta.LengthSquared() < 0.0001f) return false;
        if (!instant && delta.Length() > 0.5f) delta *= Math.Min(1f, Spring * World.Time.DeltaTime);
        MoveRelative(delta);
        return true;
    }

    internal void Press(bool pressed)
    {
        m_Pressed = pressed;
        m_Settling = !pressed;
        if (pressed) m_Velocity = Vector2.Zero;
    }

    internal void BeginDrag() => IsDragging = true;

    internal void Drag(Vector2 delta)
    {
        delta = Constrain(delta);
        MoveRelative(delta);
        float dt = Math.Max(World.Time.DeltaTime, 1e-4f);
        m_Velocity = Vector2.Lerp(m_Velocity, delta / dt, 0.5f);
    }

    internal void EndDrag()
    {
        IsDragging = false;
        m_Settling = true;
    }

    void IUIPressHandler.OnPress(bool pressed) => Press(pressed);

    void IUIDragHandler.OnDragStart() => BeginDrag();

    void IUIDragHandler.OnDrag(Vector2 delta) => Drag(delta);

    void IUIDragHandler.OnDragEnd() => EndDrag();

    /// <summary>Runs momentum and the spring back only after a release, until the content rests.</summary>
    protected internal override void LateUpdate()
    {
        if (m_Pressed || !m_Settling) return;
        float dt = World.Time.DeltaTime;
        bool moving = m_Velocity.LengthSquared() > 1f;
        if (moving)
        {
            MoveRelative(m_Velocity * dt);
            m_Velocity *= MathF.Exp(-Dampening * dt);
        }
        else
        {
            m_Velocity = Vector2.Zero;
        }
        bool restricted = RestrictWithinPanel && RestrictWithinBounds(false);
        if (restricted) m_Velocity *= MathF.Exp(-Dampening * 2 * dt);
        m_Settling = moving || restricted;
    }

    protected internal override void OnDisable()
    {
        m_Pressed = false;
        m_Settling = false;
        IsDragging = false;
        m_Velocity = Vector2.Zero;
    }

    /// <summary>The content move that puts it inside the clip: start-aligned when it is smaller.</summary>
    private static Vector2 ConstraintOffset(Rect content, Rect clip)
    {
        if (content.Width <= 0 && content.Height <= 0) return Vector2.Zero;
        float dx = content.Width <= clip.Width ? clip.X - content.X
            : content.X > clip.X ? clip.X - content.X
            : content.XMax < clip.XMax ? clip.XMax - content.XMax : 0;
        float dy = content.Height <= clip.Height ? clip.YMax - content.YMax
            : content.YMax < clip.YMax ? clip.YMax - content.YMax
            : content.Y > clip.Y ? clip.Y - content.Y : 0;
        return new Vector2(dx, dy);
    }

    private Vector2 Constrain(Vector2 delta) => Movement switch
    {
        UIScrollMovement.Horizontal => new Vector2(delta.X, 0),
        UIScrollMovement.Vertical => new Vector2(0, delta.Y),
        _ => delta,
    };

    private static Matrix3x2 Inverse(Matrix3x2 m)
    {
        Matrix3x2.Invert(m, out var inverse);
        return inverse;
    }
}
