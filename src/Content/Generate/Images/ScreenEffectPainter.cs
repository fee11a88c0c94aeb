/*
 * Paints a 720x1560 overlay and returns it as PNG bytes. Paint lowercases the name, tests it for
 * words in a fixed order and hands the canvas to one drawing method. Scattered effects take
 * positions and sizes from a generator seeded with the name, so adding or reordering its calls
 * changes the existing pictures. The colours are mostly translucent, and several effects are built
 * by stacking the plain fill and the vignette with other shapes.
 */
using Quillmoth.Content.Generate.Common;
using SkiaSharp;

namespace Quillmoth.Content.Generate.Images;

/// <summary>Full-screen overlays laid over the story: the kind follows words in the name.</summary>
public static class ScreenEffectPainter
{
    public const int Width = 720;
    public const int Height = 1560;

    public static byte[] Paint(string name)
    {
        using var image = new ImageCanvas(Width, Height);
        var canvas = image.Canvas;
        var lower = name.ToLowerInvariant();
        var random = new SeededRandom(name);
        // The first matching word decides, and a word inside a longer one counts: "dark_rain"
        // draws rain, and "dark_red" gives the dark fill. EFFECT_VIGNETTE matches none and reaches
        // the black vignette at the end.
        if (lower.Contains("rain")) DrawRain(canvas, random);
        else if (lower.Contains("snow")) DrawSnow(canvas, random);
        else if (lower.Contains("white") || lower.Contains("flash")) Fill(canvas, new SKColor(255, 255, 255, 230));
        else if (lower.Contains("black")) Fill(canvas, new SKColor(0, 0, 0, 235));
        else if (lower.Contains("dark")) Fill(canvas, new SKColor(0x08, 0x08, 0x20, 170));
        else if (lower.Contains("red") || lower.Contains("blood")) DrawVignette(canvas, new SKColor(0xC0, 0x10, 0x20));
        else if (lower.Contains("heart") || lower.Contains("love")) DrawHearts(canvas, random);
        else if (lower.Contains("sparkle") || lower.Contains("star")) DrawSparkles(canvas, random);
        else if (lower.Contains("memory") || lower.Contains("sepia") || lower.Contains("old")) DrawMemory(canvas);
        else DrawVignette(canvas, SKColors.Black);
        return image.EncodePng();
    }

    private static void Fill(SKCanvas canvas, SKColor color)
    {
        using var paint = ImageCanvas.Fill(color);
        canvas.DrawRect(0, 0, Width, Height, paint);
    }

    private static void DrawVignette(SKCanvas canvas, SKColor color)
    {
        // The radius is 936, while a corner lies about 859 from the centre, so corners reach an
        // alpha near 199 rather than the full 230. The middle of a side edge, 360 away, gets about
        // 42. The clear centre keeps the same hue, so only the alpha changes along the inner part.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(Width / 2f, Height / 2f), Height * 0.6f,
            [color.WithAlpha(0), color.WithAlpha(60), color.WithAlpha(230)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(0, 0, Width, Height, paint);
    }

    private static void DrawRain(SKCanvas canvas, SeededRandom random)
    {
        // The tint goes down first so that the drops stay bright above it.
        Fill(canvas, new SKColor(0x20, 0x30, 0x50, 70));
        using var drop = ImageCanvas.Stroke(new SKColor(0xD0, 0xE0, 0xFF, 150), 2);
        for (var i = 0; i < 260; i++)
        {
            var x = random.Range(0, Width);
            var y = random.Range(0, Height);
            // Drops lean 8 to the left over a fall of 40; those starting near the border run off
            // the canvas and are cut there.
            canvas.DrawLine(x, y, x - 8, y + 40, drop);
        }
    }

    private static void DrawSnow(SKCanvas canvas, SeededRandom random)
    {
        using var flake = ImageCanvas.Fill(new SKColor(255, 255, 255, 210));
        for (var i = 0; i < 220; i++)
            canvas.DrawCircle(random.Range(0, Width), random.Range(0, Height), random.Range(2, 7), flake);
    }

    private static void DrawHearts(SKCanvas canvas, SeededRandom random)
    {
        DrawVignette(canvas, new SKColor(0xFF, 0x7A, 0xA8));
        using var heart = ImageCanvas.Fill(new SKColor(0xFF, 0x5C, 0x8A, 170));
        for (var i = 0; i < 24; i++)
        {
            using var path = FigureDrawing.HeartPath(random.Range(0, Width), random.Range(0, Height), random.Range(14, 40));
            canvas.DrawPath(path, heart);
        }
    }

    private static void DrawSparkles(SKCanvas canvas, SeededRandom random)
    {
        using var sparkle = ImageCanvas.Fill(new SKColor(0xFF, 0xF6, 0xC0, 210));
        for (var i = 0; i < 40; i++)
        {
            // Kept in a variable because both size arguments of StarPath must come from one draw;
            // a second call would break their 0.3 ratio.
            var size = random.Range(8, 26);
            using var path = FigureDrawing.StarPath(random.Range(0, Width), random.Range(0, Height), size, size * 0.3f);
            canvas.DrawPath(path, sparkle);
        }
    }

    private static void DrawMemory(SKCanvas canvas)
    {
        Fill(canvas, new SKColor(0x70, 0x50, 0x20, 90));
        // The darker brown goes over the even tint, so the middle keeps the tint alone and the
        // borders deepen.
        DrawVignette(canvas, new SKColor(0x3A, 0x28, 0x10));
    }
}
