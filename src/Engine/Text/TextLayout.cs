/*
 * Turns styled text into positioned glyphs, lines and bars. Rebuild runs its steps in a fixed
 * order: Decode fills the code point, index and advance arrays, BreakLines cuts them into lines
 * through AddLine, and Place walks those lines to align them and emit glyphs and bars. The arrays
 * are indexed by code point, while TextLine, PlacedGlyph and the text's styles use UTF-16 indexes;
 * m_CharIndex converts one to the other. Rebuild refills the same lists, so results held from an
 * earlier build change with it.
 */
using System.Numerics;
using System.Text;

namespace Quillmoth.Engine.Text;

/// <summary>One printed glyph: its pen position (x, baseline y, y down from the block top) and style.</summary>
public readonly record struct PlacedGlyph(int CharIndex, int Codepoint, float X, float Baseline, Glyph Glyph, TextStyle Style);

/// <summary>A printed line: its characters [Start, End) of the plain text, width and baseline.</summary>
public readonly record struct TextLine(int Start, int End, float Width, float Baseline);

/// <summary>An underline or strike-through bar (block coordinates, y down).</summary>
public readonly record struct TextBar(float X, float Y, float Width, float Height, Quillmoth.Engine.Core.Color Color);

/// <summary>
/// Lays text out in lines. Wrapping (when MaxWidth &gt; 0) breaks Latin text between words and Korean (and
/// CJK) text between any two syllables, never before closing punctuation; a word wider than the line
/// breaks between characters; '\n' always breaks. Coordinates start at the block's top left, y down.
/// </summary>
public sealed class TextLayout
{
    /// <summary>
    /// These arrays only grow, so entries past the current count may be left over from a longer
    /// text.
    /// </summary>
    private int[] m_Codepoints = [];
    private int[] m_CharIndex = [];
    private float[] m_Advance = [];
    /// <summary>
    /// Parallel to Lines: entry n holds the range of line n in code points, which Place needs and
    /// TextLine does not carry.
    /// </summary>
    private readonly List<(int Start, int End)> m_LineRuns = new();

    public List<PlacedGlyph> Glyphs { get; } = new();

    public List<TextLine> Lines { get; } = new();

    public List<TextBar> Bars { get; } = new();

    /// <summary>Width of the widest line and height of all lines.</summary>
    public Vector2 Size { get; private set; }

    public int FontSize { get; private set; }

    public float LineHeight { get; private set; }

    /// <summary>True when lines were dropped by MaxLines.</summary>
    public bool Truncated { get; private set; }

    public static TextLayout Build(MarkupText text, in TextLayoutOptions options)
    {
        var layout = new TextLayout();
        layout.Rebuild(text, options);
        return layout;
    }

    /// <summary>Lays the text out again, reusing this instance's buffers.</summary>
    public void Rebuild(MarkupText text, in TextLayoutOptions o)
    {
        Glyphs.Clear();
        Lines.Clear();
        m_LineRuns.Clear();
        Bars.Clear();
        Truncated = false;
        // FontSize and LineHeight are set first because the later steps read them.
        FontSize = Math.Max(1, o.FontSize);
        var metrics = o.Font.Metrics(FontSize);
        LineHeight = metrics.LineHeight;
        int count = Decode(text.Plain, o);
        BreakLines(count, o, metrics.Ascent);

        float width = 0;
        foreach (var line in Lines) width = Math.Max(width, line.Width);
        float height = Lines.Count == 0 ? 0 : Lines.Count * LineHeight + (Lines.Count - 1) * o.SpacingY;
        Size = new Vector2(width, height);
        // With a maximum width, lines align within it and not within Size.X: a 50-wide line
        // centred in 200 starts at 75.
        Place(text, o, metrics, o.MaxWidth > 0 ? o.MaxWidth : width);
    }

    private int Decode(string plain, in TextLayoutOptions o)
    {
        if (m_Codepoints.Length < plain.Length + 1)
        {
            m_Codepoints = new int[plain.Length + 1];
            m_CharIndex = new int[plain.Length + 1];
            m_Advance = new float[plain.Length + 1];
        }
        int n = 0;
        for (int i = 0; i < plain.Length;)
        {
            // A surrogate pair uses two chars and yields one entry; a lone surrogate decodes to
            // U+FFFD and uses one.
            Rune.DecodeFromUtf16(plain.AsSpan(i), out var rune, out int used);
            m_Codepoints[n] = rune.Value;
            m_CharIndex[n] = i;
            // Each advance includes the letter spacing after it, so line widths and bars take one
            // SpacingX off at their end.
            m_Advance[n] = rune.Value == '\n' ? 0 : o.Font.GetGlyph(rune.Value, FontSize).Advance + o.SpacingX;
            n++;
            i += Math.Max(1, used);
        }
        // An end marker that lets AddLine map an end equal to the count to the text's length; the
        // arrays hold one extra slot for it.
        m_CharIndex[n] = plain.Length;
        return n;
    }

    private void BreakLines(int count, in TextLayoutOptions o, float ascent)
    {
        int start = 0;
        float x = 0;
        int lastBreak = -1;
        for (int i = 0; i < count; i++)
        {
            int c = m_Codepoints[i];
            if (c == '\n')
            {
                if (!AddLine(start, i, o, ascent)) return;
                start = i + 1;
                x = 0;
                lastBreak = -1;
                continue;
            }
            if (i > start && CanBreakBefore(i)) lastBreak = i;
            // A space never wraps, so trailing spaces may overhang. Requiring i > start puts at
            // least one character on a line, however narrow the limit.
            if (o.MaxWidth > 0 && i > start && !IsSpace(c) && x + m_Advance[i] - o.SpacingX > o.MaxWidth)
            {
                // With advances of 10, no spacing and MaxWidth 45, "ab cde" overflows at d, since
                // 40 + 10 > 45. The last break is before c, so the line is "ab " and x restarts at
                // 10 for c. With no break since start, the word is cut at i.
                int breakAt = lastBreak > start ? lastBreak : i;
                if (!AddLine(start, breakAt, o, ascent)) return;
                start = breakAt;
                while (start < i && IsSpace(m_Codepoints[start])) start++;
                lastBreak = -1;
                x = 0;
                for (int k = start; k < i; k++) x += m_Advance[k];
            }
            x += m_Advance[i];
        }
        // Text that ends in '\n' gets a final empty line, and empty text gets one line too. The
        // Lines.Count test must come before the array access, whose index would be -1 for empty
        // text.
        if (count > start || Lines.Count == 0 || m_Codepoints[count - 1] == '\n')
            AddLine(start, count, o, ascent);
    }

    private bool AddLine(int start, int end, in TextLayoutOptions o, float ascent)
    {
        // Truncated is set only when a line beyond the limit is asked for, so text that fits
        // exactly does not count. False tells BreakLines to stop.
        if (o.MaxLines > 0 && Lines.Count == o.MaxLines)
        {
            Truncated = true;
            return false;
        }
        // Trailing spaces are left out of the width, so they do not shift aligned lines, but they
        // stay in the stored range.
        int visibleEnd = end;
        while (visibleEnd > start && IsSpace(m_Codepoints[visibleEnd - 1])) visibleEnd--;
        float width = 0;
        for (int k = start; k < visibleEnd; k++) width += m_Advance[k];
        if (visibleEnd > start) width -= o.SpacingX;
        // With ascent 16, line height 24 and SpacingY 2, the baselines are 16, 42 and 68.
        float baseline = ascent + Lines.Count * (LineHeight + o.SpacingY);
        Lines.Add(new TextLine(m_CharIndex[start], m_CharIndex[end], Math.Max(0, width), baseline));
        m_LineRuns.Add((start, end));
        return true;
    }

    private void Place(MarkupText text, in TextLayoutOptions o, LineMetrics metrics, float blockWidth)
    {
        float thickness = Math.Max(1f, FontSize / 14f);
        // Size 16 with RasterScale 1.5 fetches 24-pixel glyphs, and toUnits, 2/3, turns a 12-pixel
        // width back into 8. Advances stay those of FontSize, so line breaks do not depend on
        // RasterScale.
        int rasterSize = o.RasterScale > 0 ? Math.Max(1, (int)MathF.Round(FontSize * o.RasterScale)) : FontSize;
        float toUnits = (float)FontSize / rasterSize;
        for (int li = 0; li < Lines.Count; li++)
        {
            var line = Lines[li];
            var (start, end) = m_LineRuns[li];
            float x = o.Alignment switch
            {
                TextAlignment.Center => (blockWidth - line.Width) / 2f,
                TextAlignment.Right => blockWidth - line.Width,
                _ => 0f,
            };
            float barStart = 0;
            TextStyle? barStyle = null;
            for (int k = start; k < end; k++)
            {
                int c = m_Codepoints[k];
                if (c == '\n') continue;
                var style = text.Styles[m_CharIndex[k]];
                var glyph = o.Font.GetGlyph(c, rasterSize);
                if (glyph.HasBitmap)
                {
                    if (rasterSize != FontSize)
                        glyph = glyph with { OffsetX = glyph.OffsetX * toUnits, OffsetY = glyph.OffsetY * toUnits, Width = glyph.Width * toUnits, Height = glyph.Height * toUnits };
                    Glyphs.Add(new PlacedGlyph(m_CharIndex[k], c, x, line.Baseline, glyph, style));
                }
                bool barred = style.Underline || style.Strike;
                // Neighbours of one style share one bar, spaces included; a change of style closes
                // it before the next opens.
                if (barStyle is { } open && (!barred || open != style))
                {
                    AddBars(open, barStart, x - o.SpacingX, line.Baseline, metrics, thickness);
                    barStyle = null;
                }
                if (barred && barStyle == null)
                {
                    barStyle = style;
                    barStart = x;
                }
                x += m_Advance[k];
            }
            if (barStyle is { } last) AddBars(last, barStart, x - o.SpacingX, line.Baseline, metrics, thickness);
        }
    }

    private void AddBars(TextStyle style, float x0, float x1, float baseline, LineMetrics metrics, float thickness)
    {
        if (x1 <= x0) return;
        // With baseline 20, ascent 20 and descent 5, the underline is at y = 22 and the
        // strike-through at 14.
        if (style.Underline) Bars.Add(new TextBar(x0, baseline + metrics.Descent * 0.4f, x1 - x0, thickness, style.Color));
        if (style.Strike) Bars.Add(new TextBar(x0, baseline - metrics.Ascent * 0.3f, x1 - x0, thickness, style.Color));
    }

    /// <summary>
    /// Reads the previous character, so i must be above 0. A line may break between 가 and a, but
    /// not inside "ab" or "가.".
    /// </summary>
    private bool CanBreakBefore(int i)
    {
        int c = m_Codepoints[i], previous = m_Codepoints[i - 1];
        if (IsSpace(c) || IsClosingPunctuation(c)) return false;
        return IsSpace(previous) || Font.IsWide(c) || Font.IsWide(previous) && !IsOpeningPunctuation(previous);
    }

    /// <summary>
    /// The no-break space is not listed, so it offers no break of its own.
    /// </summary>
    private static bool IsSpace(int c) => c is ' ' or '\t' or 0x3000;

    private static bool IsClosingPunctuation(int c) =>
        c is '.' or ',' or '!' or '?' or ')' or ']' or '}' or ':' or ';' or '\'' or '"' or '~' or '…'
            or 0x3001 or 0x3002 or 0x300D or 0x300F or 0xFF01 or 0xFF09 or 0xFF0C or 0xFF1F or 0x201D or 0x2019;

    private static bool IsOpeningPunctuation(int c) => c is '(' or '[' or '{' or 0x300C or 0x300E or 0x201C or 0x2018;
}
