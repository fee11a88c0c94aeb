using System.Numerics;
using Quillmoth.Engine.Scene;

namespace Quillmoth.Engine.UI;

/// <summary>Passes presses and drags on an item's collider to the scroll view above it.</summary>
public sealed class UIDragScrollView : Component, IUIPressHandler, IUIDragHandler
{
    private UIScrollView? m_ScrollView;

    public UIScrollView? ScrollView
    {
        get => m_ScrollView ??= GameObject.GetComponentInParent<UIScrollView>();
        set => m_ScrollView = value;
    }

    void IUIPressHandler.OnPress(bool pressed) => ScrollView?.Press(pressed);

    void IUIDragHandler.OnDragStart() => ScrollView?.BeginDrag();

    void IUIDragHandler.OnDrag(Vector2 delta) => ScrollView?.Drag(delta);

    void IUIDragHandler.OnDragEnd() => ScrollView?.EndDrag();
}
