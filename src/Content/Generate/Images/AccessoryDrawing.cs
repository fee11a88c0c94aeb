/*
 * Draws one accessory inside a box of AccessoryWidth by AccessoryHeight and places that box on the
 * caller's canvas. The item code fixes both the shape, through CharacterArtLayout.KindOf, and the
 * colour, through the name given to Palette.FromName. CharacterPartPainter.Accessory calls it with
 * a zero offset to fill an image of its own.
 */
using SkiaSharp;

namespace Quillmoth.Content.Generate.Images;

/// <summary>A hat, glasses or a ribbon, chosen by the item code, centred on an offset in figure coordinates.</summary>
public static class AccessoryDrawing
{
    /// <param name="offset">The centre from the figure's top centre, y up as in <see cref="CharacterArtLayout"/>.</param>
    public static void Draw(SKCanvas canvas, int accessoryCode, (int X, int Y) offset)
    {
        var w = CharacterArtLayout.AccessoryWidth;
        var h = CharacterArtLayout.AccessoryHeight;
        canvas.Save();
        // Moves the origin to the box's top left corner; y is negated because the canvas counts
        // downwards. A hat at (0, -60) gives (0 - 120, 60 - 70) = (-120, -10).
        canvas.Translate(offset.X - w / 2f, -offset.Y - h / 2f);
        var color = Palette.FromName("accessory" + accessoryCode);
        using var fill = ImageCanvas.Fill(color);
        using var dark = ImageCanvas.Fill(Palette.Darken(color, 0.35f));
        using var line = ImageCanvas.Stroke(Palette.Ink, 5);
        // Codes run in groups of three: 0 to 2 are hats, 3 to 5 glasses, 6 to 8 ribbons, and 9 is
        // a hat again.
        switch (CharacterArtLayout.KindOf(accessoryCode))
        {
            case AccessoryKind.Hat:
                canvas.DrawOval(w / 2f, h - 30, 115, 22, dark);
                canvas.DrawRoundRect(new SKRect(w / 2f - 70, 15, w / 2f + 70, h - 30), 30, 30, fill);
                canvas.DrawRect(new SKRect(w / 2f - 70, h - 60, w / 2f + 70, h - 42), dark);
                break;
            case AccessoryKind.Glasses:
                using (var lens = ImageCanvas.Fill(new SKColor(color.Red, color.Green, color.Blue, 90)))
                {
                    canvas.DrawCircle(w / 2f - 45, h / 2f, 30, lens);
                    canvas.DrawCircle(w / 2f + 45, h / 2f, 30, lens);
                }
                canvas.DrawCircle(w / 2f - 45, h / 2f, 30, line);
                canvas.DrawCircle(w / 2f + 45, h / 2f, 30, line);
                // The bridge spans 105 to 135, exactly the gap between rims centred at 75 and 165
                // with radius 30.
                canvas.DrawLine(w / 2f - 15, h / 2f, w / 2f + 15, h / 2f, line);
                break;
            default:
                using (var bow = new SKPath())
                {
                    bow.MoveTo(w / 2f, h / 2f);
                    bow.LineTo(w / 2f - 80, h / 2f - 45);
                    bow.LineTo(w / 2f - 80, h / 2f + 45);
                    bow.Close();
                    bow.MoveTo(w / 2f, h / 2f);
                    bow.LineTo(w / 2f + 80, h / 2f - 45);
                    bow.LineTo(w / 2f + 80, h / 2f + 45);
                    bow.Close();
                    canvas.DrawPath(bow, fill);
                    canvas.DrawPath(bow, line);
                }
                // Drawn last to cover the point where the two triangles meet.
                canvas.DrawCircle(w / 2f, h / 2f, 18, dark);
                break;
        }
        canvas.Restore();
    }
}
