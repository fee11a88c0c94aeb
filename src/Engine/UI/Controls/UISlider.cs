using System.Numerics;

namespace Quillmoth.Engine.UI;

/// <summary>A progress bar the user sets: pressing or dragging on its collider moves the value to the touch.</summary>
public sealed class UISlider : UIProgressBar, IUIPressHandler, IUIDragHandler
{
    void IUIPressHandler.OnPress(bool pressed)
    {
        if (pressed) SetFromPointer();
    }

    void IUIDragHandler.OnDragStart() { }

    void IUIDragHandler.OnDrag(Vector2 delta) => SetFromPointer();

    void IUIDragHandler.OnDragEnd() { }

    private void SetFromPointer()
    {
        var track = Foreground ?? GetComponent<UIWidget>();
        if (track == null) return;
        var ui = UIView.For(World).ScreenToUI(World.Input.PointerPosition);
        var local = track.Transform.InverseTransformPoint(ui);
        var r = track.LocalRect;
        float width = track is UISprite { Type: UISpriteType.Filled } || FullWidth <= 0 ? r.Width : FullWidth;
        if (width > 0) Value = (local.X - r.X) / width;
    }
}
