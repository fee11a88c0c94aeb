using System.Numerics;

namespace Quillmoth.Engine.UI;

/// <summary>Told when the touch goes down on (true) or is lifted from (false) the object's collider.</summary>
public interface IUIPressHandler
{
    void OnPress(bool pressed);
}

/// <summary>Told when a touch went down and up on the object's collider without dragging.</summary>
public interface IUIClickHandler
{
    void OnClick();
}

/// <summary>Told when a touch that went down on the object's collider moves beyond the drag threshold.</summary>
public interface IUIDragHandler
{
    void OnDragStart();

    /// <summary>The move since the last call, in UI units.</summary>
    void OnDrag(Vector2 delta);

    void OnDragEnd();
}

/// <summary>Told once when a pressed touch leaves the object's collider.</summary>
public interface IUIDragOutHandler
{
    void OnDragOut();
}
