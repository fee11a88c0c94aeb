/*
 * Places sprite sizes on a page without drawing anything. Pack first settles the page width from
 * the total padded area and the widest sprite, then fills shelves from the top down, and takes the
 * height from the last shelf. An empty input still gives a page, 256 by 4.
 */
namespace Quillmoth.Content.Generate.Atlas;

public readonly record struct PackedRect(int X, int Y, int Width, int Height)
{
    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: X 0 with
    /// width 10 and X 10 are apart.
    /// </summary>
    public bool Overlaps(PackedRect other) =>
        X < other.X + other.Width && other.X < X + Width && Y < other.Y + other.Height && other.Y < Y + Height;
}

/// <summary>
/// Shelf packing: sprites sorted by height (then name) fill rows left to right on a page whose width is a
/// power of two; a gap of <see cref="Padding"/> pixels keeps neighbours from bleeding into each other.
/// </summary>
public static class AtlasPacker
{
    public const int Padding = 2;
    private const int MinPageWidth = 256;
    private const int MaxPageWidth = 4096;

    public sealed record Result(int PageWidth, int PageHeight, IReadOnlyDictionary<string, PackedRect> Rects);

    public static Result Pack(IReadOnlyDictionary<string, (int Width, int Height)> sizes)
    {
        long area = 0;
        var widest = 0;
        foreach (var (w, h) in sizes.Values)
        {
            area += (long)(w + Padding) * (h + Padding);
            widest = Math.Max(widest, w + 2 * Padding);
        }
        // The factor 1.2 leaves room for space wasted on shelves. A single sprite 300 wide needs
        // 304 with padding, so the width goes from 256 to 512.
        var pageWidth = MinPageWidth;
        while (pageWidth < MaxPageWidth && (pageWidth < widest || (long)pageWidth * pageWidth < area * 1.2)) pageWidth *= 2;
        if (widest > pageWidth) throw new InvalidOperationException($"a sprite of width {widest} does not fit a page of {MaxPageWidth}");

        var order = sizes.OrderByDescending(s => s.Value.Height).ThenBy(s => s.Key, StringComparer.Ordinal);
        var rects = new Dictionary<string, PackedRect>(StringComparer.Ordinal);
        int x = Padding, y = Padding, shelfHeight = 0;
        foreach (var (name, (w, h)) in order)
        {
            // A fresh shelf always has room, since the width check above covered the widest sprite
            // with padding on both sides.
            if (x + w + Padding > pageWidth)
            {
                x = Padding;
                y += shelfHeight + Padding;
                shelfHeight = 0;
            }
            rects[name] = new PackedRect(x, y, w, h);
            x += w + Padding;
            shelfHeight = Math.Max(shelfHeight, h);
        }
        var pageHeight = y + shelfHeight + Padding;
        // Rounds up to a multiple of 4, so 101 becomes 104 and 104 stays.
        pageHeight = (pageHeight + 3) / 4 * 4;
        return new Result(pageWidth, pageHeight, rects);
    }
}
