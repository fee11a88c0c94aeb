/*
 * Paints a banner from its name alone, which supplies the sky's tone, the seed for the lanterns
 * and the words. Paint works from back to front: sky, string and lanterns, moth, then a dark band
 * with the text on it. Words turns the name into the text, and LabelFont leaves it out if no
 * typeface has the glyphs.
 */
using SkiaSharp;

namespace Quillmoth.Content.Generate.Images;

/// <summary>
/// The notice board's banners: an evening sky in the name's colours, a row of lanterns, a moth and the banner's
/// words taken from its name ("NOTICE_LANTERN_FESTIVAL" reads "LANTERN FESTIVAL").
/// </summary>
public static class NoticeBannerPainter
{
    public const int Width = 640;
    public const int Height = 260;
    private const string kPREFIX = "NOTICE_";

    public static byte[] Paint(string name)
    {
        using var image = new ImageCanvas(Width, Height);
        var canvas = image.Canvas;
        var tone = Palette.FromName(name);
        using var sky = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height),
                [Palette.Darken(tone, 0.55f), Palette.Lighten(tone, 0.25f)], [0f, 1f], SKShaderTileMode.Clamp),
            IsAntialias = true,
        };
        canvas.DrawRoundRect(new SKRect(0, 0, Width, Height), 24, 24, sky);

        var random = new Common.SeededRandom(name);
        using var line = ImageCanvas.Stroke(new SKColor(0x3A, 0x2A, 0x20, 200), 3);
        canvas.DrawLine(0, 40, Width, 70, line);
        for (var i = 0; i < 7; i++)
        {
            // Each lantern takes two numbers from the generator, this shift and its lightness
            // below, so an extra call would change the later lanterns.
            var x = 50 + i * 90 + random.Range(-10, 10);
            // Follows the string, which falls from 40 to 70 across the width, and hangs 26 lower:
            // x = 320 gives 55 + 26 = 81.
            var y = 40 + 30f * x / Width + 26;
            using var glow = ImageCanvas.Fill(new SKColor(0xFF, 0xD8, 0x80, 70));
            canvas.DrawCircle(x, y, 30, glow);
            using var lantern = ImageCanvas.Fill(Palette.Lighten(new SKColor(0xF0, 0x70, 0x50), random.Range(0, 0.4f)));
            canvas.DrawOval(x, y, 16, 21, lantern);
        }

        DrawMoth(canvas, Width - 90, Height - 80, 46);
        using var band = ImageCanvas.Fill(new SKColor(0x20, 0x18, 0x30, 150));
        canvas.DrawRoundRect(new SKRect(30, Height - 120, Width - 170, Height - 40), 16, 16, band);
        // The band runs from 30 to 470, so its middle is 250, and the limit of 420 leaves 10 free
        // on each side.
        LabelFont.DrawOutlined(canvas, Words(name), (Width - 140) / 2f, Height - 80, 40, SKColors.White, Width - 220);
        return image.EncodePng();
    }

    /// <summary>The banner's words: its name without the prefix, underscores as blanks.</summary>
    public static string Words(string name) =>
        (name.StartsWith(kPREFIX, StringComparison.OrdinalIgnoreCase) ? name[kPREFIX.Length..] : name).Replace('_', ' ');

    private static void DrawMoth(SKCanvas canvas, float cx, float cy, float size)
    {
        using var wing = ImageCanvas.Fill(new SKColor(0xF6, 0xE6, 0xC8, 235));
        foreach (var side in new[] { -1f, 1f })
        {
            using var path = new SKPath();
            path.MoveTo(cx, cy);
            // The side factor mirrors the wing, which returns to the middle a little lower, where
            // the body drawn afterwards covers the join.
            path.CubicTo(cx + side * size, cy - size * 0.9f, cx + side * size * 1.1f, cy, cx, cy + size * 0.2f);
            canvas.DrawPath(path, wing);
        }
        using var body = ImageCanvas.Fill(new SKColor(0x4A, 0x32, 0x24));
        canvas.DrawOval(cx, cy + size * 0.05f, size * 0.08f, size * 0.35f, body);
    }
}
