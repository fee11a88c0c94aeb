using Quillmoth.Engine.Core;
using Quillmoth.Engine.Rendering;

namespace Quillmoth.Engine.Text;

/// <summary>
/// One glyph at one pixel size. Offsets are from the pen position on the baseline, y down; the bitmap sits
/// at (OffsetX, OffsetY) with the given size. A null page with a bitmap size draws a solid box (no font).
/// </summary>
public readonly record struct Glyph(
    float Advance,
    float OffsetX,
    float OffsetY,
    float Width,
    float Height,
    Texture2D? Page,
    Rect Uv)
{
    public bool HasBitmap => Width > 0 && Height > 0;
}

/// <summary>Vertical metrics of a font at one pixel size (y down from the line top).</summary>
public readonly record struct LineMetrics(float Ascent, float Descent, float LineHeight);
