using System.Numerics;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Scene;

namespace Quillmoth.Engine.UI;

/// <summary>
/// The mapping between UI units and window pixels this frame: the first enabled root's scale, the first
/// enabled camera's position, tilt and size, and the window size the host reports.
/// </summary>
public readonly struct UIView
{
    public UIView(Matrix3x2 uiToScreen, Vector2 screenSize, float pixelScale = 1)
    {
        PixelScale = pixelScale;
        UIToScreenMatrix = uiToScreen;
        Matrix3x2.Invert(uiToScreen, out var inverse);
        ScreenToUIMatrix = inverse;
        ScreenSize = screenSize;
    }

    public Matrix3x2 UIToScreenMatrix { get; }

    public Matrix3x2 ScreenToUIMatrix { get; }

    public Vector2 ScreenSize { get; }

    /// <summary>Window pixels per UI unit vertically from the root alone (the camera zoom left out).</summary>
    public float PixelScale { get; }

    public Rect ScreenRect => new(0, 0, ScreenSize.X, ScreenSize.Y);

    public static UIView For(World world)
    {
        var system = UISystem.For(world);
        var screen = world.Input.ScreenSize;
        var root = system.Roots.Count > 0 ? system.Roots[0] : null;
        var scale = root?.PixelsPerUnit(screen) ?? new Vector2(UIRoot.FitScale(screen));
        var camera = system.Cameras.Count > 0 ? system.Cameras[0] : null;
        var position = Vector2.Zero;
        float rotation = 0, size = 1;
        if (camera != null)
        {
            var p = camera.Transform.Position;
            position = new Vector2(p.X, p.Y);
            rotation = camera.Transform.LocalEulerAngles.Z * MathF.PI / 180f;
            size = camera.OrthographicSize > 1e-6f ? camera.OrthographicSize : 1e-6f;
        }
        var m = Matrix3x2.CreateTranslation(-position)
              * Matrix3x2.CreateRotation(-rotation)
              * Matrix3x2.CreateScale(scale.X / size, -scale.Y / size)
              * Matrix3x2.CreateTranslation(screen / 2);
        return new UIView(m, screen, scale.Y);
    }

    public Vector2 UIToScreen(Vector2 ui) => Vector2.Transform(ui, UIToScreenMatrix);

    public Vector2 ScreenToUI(Vector2 screen) => Vector2.Transform(screen, ScreenToUIMatrix);

    /// <summary>Bounding box in window pixels of a local rectangle under a world matrix.</summary>
    public Rect ScreenBounds(Rect local, Matrix3x2 world)
    {
        var m = world * UIToScreenMatrix;
        var a = Vector2.Transform(new Vector2(local.X, local.Y), m);
        var b = Vector2.Transform(new Vector2(local.XMax, local.Y), m);
        var c = Vector2.Transform(new Vector2(local.XMax, local.YMax), m);
        var d = Vector2.Transform(new Vector2(local.X, local.YMax), m);
        return Rect.FromMinMax(
            Math.Min(Math.Min(a.X, b.X), Math.Min(c.X, d.X)), Math.Min(Math.Min(a.Y, b.Y), Math.Min(c.Y, d.Y)),
            Math.Max(Math.Max(a.X, b.X), Math.Max(c.X, d.X)), Math.Max(Math.Max(a.Y, b.Y), Math.Max(c.Y, d.Y)));
    }
}
