using SkiaSharp;

namespace Quillmoth.Content.Generate.Images;

/// <summary>
/// The typefaces for labels: sans fonts found on the system (one with Hangul when present), else the default one.
/// A label is drawn with the first typeface that has all its glyphs; when none has, the label is left out and
/// the art is shapes only.
/// </summary>
public static class LabelFont
{
    private static readonly string[] Candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/Library/Fonts/Arial.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
        "/usr/share/fonts/truetype/nanum/NanumGothicBold.ttf",
        "/usr/share/fonts/truetype/nanum/NanumGothic.ttf",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
    ];

    private static readonly Lazy<IReadOnlyList<SKTypeface>> Typefaces = new(Find);

    /// <summary>Whether some typeface can draw every character of the text.</summary>
    public static bool CanDraw(string text) => TypefaceFor(text) is not null;

    private static SKTypeface? TypefaceFor(string text)
    {
        foreach (var typeface in Typefaces.Value)
        {
            using var font = new SKFont(typeface);
            if (font.ContainsGlyphs(text)) return typeface;
        }
        return null;
    }

    /// <summary>Draws text centred on (x, y), shrunk to fit maxWidth.</summary>
    public static void DrawCentered(SKCanvas canvas, string text, float x, float y, float size, SKColor color, float maxWidth)
    {
        var typeface = TypefaceFor(text);
        if (typeface is null || text.Length == 0) return;
        using var font = new SKFont(typeface, size) { Edging = SKFontEdging.Antialias, Subpixel = false };
        var width = font.MeasureText(text);
        if (width > maxWidth && width > 0) font.Size = Math.Max(6, size * maxWidth / width);
        font.GetFontMetrics(out var metrics);
        var baseline = y - (metrics.Ascent + metrics.Descent) / 2;
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        canvas.DrawText(text, x, baseline, SKTextAlign.Center, font, paint);
    }

    /// <summary>Centred text with a dark outline so it reads on any art.</summary>
    public static void DrawOutlined(SKCanvas canvas, string text, float x, float y, float size, SKColor color, float maxWidth)
    {
        if (text.Length == 0 || !CanDraw(text)) return;
        var stroke = Math.Max(1f, size / 10f);
        foreach (var (dx, dy) in new[] { (-stroke, 0f), (stroke, 0f), (0f, -stroke), (0f, stroke) })
            DrawCentered(canvas, text, x + dx, y + dy, size, new SKColor(0, 0, 0, 200), maxWidth);
        DrawCentered(canvas, text, x, y, size, color, maxWidth);
    }

    private static IReadOnlyList<SKTypeface> Find()
    {
        var found = new List<SKTypeface>();
        foreach (var path in Candidates)
        {
            if (!File.Exists(path)) continue;
            var typeface = SKTypeface.FromFile(path);
            if (typeface is { GlyphCount: > 0 }) found.Add(typeface);
        }
        var fallback = SKTypeface.Default;
        if (fallback.GlyphCount > 0) found.Add(fallback);
        return found;
    }
}
