using Quillmoth.Engine.Core;

namespace Quillmoth.Engine.Text;

/// <summary>
/// A chain of faces tried in order for each character, with glyphs rasterised on first use into one atlas.
/// Without any face every character gets a fixed advance (wide for Hangul and CJK) and a solid box, so
/// text still lays out. Thread-safe: tests share the default font.
/// </summary>
public sealed class Font
{
    private readonly List<FontFace> m_Faces;
    private readonly Dictionary<(int Codepoint, int Size), Glyph> m_Glyphs = new();
    private readonly Dictionary<int, LineMetrics> m_Metrics = new();
    private readonly object m_Lock = new();

    public Font(IEnumerable<FontFace> faces, string name = "Font")
    {
        m_Faces = faces.ToList();
        Name = name;
        Atlas = new GlyphAtlas(1024, name);
    }

    /// <summary>A font with no face: fixed-advance boxes.</summary>
    public static Font Boxes { get; } = new(Array.Empty<FontFace>(), "Boxes");

    public string Name { get; }

    public IReadOnlyList<FontFace> Faces => m_Faces;

    public bool HasFaces => m_Faces.Count > 0;

    public GlyphAtlas Atlas { get; }

    /// <summary>Number of glyphs rasterised or measured so far.</summary>
    public int CachedGlyphCount
    {
        get { lock (m_Lock) return m_Glyphs.Count; }
    }

    public bool CanRender(int codepoint) => m_Faces.Any(f => f.HasGlyph(codepoint));

    public LineMetrics Metrics(int pixelSize)
    {
        lock (m_Lock)
        {
            if (m_Metrics.TryGetValue(pixelSize, out var m)) return m;
            m = m_Faces.Count > 0 ? m_Faces[0].Metrics(pixelSize) : new LineMetrics(pixelSize * 0.8f, pixelSize * 0.2f, pixelSize * 1.2f);
            m_Metrics[pixelSize] = m;
            return m;
        }
    }

    public Glyph GetGlyph(int codepoint, int pixelSize)
    {
        lock (m_Lock)
        {
            if (m_Glyphs.TryGetValue((codepoint, pixelSize), out var glyph)) return glyph;
            glyph = Make(codepoint, pixelSize);
            m_Glyphs[(codepoint, pixelSize)] = glyph;
            return glyph;
        }
    }

    private Glyph Make(int codepoint, int pixelSize)
    {
        foreach (var face in m_Faces)
            if (face.HasGlyph(codepoint)) return face.Rasterize(codepoint, pixelSize, Atlas);
        float advance = IsWide(codepoint) ? pixelSize : pixelSize * 0.5f;
        if (codepoint == ' ' || m_Faces.Count > 0 && char.IsWhiteSpace((char)codepoint))
            return new Glyph(advance, 0, 0, 0, 0, null, default);
        var ascent = Metrics(pixelSize).Ascent;
        // A missing glyph in a real font shows nothing; with no font at all a box stands in.
        return m_Faces.Count > 0
            ? new Glyph(advance, 0, 0, 0, 0, null, default)
            : new Glyph(advance, advance * 0.1f, -ascent * 0.8f, advance * 0.8f, ascent * 0.8f, null, new Rect(0, 0, 1, 1));
    }

    /// <summary>Hangul, CJK and full-width forms take a full em.</summary>
    public static bool IsWide(int c) =>
        c is >= 0x1100 and <= 0x11FF or >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFF60;
}
