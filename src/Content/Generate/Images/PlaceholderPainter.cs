/*
 * Draws a card coloured from the name's hash, with a diagonal cross and the name over it. Paint
 * wraps Draw in its own canvas and returns PNG bytes, while Draw can place the same card inside
 * any rectangle of an existing canvas.
 */
using SkiaSharp;

namespace Quillmoth.Content.Generate.Images;

/// <summary>The generic art for a name no painter knows: a coloured card with the name on it.</summary>
public static class PlaceholderPainter
{
    public static byte[] Paint(string name, int width = 256, int height = 256)
    {
        using var image = new ImageCanvas(width, height);
        Draw(image.Canvas, name, new SKRect(0, 0, width, height));
        return image.EncodePng();
    }

    public static void Draw(SKCanvas canvas, string name, SKRect rect)
    {
        var color = Palette.FromName(name);
        using var fill = ImageCanvas.Fill(color);
        using var edge = ImageCanvas.Stroke(Palette.Darken(color, 0.4f), Math.Max(2, rect.Width / 32));
        var radius = Math.Min(rect.Width, rect.Height) / 8;
        // Half the stroke width keeps the whole outline inside rect: a 256-wide card has a stroke
        // of 8 and an inset of 4.
        var inset = edge.StrokeWidth / 2;
        var inner = new SKRect(rect.Left + inset, rect.Top + inset, rect.Right - inset, rect.Bottom - inset);
        canvas.DrawRoundRect(inner, radius, radius, fill);
        canvas.DrawRoundRect(inner, radius, radius, edge);
        using var cross = ImageCanvas.Stroke(Palette.Lighten(color, 0.35f), Math.Max(1, rect.Width / 40));
        canvas.DrawLine(inner.Left + radius, inner.Top + radius, inner.Right - radius, inner.Bottom - radius, cross);
        canvas.DrawLine(inner.Right - radius, inner.Top + radius, inner.Left + radius, inner.Bottom - radius, cross);
        // Drawn last so the cross does not cover the name. The size is capped at 28 and shrinks
        // once the card is lower than 112.
        LabelFont.DrawOutlined(canvas, name, rect.MidX, rect.MidY, Math.Min(rect.Height / 4, 28), SKColors.White, rect.Width - 8);
    }
}
