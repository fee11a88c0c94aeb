/*
 * Draws the title scene and the logo, which share one moth. Title encodes the scene at phase 0,
 * while DrawTitleScene is public so that a caller can draw it at any size and phase, frame by
 * frame. Both the stars and the wings repeat after a phase of 1, so a clip running from 0 to 1
 * loops without a jump.
 */
using SkiaSharp;

namespace Quillmoth.Content.Generate.Images;

/// <summary>The built-in title picture and logo.</summary>
public static class TitleArtPainter
{
    public const string GameTitle = "QUILLMOTH";

    public static byte[] Title()
    {
        const int width = 720, height = 1560;
        using var image = new ImageCanvas(width, height);
        DrawTitleScene(image.Canvas, width, height, 0);
        return image.EncodePng();
    }

    /// <summary>A night sky with a moth-shaped quill; phase (0..1) turns the stars, for the title clips.</summary>
    public static void DrawTitleScene(SKCanvas canvas, int width, int height, float phase)
    {
        using var sky = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height),
                [new SKColor(0x1A, 0x14, 0x3C), new SKColor(0x6A, 0x3C, 0x7A), new SKColor(0xF0, 0xA0, 0x90)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(0, 0, width, height, sky);
        // The seed is fixed and each star takes the same four draws in the same order, so stars
        // keep their places from frame to frame and only their brightness follows phase.
        var random = new Common.SeededRandom("title stars");
        for (var i = 0; i < 80; i++)
        {
            var x = random.Range(0, width);
            var y = random.Range(0, height * 0.7f);
            var twinkle = 0.5f + 0.5f * MathF.Sin((phase + random.Range(0, 1)) * MathF.Tau);
            // The sine is shifted into 0 to 1, so alpha runs from 80 to 250 and fits the byte.
            using var star = ImageCanvas.Fill(new SKColor(255, 250, 220, (byte)(80 + 170 * twinkle)));
            canvas.DrawCircle(x, y, random.Range(1, 3.5f) * width / 720f, star);
        }
        DrawMoth(canvas, width / 2f, height * 0.4f, width * 0.3f, phase);
    }

    private static void DrawMoth(SKCanvas canvas, float cx, float cy, float size, float phase)
    {
        // Runs between 1 and 0.85, narrowest at phases 0.25 and 0.75, which makes two beats per
        // cycle. It scales only horizontal distances, so the wings narrow while their height
        // stays.
        var flap = 1 - 0.15f * MathF.Abs(MathF.Sin(phase * MathF.Tau));
        using var wing = ImageCanvas.Fill(new SKColor(0xF6, 0xE6, 0xC8, 230));
        using var wingEdge = ImageCanvas.Stroke(new SKColor(0xB8, 0x8A, 0x5A), size * 0.03f);
        foreach (var side in new[] { -1f, 1f })
        {
            using var upper = new SKPath();
            upper.MoveTo(cx, cy);
            // The curve ends a little below its start. Filling closes that gap but the stroke
            // leaves it open, and the body drawn last hides it.
            upper.CubicTo(cx + side * size * flap, cy - size * 0.9f, cx + side * size * 1.1f * flap, cy - size * 0.1f, cx, cy + size * 0.1f);
            canvas.DrawPath(upper, wing);
            canvas.DrawPath(upper, wingEdge);
            using var lower = new SKPath();
            lower.MoveTo(cx, cy + size * 0.05f);
            lower.CubicTo(cx + side * size * 0.7f * flap, cy + size * 0.2f, cx + side * size * 0.5f * flap, cy + size * 0.7f, cx, cy + size * 0.3f);
            canvas.DrawPath(lower, wing);
            canvas.DrawPath(lower, wingEdge);
        }
        using var body = ImageCanvas.Fill(new SKColor(0x4A, 0x32, 0x24));
        canvas.DrawOval(cx, cy + size * 0.1f, size * 0.07f, size * 0.35f, body);
    }

    public static byte[] Logo()
    {
        const int width = 560, height = 200;
        using var image = new ImageCanvas(width, height);
        var canvas = image.Canvas;
        using var plate = ImageCanvas.Fill(new SKColor(0x2A, 0x1E, 0x4A, 220));
        canvas.DrawRoundRect(new SKRect(4, 4, width - 4, height - 4), 40, 40, plate);
        using var edge = ImageCanvas.Stroke(new SKColor(0xF0, 0xC8, 0x70), 6);
        canvas.DrawRoundRect(new SKRect(4, 4, width - 4, height - 4), 40, 40, edge);
        DrawMoth(canvas, 90, height / 2f - 10, 60, 0.1f);
        // The text is centred at 330 with a width limit of 360, from 150 to 510, which leaves the
        // left end to the moth.
        LabelFont.DrawCentered(canvas, GameTitle, width / 2f + 50, height / 2f, 64, new SKColor(0xF8, 0xE8, 0xC0), width - 200);
        return image.EncodePng();
    }
}
