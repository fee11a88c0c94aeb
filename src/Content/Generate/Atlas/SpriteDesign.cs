using SkiaSharp;

namespace Quillmoth.Content.Generate.Atlas;

/// <summary>The slice border of a sprite in pixels: left, top, right, bottom.</summary>
public readonly record struct SliceBorder(int Left, int Top, int Right, int Bottom)
{
    public static readonly SliceBorder None = new(0, 0, 0, 0);

    public static SliceBorder All(int size) => new(size, size, size, size);
}

/// <summary>How one sprite looks: its size, its slice border and the drawing into its cell of the page.</summary>
public sealed record SpriteDesign(int Width, int Height, SliceBorder Border, Action<SKCanvas, SKRect> Draw);
