namespace Quillmoth.Engine.Text;

/// <summary>
/// What a layout depends on. Sizes and positions are in UI units; <see cref="RasterScale"/> (window pixels
/// per UI unit) only picks the pixel size glyph bitmaps are rasterised at, so line breaks never depend on it.
/// </summary>
public readonly record struct TextLayoutOptions(
    Font Font,
    int FontSize,
    float MaxWidth = 0,
    float SpacingX = 0,
    float SpacingY = 0,
    TextAlignment Alignment = TextAlignment.Left,
    int MaxLines = 0,
    float RasterScale = 1);
