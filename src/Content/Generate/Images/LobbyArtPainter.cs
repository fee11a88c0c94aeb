/*
 * Paints two kinds of lobby picture, each on its own ImageCanvas, from back to front, and returns
 * PNG bytes. MissionMap scatters its shapes with a generator seeded by the name, while
 * ProfileBackground lays a regular dot grid over a gradient in the character's colour.
 */
using Quillmoth.Content.Generate.Common;
using SkiaSharp;

namespace Quillmoth.Content.Generate.Images;

/// <summary>Mission maps and the diary's profile backgrounds.</summary>
public static class LobbyArtPainter
{
    public static byte[] MissionMap(string name)
    {
        const int width = 640, height = 420;
        using var image = new ImageCanvas(width, height);
        var canvas = image.Canvas;
        // The shapes below take their numbers from this one sequence, so adding, removing or
        // reordering a Range call alters everything drawn after it.
        var random = new SeededRandom(name);
        using var land = ImageCanvas.Fill(new SKColor(0xE9, 0xDC, 0xB5));
        canvas.DrawRoundRect(new SKRect(0, 0, width, height), 24, 24, land);
        using var water = ImageCanvas.Fill(new SKColor(0x8C, 0xC4, 0xE8));
        canvas.DrawOval(random.Range(80, 560), random.Range(60, 360), 110, 60, water);
        using var green = ImageCanvas.Fill(new SKColor(0x9C, 0xCB, 0x7C));
        for (var i = 0; i < 5; i++) canvas.DrawCircle(random.Range(30, 610), random.Range(30, 390), random.Range(25, 55), green);
        using var road = ImageCanvas.Stroke(new SKColor(0xB0, 0x6A, 0x3A), 8);
        road.PathEffect = SKPathEffect.CreateDash([18, 12], 0);
        using var path = new SKPath();
        path.MoveTo(40, height - 40);
        // Steps of (640 - 80) / 4 = 140 put the stops at x = 180, 320, 460 and 600; only their
        // height is random.
        for (var i = 1; i <= 4; i++) path.LineTo(40 + i * (width - 80) / 4f, random.Range(60, height - 60));
        canvas.DrawPath(path, road);
        using var pin = ImageCanvas.Fill(new SKColor(0xD9, 0x3A, 0x3A));
        // Marks the road's last stop, so the path must be complete by now.
        canvas.DrawCircle(path.LastPoint.X, path.LastPoint.Y - 20, 18, pin);
        return image.EncodePng();
    }

    public static byte[] ProfileBackground(string name, int code)
    {
        const int width = 640, height = 360;
        using var image = new ImageCanvas(width, height);
        var canvas = image.Canvas;
        var color = Palette.Character(code);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(width, height),
            [Palette.Lighten(color, 0.6f), color], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(0, 0, width, height, paint);
        using var dots = ImageCanvas.Fill(new SKColor(255, 255, 255, 70));
        // Every second row moves right by 25, half the spacing: y = 20 gives 0 and y = 70 gives
        // 25.
        for (var x = 20; x < width; x += 50)
            for (var y = 20; y < height; y += 50)
                canvas.DrawCircle(x + (y / 50 % 2) * 25, y, 8, dots);
        return image.EncodePng();
    }
}
