using SkiaSharp;

namespace Quillmoth.Content.Generate.Images;

/// <summary>
/// The typeface for labels: a sans font found on the system, else the default one. When neither has glyphs,
/// labels are left out and the art is shapes only.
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
    ];

    private static readonly Lazy<SKTypeface?> Typeface = new(Find);

    public static bool IsAvailable => Typeface.Value is not null;

    /// <summary>Draws text centred on (x, y), shrunk to fit maxWidth.</summary>
    public static void DrawCentered(SKCanvas canvas, string text, float x, float y, float size, SKColor color, float maxWidth)
    {
        var typeface = Typeface.Value;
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
        var typeface = Typeface.Value;
        if (typeface is null || text.Length == 0) return;
        var stroke = Math.Max(1f, size / 10f);
        foreach (var (dx, dy) in new[] { (-stroke, 0f), (stroke, 0f), (0f, -stroke), (0f, stroke) })
            DrawCentered(canvas, text, x + dx, y + dy, size, new SKColor(0, 0, 0, 200), maxWidth);
        DrawCentered(canvas, text, x, y, size, color, maxWidth);
    }

    private static SKTypeface? Find()
    {
        foreach (var path in Candidates)
        {
            if (!File.Exists(path)) continue;
            var typeface = SKTypeface.FromFile(path);
            if (typeface is { GlyphCount: > 0 }) return typeface;
        }
        var fallback = SKTypeface.Default;
        return fallback.GlyphCount > 0 ? fallback : null;
    }
}
