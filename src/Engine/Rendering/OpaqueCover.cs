using System.Numerics;

namespace Quillmoth.Engine.Rendering;

/// <summary>
/// Finds the topmost quad that hides everything drawn before it: an axis-aligned quad, opaque in colour and
/// texture, unclipped within the target and covering it. A renderer can start drawing there.
/// </summary>
public static class OpaqueCover
{
    // Drawn as a full byte of alpha.
    private const float OpaqueAlpha = 254.5f / 255f;

    /// <summary>Index of the last covering quad, or -1 when every quad may show.</summary>
    public static int LastCovering(IReadOnlyList<DrawQuad> quads, Vector2 targetSize, Func<Texture2D, bool> isOpaque)
    {
        for (int i = quads.Count - 1; i >= 0; i--)
        {
            var quad = quads[i];
            if (quad.Color.A < OpaqueAlpha || quad.Soft != null || !Covers(quad, targetSize)) continue;
            if (quad.Texture is { } texture && (texture.IsReleased || !isOpaque(texture))) continue;
            return i;
        }
        return -1;
    }

    /// <summary>True when every pixel's alpha is full.</summary>
    public static bool IsOpaque(ReadOnlySpan<byte> rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 255) return false;
        return true;
    }

    private static bool Covers(in DrawQuad q, Vector2 size)
    {
        if (q.Clip is { } clip && (clip.X > 0 || clip.Y > 0 || clip.XMax < size.X || clip.YMax < size.Y)) return false;
        bool axisAligned = (q.P0.Y == q.P1.Y && q.P1.X == q.P2.X && q.P2.Y == q.P3.Y && q.P3.X == q.P0.X)
                        || (q.P0.X == q.P1.X && q.P1.Y == q.P2.Y && q.P2.X == q.P3.X && q.P3.Y == q.P0.Y);
        return axisAligned
            && MathF.Min(q.P0.X, q.P2.X) <= 0 && MathF.Min(q.P0.Y, q.P2.Y) <= 0
            && MathF.Max(q.P0.X, q.P2.X) >= size.X && MathF.Max(q.P0.Y, q.P2.Y) >= size.Y;
    }
}
