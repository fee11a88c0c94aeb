/*
 * Places glyph bitmaps left to right in rows on the last page, and starts a new page when a row
 * would pass the bottom. The pen and row height carry over from one Add to the next, and Add takes
 * no lock itself; Font calls it while holding its own.
 */
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Rendering;

namespace Quillmoth.Engine.Text;

/// <summary>Packs glyph bitmaps into RGBA pages (white, coverage in alpha) row by row; adds pages when full.</summary>
public sealed class GlyphAtlas
{
    private const int Padding = 1;
    private readonly List<Texture2D> m_Pages = new();
    private int m_PenX, m_PenY, m_RowHeight;

    public GlyphAtlas(int pageSize = 1024, string name = "Glyphs")
    {
        PageSize = pageSize;
        Name = name;
    }

    public int PageSize { get; }

    public string Name { get; }

    public IReadOnlyList<Texture2D> Pages => m_Pages;

    /// <summary>Copies an 8-bit coverage bitmap into a page; returns the page and its uv rectangle.</summary>
    public (Texture2D Page, Rect Uv) Add(ReadOnlySpan<byte> coverage, int width, int height)
    {
        // Padding is needed on both sides, so a 1024-pixel page takes at most 1022 pixels each
        // way.
        if (width + Padding * 2 > PageSize || height + Padding * 2 > PageSize)
            throw new ArgumentException("A glyph does not fit an atlas page.");
        // The row is closed before the height test, so that test sees the pen where the glyph
        // would land. On the first call both blocks run, and the second sets the pen to (1, 1).
        if (m_Pages.Count == 0 || m_PenX + width + Padding > PageSize)
        {
            m_PenX = Padding;
            m_PenY += m_RowHeight + Padding;
            m_RowHeight = 0;
        }
        if (m_Pages.Count == 0 || m_PenY + height + Padding > PageSize)
        {
            m_Pages.Add(new Texture2D(PageSize, PageSize, null, $"{Name}#{m_Pages.Count}"));
            m_PenX = m_PenY = Padding;
            m_RowHeight = 0;
        }
        var page = m_Pages[^1];
        var pixels = page.Pixels;
        for (int y = 0; y < height; y++)
        {
            int row = ((m_PenY + y) * PageSize + m_PenX) * 4;
            for (int x = 0; x < width; x++)
            {
                int i = row + x * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = coverage[y * width + x];
            }
        }
        page.Apply();
        var uv = new Rect((float)m_PenX / PageSize, (float)m_PenY / PageSize, (float)width / PageSize, (float)height / PageSize);
        // After a 12-pixel glyph at x = 1 the next starts at 14, with one clear pixel between
        // them.
        m_PenX += width + Padding;
        m_RowHeight = Math.Max(m_RowHeight, height);
        return (page, uv);
    }
}
