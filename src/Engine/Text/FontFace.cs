/*
 * Turns one font file into line metrics and glyph bitmaps. Load reads the bytes, finds the chosen
 * face and builds the instance, or returns null when the file cannot be read or holds no such
 * face. Font asks HasGlyph before it calls Rasterize, which draws a bitmap, hands it to the
 * GlyphAtlas and returns a Glyph that points at the page.
 */
using StbTrueTypeSharp;
using static StbTrueTypeSharp.StbTrueType;

namespace Quillmoth.Engine.Text;

/// <summary>One face of a TrueType/OpenType file (or of a collection), read with stb_truetype.</summary>
public sealed unsafe class FontFace : IDisposable
{
    private readonly stbtt_fontinfo m_Info;
    /// <summary>
    /// Unscaled font units, with the descent negative below the baseline; ScaleFor gives the factor
    /// to pixels.
    /// </summary>
    private readonly int m_Ascent, m_Descent, m_LineGap;

    private FontFace(string path, stbtt_fontinfo info)
    {
        Path = path;
        m_Info = info;
        int ascent, descent, lineGap;
        stbtt_GetFontVMetrics(info, &ascent, &descent, &lineGap);
        m_Ascent = ascent;
        m_Descent = descent;
        m_LineGap = lineGap;
    }

    public string Path { get; }

    /// <summary>Loads a face from a .ttf, .otf or .ttc file; null when the file is no font.</summary>
    public static FontFace? Load(string path, int faceIndex = 0)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        int offset;
        fixed (byte* p = data)
            offset = stbtt_GetFontOffsetForIndex(p, faceIndex);
        // A plain font file has only face 0, so a higher index gives a negative offset here.
        if (offset < 0) return null;
        var info = CreateFont(data, offset);
        return info == null ? null : new FontFace(path, info);
    }

    public bool HasGlyph(int codepoint) => stbtt_FindGlyphIndex(m_Info, codepoint) != 0;

    public float ScaleFor(int pixelSize) => stbtt_ScaleForPixelHeight(m_Info, pixelSize);

    public LineMetrics Metrics(int pixelSize)
    {
        float s = ScaleFor(pixelSize);
        // Negating the descent makes it a positive distance. With ascent 1900, descent -500, gap 0
        // and size 24 the scale is 0.01, giving 19, 5 and 24.
        return new LineMetrics(m_Ascent * s, -m_Descent * s, (m_Ascent - m_Descent + m_LineGap) * s);
    }

    /// <summary>Rasterises a glyph into the atlas; glyphs without ink get only an advance.</summary>
    public Glyph Rasterize(int codepoint, int pixelSize, GlyphAtlas atlas)
    {
        int index = stbtt_FindGlyphIndex(m_Info, codepoint);
        float scale = ScaleFor(pixelSize);
        int advance, bearing;
        stbtt_GetGlyphHMetrics(m_Info, index, &advance, &bearing);
        int x0, y0, x1, y1;
        stbtt_GetGlyphBitmapBox(m_Info, index, scale, scale, &x0, &y0, &x1, &y1);
        int w = x1 - x0, h = y1 - y0;
        // A space has an advance but no outline; leaving here keeps empty bitmaps out of the
        // atlas.
        if (w <= 0 || h <= 0 || stbtt_IsGlyphEmpty(m_Info, index) != 0)
            return new Glyph(advance * scale, 0, 0, 0, 0, null, default);
        var bitmap = new byte[w * h];
        fixed (byte* b = bitmap)
            stbtt_MakeGlyphBitmap(m_Info, b, w, h, w, scale, scale, index);
        var (page, uv) = atlas.Add(bitmap, w, h);
        // y0 is negative for ink above the baseline, which matches the y-down offsets of Glyph.
        return new Glyph(advance * scale, x0, y0, w, h, page, uv);
    }

    public void Dispose() => m_Info.Dispose();
}
