using System.Numerics;
using Quillmoth.Engine.Input;
using Quillmoth.Engine.Scene;

namespace Quillmoth.Engine.UI;

/// <summary>
/// Turns touch 0 into UI events at the start of every frame (the world's input processor). A touch going
/// down presses the topmost enabled collider under it; moving beyond <see cref="DragThreshold"/> pixels
/// makes it a drag of that collider; lifting it releases the collider and clicks it when the touch did not
/// drag and is still over it. A collider disabled or deactivated since the press gets nothing more.
/// Topmost means last in draw order: the collider's own widget, else the lowest widget below it, else
/// just beneath its panel's widgets; ties go to the collider enabled last.
/// </summary>
public sealed class UIEventSystem
{
    private readonly UISystem m_System;
    private UICollider? m_Pressed;
    private Vector2 m_PressPosition;
    private bool m_Dragging, m_DraggedOut;

    internal UIEventSystem(UISystem system) => m_System = system;

    /// <summary>Screen pixels a touch must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The collider the current touch pressed; null when none or when it became inactive.</summary>
    public UICollider? Pressed => m_Pressed;

    public SceneObject? PressedObject => m_Pressed?.GameObject;

    /// <summary>The collider under touch 0 this frame; null while no touch is down.</summary>
    public UICollider? Hovered { get; private set; }

    public SceneObject? HoveredObject => Hovered?.GameObject;

    /// <summary>The object last pressed (focus for input fields); cleared by a press on nothing.</summary>
    public SceneObject? Selected { get; set; }

    /// <summary>True while the current touch (from its press to its release frame) went down on a collider.</summary>
    public bool CurrentTouchHitUI { get; private set; }

    public bool IsDragging => m_Dragging;

    /// <summary>The topmost enabled collider under a window point.</summary>
    public UICollider? ColliderAt(Vector2 screenPoint)
    {
        var ui = UIView.For(m_System.World).ScreenToUI(screenPoint);
        UICollider? best = null;
        ColliderKey bestKey = default;
        foreach (var c in m_System.Colliders)
        {
            if (!c.IsActiveAndEnabled || !c.Contains(ui)) continue;
            var key = ColliderKey.Of(c, m_System);
            if (best == null || key.CompareTo(bestKey) > 0)
            {
                best = c;
                bestKey = key;
            }
        }
        return best;
    }

    /// <summary>Every enabled collider under a window point, topmost first.</summary>
    public List<UICollider> CollidersAt(Vector2 screenPoint)
    {
        var ui = UIView.For(m_System.World).ScreenToUI(screenPoint);
        var hits = new List<(UICollider Collider, ColliderKey Key)>();
        foreach (var c in m_System.Colliders)
            if (c.IsActiveAndEnabled && c.Contains(ui))
                hits.Add((c, ColliderKey.Of(c, m_System)));
        hits.Sort((a, b) => b.Key.CompareTo(a.Key));
        return hits.ConvertAll(h => h.Collider);
    }

    /// <summary>Whether any collider lies under the window point.</summary>
    public bool HitsUI(Vector2 screenPoint) => ColliderAt(screenPoint) != null;

    internal void Process()
    {
        var input = m_System.World.Input;
        if (input.CurrentTouch is not { } touch)
        {
            Hovered = null;
            if (m_Pressed == null) CurrentTouchHitUI = false;
            return;
        }
        var view = UIView.For(m_System.World);
        Hovered = ColliderAt(touch.Position);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                Release(false);
                m_Pressed = Hovered;
                m_PressPosition = touch.Position;
                m_Dragging = m_DraggedOut = false;
                CurrentTouchHitUI = m_Pressed != null;
                Selected = m_Pressed?.GameObject;
                if (m_Pressed != null) Send<IUIPressHandler>(m_Pressed, h => h.OnPress(true));
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (m_Pressed == null) break;
                if (!m_Dragging && Vector2.Distance(touch.Position, m_PressPosition) > DragThreshold)
                {
                    m_Dragging = true;
                    Send<IUIDragHandler>(m_Pressed, h => h.OnDragStart());
                }
                if (m_Dragging && touch.DeltaPosition != Vector2.Zero && m_Pressed != null)
                {
                    var delta = view.ScreenToUI(touch.Position) - view.ScreenToUI(touch.Position - touch.DeltaPosition);
                    Send<IUIDragHandler, Vector2>(m_Pressed, delta, static (h, d) => h.OnDrag(d));
                }
                if (m_Pressed != null && !m_DraggedOut && Hovered != m_Pressed)
                {
                    m_DraggedOut = true;
                    Send<IUIDragOutHandler>(m_Pressed, h => h.OnDragOut());
                }
                break;
            case TouchPhase.Ended:
                Release(click: true);
                break;
            case TouchPhase.Canceled:
                Release(click: false);
                break;
        }
    }

    /// <summary>Ends the current touch: the pressed and dragged objects are dropped without events, so no click follows.</summary>
    public void CancelTouch()
    {
        m_Pressed = null;
        m_Dragging = false;
        m_DraggedOut = false;
        m_System.World.Input.CancelTouch();
    }

    /// <summary>Drops the pressed collider without events (it became inactive).</summary>
    internal void Forget(UICollider collider)
    {
        if (m_Pressed != collider) return;
        m_Pressed = null;
        m_Dragging = false;
    }

    private void Release(bool click)
    {
        var pressed = m_Pressed;
        if (pressed == null) return;
        bool wasDragging = m_Dragging;
        bool over = Hovered == pressed;
        m_Pressed = null;
        m_Dragging = false;
        if (!pressed.IsActiveAndEnabled) return;
        Send<IUIPressHandler>(pressed, h => h.OnPress(false));
        if (wasDragging) Send<IUIDragHandler>(pressed, h => h.OnDragEnd());
        else if (click && over) Send<IUIClickHandler>(pressed, h => h.OnClick());
    }

    private static void Send<T>(UICollider target, Action<T> call) where T : class =>
        Send<T, Action<T>>(target, call, static (h, c) => c(h));

    // The argument is passed through, so a per-frame call such as OnDrag needs no closure.
    private static void Send<T, TArg>(UICollider target, TArg arg, Action<T, TArg> call) where T : class
    {
        var components = target.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (!target.IsActiveAndEnabled) return;
            if (components[i] is T handler && components[i].IsActiveAndEnabled) call(handler, arg);
        }
    }
}
