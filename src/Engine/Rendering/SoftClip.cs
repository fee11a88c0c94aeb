using System.Numerics;
using Quillmoth.Engine.Core;

namespace Quillmoth.Engine.Rendering;

/// <summary>
/// A soft clip for each pixel: a pixel's panel-local point (through <see cref="ScreenToPanel"/>) is faded by its
/// distance to the clip rectangle's edge over the softness, from 1 inside the soft edge to 0 at the edge.
/// </summary>
public readonly record struct SoftClip(Matrix3x2 ScreenToPanel, Rect LocalClip, Vector2 Softness)
{
    /// <summary>The fade of the window pixel (pixel centre at +0.5).</summary>
    public float Fade(Vector2 screen)
    {
        var p = Vector2.Transform(screen, ScreenToPanel);
        float f = 1f;
        if (Softness.X > 0) f = Math.Min(f, Math.Min(p.X - LocalClip.X, LocalClip.XMax - p.X) / Softness.X);
        if (Softness.Y > 0) f = Math.Min(f, Math.Min(p.Y - LocalClip.Y, LocalClip.YMax - p.Y) / Softness.Y);
        return Math.Clamp(f, 0f, 1f);
    }
}
