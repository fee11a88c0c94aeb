/*
 * Pairs a bitmap with the canvas that draws into it: callers paint through Canvas, take the bytes
 * from EncodePng and then dispose both together.
 */
using SkiaSharp;

namespace Quillmoth.Content.Generate.Images;

/// <summary>An RGBA bitmap with a canvas on it, encoded as PNG when done.</summary>
public sealed class ImageCanvas : IDisposable
{
    public ImageCanvas(int width, int height)
    {
        Bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        // Whatever is not painted later stays transparent in the PNG.
        Bitmap.Erase(SKColors.Transparent);
        Canvas = new SKCanvas(Bitmap);
    }

    public SKBitmap Bitmap { get; }
    public SKCanvas Canvas { get; }
    public int Width => Bitmap.Width;
    public int Height => Bitmap.Height;

    public byte[] EncodePng()
    {
        Canvas.Flush();
        using var data = Bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    public void Dispose()
    {
        // The canvas draws into the bitmap, so it goes first.
        Canvas.Dispose();
        Bitmap.Dispose();
    }

    /// <summary>
    /// Each call makes a new paint, which the caller must dispose.
    /// </summary>
    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width) =>
        new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width };
}
