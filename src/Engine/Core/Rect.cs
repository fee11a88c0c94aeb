/*
 * Gives rectangle geometry on a corner and a size, deriving the far edges on demand.
 */
using System.Numerics;

namespace Quillmoth.Engine.Core;

/// <summary>Axis-aligned rectangle by its minimum corner and size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    public static Rect FromMinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    /// <summary>
    /// Points on all four edges count as inside, unlike in Overlaps, where rectangles that only
    /// share an edge do not meet.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    public bool Overlaps(Rect o) => o.X < XMax && o.XMax > X && o.Y < YMax && o.YMax > Y;

    public Rect Intersect(Rect o)
    {
        float x0 = Math.Max(X, o.X), y0 = Math.Max(Y, o.Y);
        float x1 = Math.Min(XMax, o.XMax), y1 = Math.Min(YMax, o.YMax);
        // Disjoint inputs would give a negative size: spans 0..10 and 20..30 yield x0 = 20, x1 =
        // 10, so an empty rectangle is returned instead.
        return x1 <= x0 || y1 <= y0 ? new Rect(x0, y0, 0, 0) : FromMinMax(x0, y0, x1, y1);
    }

    public bool IsEmpty => Width <= 0 || Height <= 0;
}
