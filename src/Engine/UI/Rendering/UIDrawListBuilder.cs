using System.Numerics;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Rendering;
using Quillmoth.Engine.Scene;

namespace Quillmoth.Engine.UI;

/// <summary>
/// Turns the UI of a world into a frame's draw list in window pixels, back to front in the order of
/// <see cref="UIDrawOrder"/>. Widgets rebuild their local quads only when they change; each frame only
/// transforms them. Quads outside the screen or their panel's clip are left out; a soft-clipped panel's quads
/// carry its soft clip, which the renderer applies to each pixel.
/// </summary>
public static class UIDrawListBuilder
{
    public static void Build(World world, DrawList list)
    {
        list.Clear();
        var system = UISystem.For(world);
        var view = UIView.For(world);
        system.UpdateRasterScale(view.PixelScale);
        var frames = system.PanelFrames;
        frames.Clear();
        var screen = view.ScreenRect;
        foreach (var widget in system.Order.Sorted)
        {
            if (!widget.IsActiveAndEnabled) continue;
            float alpha = widget.FinalAlpha;
            if (alpha <= 0.001f) continue;
            widget.EnsureGeometry();
            var quads = widget.Geometry.Quads;
            if (quads.Count == 0) continue;
            var frame = FrameOf(widget.Panel, view, frames);
            if (frame.Clip is { IsEmpty: true }) continue;
            var bounds = frame.Clip is { } clip ? clip.Intersect(screen) : screen;
            var m = widget.Transform.WorldMatrix * view.UIToScreenMatrix;
            foreach (var q in quads)
            {
                var p0 = Vector2.Transform(q.P0, m);
                var p1 = Vector2.Transform(q.P1, m);
                var p2 = Vector2.Transform(q.P2, m);
                var p3 = Vector2.Transform(q.P3, m);
                if (!Overlaps(bounds, p0, p1, p2, p3)) continue;
                float a = q.Color.A * alpha;
                if (a <= 0.001f) continue;
                list.Quads.Add(new DrawQuad(q.Texture, p0, p1, p2, p3, q.Uv0, q.Uv1, q.Uv2, q.Uv3, q.Color with { A = a }, frame.Clip, widget.FlashAmount, frame.Soft));
            }
        }
    }

    private static PanelFrame FrameOf(UIPanel? panel, in UIView view, Dictionary<UIPanel, PanelFrame> frames)
    {
        if (panel == null) return default;
        if (frames.TryGetValue(panel, out var frame)) return frame;
        frame = new PanelFrame(panel, view);
        frames[panel] = frame;
        return frame;
    }

    private static bool Overlaps(Rect r, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float minX = Math.Min(Math.Min(a.X, b.X), Math.Min(c.X, d.X)), maxX = Math.Max(Math.Max(a.X, b.X), Math.Max(c.X, d.X));
        float minY = Math.Min(Math.Min(a.Y, b.Y), Math.Min(c.Y, d.Y)), maxY = Math.Max(Math.Max(a.Y, b.Y), Math.Max(c.Y, d.Y));
        return minX < r.XMax && maxX > r.X && minY < r.YMax && maxY > r.Y;
    }
}

/// <summary>A panel's clip for one frame: the screen rectangle and, for soft clipping with a softness, the fade.</summary>
internal readonly struct PanelFrame
{
    public PanelFrame(UIPanel panel, in UIView view)
    {
        Clip = panel.ScreenClip(view);
        if (panel.Clipping == UIClipping.SoftClip && panel.HasClipping && (panel.ClipSoftness.X > 0 || panel.ClipSoftness.Y > 0))
        {
            Matrix3x2.Invert(panel.Transform.WorldMatrix * view.UIToScreenMatrix, out var screenToPanel);
            Soft = new SoftClip(screenToPanel, panel.LocalClipRect, panel.ClipSoftness);
        }
    }

    public Rect? Clip { get; }

    public SoftClip? Soft { get; }
}
