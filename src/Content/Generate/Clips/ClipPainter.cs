using Quillmoth.Content.Generate.Images;
using SkiaSharp;

namespace Quillmoth.Content.Generate.Clips;

/// <summary>The frames of the generated clips: small portrait frames that the player scales up.</summary>
public static class ClipPainter
{
    public const int Width = 180;
    public const int Height = 320;
    public const double Fps = 24;

    public const string TitleIntroName = "TitleIntro";
    public const string TitleLoopName = "TitleLoop";

    public static byte[] Clip(string name)
    {
        if (name.Equals(TitleIntroName, StringComparison.OrdinalIgnoreCase)) return TitleIntro();
        if (name.Equals(TitleLoopName, StringComparison.OrdinalIgnoreCase)) return TitleLoop();
        return Story(name);
    }

    /// <summary>Two seconds: the title scene fades in from black and the moth grows in.</summary>
    public static byte[] TitleIntro()
    {
        const int count = 48;
        return Frames(count, 0, (canvas, i) =>
        {
            var t = i / (float)(count - 1);
            canvas.Save();
            var zoom = 1.4f - 0.4f * t;
            canvas.Translate(Width / 2f, Height / 2f);
            canvas.Scale(zoom);
            canvas.Translate(-Width / 2f, -Height / 2f);
            TitleArtPainter.DrawTitleScene(canvas, Width, Height, t);
            canvas.Restore();
            using var black = ImageCanvas.Fill(new SKColor(0, 0, 0, (byte)(255 * (1 - t))));
            canvas.DrawRect(0, 0, Width, Height, black);
        });
    }

    /// <summary>Two seconds of twinkling and wing beats that end where they began, so the clip loops.</summary>
    public static byte[] TitleLoop()
    {
        const int count = 48;
        return Frames(count, 0, (canvas, i) => TitleArtPainter.DrawTitleScene(canvas, Width, Height, i / (float)count));
    }

    /// <summary>A second and a half: the scene pans while the character named by the clip slides in.</summary>
    public static byte[] Story(string name)
    {
        const int count = 36;
        var code = IllustrationPainter.CharacterOf(name);
        return Frames(count, 0, (canvas, i) =>
        {
            var t = i / (float)(count - 1);
            canvas.Save();
            var scale = Height / (float)BackgroundPainter.Height * 1.2f;
            canvas.Translate(-Width * 0.1f * t, 0);
            canvas.Scale(scale);
            BackgroundPainter.Draw(canvas, name + "_clip", BackgroundPainter.Width, BackgroundPainter.Height);
            canvas.Restore();
            canvas.Save();
            var figureScale = Height * 0.75f / CharacterArtLayout.BodyHeight;
            canvas.Translate(Width * (1.2f - 0.7f * t), Height * 0.3f);
            canvas.Scale(figureScale);
            FigureDrawing.DrawBody(canvas, code, 0, code >= 10);
            FigureDrawing.DrawFace(canvas, code, t > 0.5f ? (int)Expression.Smile : (int)Expression.Surprised, 0, CharacterArtLayout.HeadCenterY);
            canvas.Restore();
        });
    }

    private static byte[] Frames(int count, int loopStart, Action<SKCanvas, int> draw)
    {
        var frames = new byte[count][];
        for (var i = 0; i < count; i++)
        {
            using var image = new ImageCanvas(Width, Height);
            draw(image.Canvas, i);
            frames[i] = image.EncodePng();
        }
        return ClipWriter.Write(Fps, Width, Height, loopStart, frames);
    }
}
