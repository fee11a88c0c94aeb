using System.Numerics;
using Quillmoth.Engine.Scene;

namespace Quillmoth.Engine.UI;

/// <summary>
/// The orthographic camera the UI is seen through. Its object's world position (UI units) is the point at
/// the screen centre, its z rotation tilts the view and <see cref="OrthographicSize"/> zooms (1 shows the
/// root's fit, 0.5 doubles everything). The game finds it by its object's tag.
/// </summary>
public sealed class UICamera : Component
{
    public float OrthographicSize { get; set; } = 1f;

    public Vector2 ScreenToUI(Vector2 screen) => UIView.For(World).ScreenToUI(screen);

    public Vector2 UIToScreen(Vector2 ui) => UIView.For(World).UIToScreen(ui);

    protected internal override void OnEnable() => UISystem.Add(UISystem.For(World).Cameras, this, World);

    protected internal override void OnDisable() => UISystem.Remove(UISystem.For(World).Cameras, this, World);
}
