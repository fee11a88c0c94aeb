using System.Globalization;
using System.Numerics;
using System.Text;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Scene;

namespace Quillmoth.Engine.UI;

/// <summary>One widget on screen: its kind, path, content (label text, sprite or texture name) and place.</summary>
public readonly record struct UIElementInfo(
    UIWidget Widget,
    string Kind,
    string Path,
    string Content,
    Vector2 UIPosition,
    Rect ScreenRect,
    int DrawIndex);

/// <summary>
/// What is on screen, for tests and the driver, without pixels: widgets that are enabled, not transparent,
/// have content and overlap the screen and their panel's clip; back to front.
/// </summary>
public static class UIInspector
{
    public static List<UIElementInfo> Visible(World world)
    {
        var system = UISystem.For(world);
        var view = UIView.For(world);
        var result = new List<UIElementInfo>();
        foreach (var w in system.Order.Sorted)
        {
            if (!w.IsActiveAndEnabled || w.FinalAlpha <= 0.01f || w.Content is not { } content) continue;
            var m = w.Transform.WorldMatrix;
            var bounds = view.ScreenBounds(w.LocalRect, m);
            var visibleArea = w.Panel?.ScreenClip(view) is { } clip ? clip.Intersect(view.ScreenRect) : view.ScreenRect;
            if (!Overlaps(bounds, visibleArea)) continue;
            var centre = Vector2.Transform(w.LocalRect.Center, m);
            result.Add(new UIElementInfo(w, KindOf(w), w.GameObject.Path, content, centre, bounds, w.DrawIndex));
        }
        return result;
    }

    public static IEnumerable<UIElementInfo> Labels(World world) => Visible(world).Where(e => e.Widget is UILabel);

    public static IEnumerable<UIElementInfo> Sprites(World world) => Visible(world).Where(e => e.Widget is UISprite);

    public static IEnumerable<UIElementInfo> Textures(World world) => Visible(world).Where(e => e.Widget is UITexture);

    /// <summary>The visible label whose text equals the given text, else the topmost one containing it.</summary>
    public static UIElementInfo? FindText(World world, string text)
    {
        var labels = Labels(world).ToList();
        foreach (var e in Enumerable.Reverse(labels))
            if (e.Content == text) return e;
        foreach (var e in Enumerable.Reverse(labels))
            if (e.Content.Contains(text, StringComparison.Ordinal)) return e;
        return null;
    }

    public static bool IsTextVisible(World world, string text) => FindText(world, text) != null;

    public static UICollider? ColliderAt(World world, Vector2 screenPoint) => UISystem.For(world).Events.ColliderAt(screenPoint);

    public static Vector2 UIToScreen(World world, Vector2 ui) => UIView.For(world).UIToScreen(ui);

    public static Vector2 ScreenToUI(World world, Vector2 screen) => UIView.For(world).ScreenToUI(screen);

    /// <summary>The window point at the centre of the object's collider, else of its widget, else its position.</summary>
    public static Vector2 ScreenPointOf(SceneObject target)
    {
        var view = UIView.For(target.World);
        var m = target.Transform.WorldMatrix;
        if (target.GetComponent<UICollider>() is { CoversScreen: false } c) return view.UIToScreen(Vector2.Transform(c.LocalBox.Center, m));
        if (target.GetComponent<UIWidget>() is { } w) return view.UIToScreen(Vector2.Transform(w.LocalRect.Center, m));
        return view.UIToScreen(Vector2.Transform(Vector2.Zero, m));
    }

    /// <summary>A readable list of everything visible, one line each, back to front.</summary>
    public static string Describe(World world)
    {
        var sb = new StringBuilder();
        var visible = Visible(world);
        sb.Append(CultureInfo.InvariantCulture, $"{visible.Count} visible UI elements (screen {world.Input.ScreenSize.X}x{world.Input.ScreenSize.Y}):\n");
        foreach (var e in visible)
            sb.Append(CultureInfo.InvariantCulture,
                $"  {e.Kind} \"{e.Content.Replace("\n", "\\n")}\" at ({e.UIPosition.X:0.#}, {e.UIPosition.Y:0.#}) {e.Path}\n");
        return sb.ToString();
    }

    private static string KindOf(UIWidget w) => w switch
    {
        UILabel => "Label",
        UISprite => "Sprite",
        UITexture => "Texture",
        _ => w.GetType().Name,
    };

    private static bool Overlaps(Rect a, Rect b) => a.X < b.XMax && a.XMax > b.X && a.Y < b.YMax && a.YMax > b.Y;
}
