/*
 * Draws a padlock from strokes and fills that all scale with size, with the shackle first so that
 * the body covers its lower ends.
 */
using SkiaSharp;

namespace Quillmoth.Content.Generate.Images;

/// <summary>A padlock, the mark of anything not yet unlocked.</summary>
public static class LockDrawing
{
    public static void Draw(SKCanvas canvas, float cx, float cy, float size)
    {
        using var shackle = ImageCanvas.Stroke(new SKColor(0xDD, 0xDD, 0xE4), size * 0.18f);
        // The upper half of an oval, ending at cy - 0.55 * size, where the two straight legs take
        // over.
        canvas.DrawArc(new SKRect(cx - size * 0.45f, cy - size * 1.0f, cx + size * 0.45f, cy - size * 0.1f), 180, 180, false, shackle);
        canvas.DrawLine(cx - size * 0.45f, cy - size * 0.55f, cx - size * 0.45f, cy - size * 0.1f, shackle);
        canvas.DrawLine(cx + size * 0.45f, cy - size * 0.55f, cx + size * 0.45f, cy - size * 0.1f, shackle);
        using var body = ImageCanvas.Fill(new SKColor(0xE8, 0xB8, 0x3A));
        // Its top at cy - 0.2 * size lies above the legs' ends at cy - 0.1 * size.
        canvas.DrawRoundRect(new SKRect(cx - size * 0.7f, cy - size * 0.2f, cx + size * 0.7f, cy + size * 0.8f), size * 0.15f, size * 0.15f, body);
        using var hole = ImageCanvas.Fill(new SKColor(0x5A, 0x40, 0x10));
        canvas.DrawCircle(cx, cy + size * 0.2f, size * 0.14f, hole);
        canvas.DrawRect(cx - size * 0.05f, cy + size * 0.2f, size * 0.1f, size * 0.35f, hole);
    }
}
