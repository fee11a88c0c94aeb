using System.Numerics;
using Quillmoth.Engine.Core;

namespace Quillmoth.Engine.Rendering;

/// <summary>
/// Finds what hides earlier quads: the topmost quad that covers the whole target (an axis-aligned quad, opaque
/// in colour and texture, unclipped within the target), where a renderer can start drawing, and the largest
/// opaque quad after it, outside which the quads before it need drawing.
/// </summary>
public static class OpaqueCover
{
    // Drawn as a full byte of alpha.
    private const float OpaqueAlpha = 254.5f / 255f;

    /// <summary>Index of the last covering quad, or -1 when every quad may show.</summary>
    public static int LastCovering(IReadOnlyList<DrawQuad> quads, Vector2 targetSize, Func<DrawQuad, bool> isOpaque)
    {
        for (int i = quads.Count - 1; i >= 0; i--)
        {
            var quad = quads[i];
            if (quad.Color.A < OpaqueAlpha || quad.Soft != null || !Covers(quad, targetSize)) continue;
            if (quad.Texture is { } texture && (texture.IsReleased || !isOpaque(quad))) continue;
            return i;
        }
        return -1;
    }

    /// <summary>
    /// The opaque axis-aligned quad after <paramref name="from"/> that hides the most whole pixels of the target
    /// (at least a tenth of it), with those pixels; -1 when there is none. What is drawn before it needs drawing
    /// only outside them.
    /// </summary>
    public static int LargestOccluder(IReadOnlyList<DrawQuad> quads, int from, Vector2 targetSize, Func<DrawQuad, bool> isOpaque, out Rect hidden)
    {
        int best = -1;
        float bestArea = targetSize.X * targetSize.Y / 10;
        hidden = default;
        for (int i = Math.Max(from + 1, 0); i < quads.Count; i++)
        {
            var quad = quads[i];
            if (quad.Color.A < OpaqueAlpha || quad.Soft != null || !IsAxisAligned(quad)) continue;
            var bounds = Rect.FromMinMax(MathF.Min(quad.P0.X, quad.P2.X), MathF.Min(quad.P0.Y, quad.P2.Y),
                MathF.Max(quad.P0.X, quad.P2.X), MathF.Max(quad.P0.Y, quad.P2.Y)).Intersect(new Rect(0, 0, targetSize.X, targetSize.Y));
            if (quad.Clip is { } clip) bounds = bounds.Intersect(clip);
            // Only pixels whose centres the quad covers are surely hidden.
            var whole = Rect.FromMinMax(MathF.Ceiling(bounds.X), MathF.Ceiling(bounds.Y), MathF.Floor(bounds.XMax), MathF.Floor(bounds.YMax));
            if (whole.IsEmpty || whole.Width * whole.Height <= bestArea) continue;
            if (quad.Texture is { } texture && (texture.IsReleased || !isOpaque(quad))) continue;
            best = i;
            bestArea = whole.Width * whole.Height;
            hidden = whole;
        }
        return best;
    }

    /// <summary>Fills <paramref name="bands"/> with the parts of the target outside <paramref name="hole"/> (at most four); returns how many.</summary>
    public static int Outside(Vector2 targetSize, Rect hole, Span<Rect> bands)
    {
        int count = 0;
        if (hole.Y > 0) bands[count++] = new Rect(0, 0, targetSize.X, hole.Y);
        if (hole.YMax < targetSize.Y) bands[count++] = new Rect(0, hole.YMax, targetSize.X, targetSize.Y - hole.YMax);
        if (hole.X > 0) bands[count++] = new Rect(0, hole.Y, hole.X, hole.Height);
        if (hole.XMax < targetSize.X) bands[count++] = new Rect(hole.XMax, hole.Y, targetSize.X - hole.XMax, hole.Height);
        return count;
    }

    /// <summary>The quad's corners as a rectangle, in window pixels.</summary>
    public static Rect Bounds(in DrawQuad q) =>
        Rect.FromMinMax(MathF.Min(MathF.Min(q.P0.X, q.P1.X), MathF.Min(q.P2.X, q.P3.X)), MathF.Min(MathF.Min(q.P0.Y, q.P1.Y), MathF.Min(q.P2.Y, q.P3.Y)),
            MathF.Max(MathF.Max(q.P0.X, q.P1.X), MathF.Max(q.P2.X, q.P3.X)), MathF.Max(MathF.Max(q.P0.Y, q.P1.Y), MathF.Max(q.P2.Y, q.P3.Y)));

    /// <summary>The smallest and largest texture coordinates of the quad's corners.</summary>
    public static (Vector2 Min, Vector2 Max) UvBounds(in DrawQuad q) =>
        (Vector2.Min(Vector2.Min(q.Uv0, q.Uv1), Vector2.Min(q.Uv2, q.Uv3)), Vector2.Max(Vector2.Max(q.Uv0, q.Uv1), Vector2.Max(q.Uv2, q.Uv3)));

    private static bool IsAxisAligned(in DrawQuad q) =>
        (q.P0.Y == q.P1.Y && q.P1.X == q.P2.X && q.P2.Y == q.P3.Y && q.P3.X == q.P0.X)
        || (q.P0.X == q.P1.X && q.P1.Y == q.P2.Y && q.P2.X == q.P3.X && q.P3.Y == q.P0.Y);

    private static bool Covers(in DrawQuad q, Vector2 size)
    {
        if (q.Clip is { } clip && (clip.X > 0 || clip.Y > 0 || clip.XMax < size.X || clip.YMax < size.Y)) return false;
        return IsAxisAligned(q)
            && MathF.Min(q.P0.X, q.P2.X) <= 0 && MathF.Min(q.P0.Y, q.P2.Y) <= 0
            && MathF.Max(q.P0.X, q.P2.X) >= size.X && MathF.Max(q.P0.Y, q.P2.Y) >= size.Y;
    }
}
