using System.Numerics;
using Quillmoth.Engine.Scene;

namespace Quillmoth.Engine.UI;

/// <summary>
/// Maps the 720 x 1280 portrait design onto the window with one uniform scale that fits the design, so the
/// longer axis shows more UI units. <see cref="Stretch"/> lets the app shell scale each axis further.
/// UI units have their origin at the screen centre, x right, y up.
/// </summary>
public sealed class UIRoot : Component
{
    public const float DesignWidth = 720;
    public const float DesignHeight = 1280;

    /// <summary>Extra scale per axis on top of the uniform fit (1, 1 by default).</summary>
    public Vector2 Stretch { get; set; } = Vector2.One;

    /// <summary>Window pixels per UI unit on each axis for a window size.</summary>
    public Vector2 PixelsPerUnit(Vector2 screenSize) => FitScale(screenSize) * Stretch;

    /// <summary>Size of the window in UI units at camera size 1.</summary>
    public Vector2 VisibleSize(Vector2 screenSize) => screenSize / PixelsPerUnit(screenSize);

    public static float FitScale(Vector2 screenSize) =>
        Math.Max(1e-6f, Math.Min(screenSize.X / DesignWidth, screenSize.Y / DesignHeight));

    protected internal override void Awake() => UISystem.For(World);

    protected internal override void OnEnable() => UISystem.Add(UISystem.For(World).Roots, this, World);

    protected internal override void OnDisable() => UISystem.Remove(UISystem.For(World).Roots, this, World);
}
