/*
 * Rewrites the quads a widget has just added to its geometry list. Callers pass the index of their
 * first quad, and everything from there to the end of the list is changed while earlier quads stay
 * as they are. Flip edits quads in place, whereas Gradient replaces each one with several strips.
 * UISprite runs Flip first and Gradient second.
 */
using System.Numerics;
using Quillmoth.Engine.Core;

namespace Quillmoth.Engine.UI;

/// <summary>Post-steps on filled geometry: mirroring and a vertical two-colour gradient.</summary>
internal static class UIQuadEffects
{
    private const int GradientStrips = 4;

    /// <summary>Mirrors quads from <paramref name="start"/> about the rectangle's centre, keeping their winding.</summary>
    public static void Flip(List<UIQuad> quads, int start, Rect rect, UIFlip flip)
    {
        if (flip == UIFlip.None) return;
        var c = rect.Center;
        for (int i = start; i < quads.Count; i++)
        {
            var q = quads[i];
            // Each corner takes the mirrored position of its left-right partner along with that
            // partner's UV, so the image reverses but the corner order does not. With both flags,
            // the vertical step works on the horizontal result.
            if (flip.HasFlag(UIFlip.Horizontally))
                q = q with
                {
                    P0 = MirrorX(q.P1, c), P1 = MirrorX(q.P0, c), P2 = MirrorX(q.P3, c), P3 = MirrorX(q.P2, c),
                    Uv0 = q.Uv1, Uv1 = q.Uv0, Uv2 = q.Uv3, Uv3 = q.Uv2,
                };
            if (flip.HasFlag(UIFlip.Vertically))
                q = q with
                {
                    P0 = MirrorY(q.P3, c), P1 = MirrorY(q.P2, c), P2 = MirrorY(q.P1, c), P3 = MirrorY(q.P0, c),
                    Uv0 = q.Uv3, Uv1 = q.Uv2, Uv2 = q.Uv1, Uv3 = q.Uv0,
                };
            quads[i] = q;
        }
    }

    /// <summary>Splits quads into horizontal strips coloured from bottom to top across the rectangle.</summary>
    public static void Gradient(List<UIQuad> quads, int start, Rect rect, Color bottom, Color top)
    {
        // Strips are appended to the same list, so the old end is kept to stop the loop from
        // splitting them again.
        int end = quads.Count;
        for (int i = start; i < end; i++)
        {
            var q = quads[i];
            for (int s = 0; s < GradientStrips; s++)
            {
                float t0 = (float)s / GradientStrips, t1 = (float)(s + 1) / GradientStrips;
                var p0 = Vector2.Lerp(q.P0, q.P3, t0); var p1 = Vector2.Lerp(q.P1, q.P2, t0);
                var p2 = Vector2.Lerp(q.P1, q.P2, t1); var p3 = Vector2.Lerp(q.P0, q.P3, t1);
                var u0 = Vector2.Lerp(q.Uv0, q.Uv3, t0); var u1 = Vector2.Lerp(q.Uv1, q.Uv2, t0);
                var u2 = Vector2.Lerp(q.Uv1, q.Uv2, t1); var u3 = Vector2.Lerp(q.Uv0, q.Uv3, t1);
                float midY = (p0.Y + p3.Y) / 2;
                // Each strip has one flat colour, taken at its middle height. A quad as tall as
                // the rectangle gets blends of 0.125, 0.375, 0.625 and 0.875; a rectangle without
                // height uses 0.5.
                float h = rect.Height > 0 ? (midY - rect.Y) / rect.Height : 0.5f;
                quads.Add(new UIQuad(q.Texture, p0, p1, p2, p3, u0, u1, u2, u3, q.Color * Color.Lerp(bottom, top, h)));
            }
        }
        // Drops the originals only after all strips exist, which moves the strips down to start in
        // the same quad order.
        quads.RemoveRange(start, end - start);
    }

    /// <summary>
    /// With the centre at 50, an X of 30 becomes 70.
    /// </summary>
    private static Vector2 MirrorX(Vector2 p, Vector2 c) => new(2 * c.X - p.X, p.Y);

    private static Vector2 MirrorY(Vector2 p, Vector2 c) => new(p.X, 2 * c.Y - p.Y);
}
