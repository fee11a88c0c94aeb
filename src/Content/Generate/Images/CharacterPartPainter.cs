/*
 * Turns an asset path into the PNG of one character part. TryPaint splits the path into character
 * code, part and number and passes them to the painter for that part, which can also be called by
 * itself. Each painter sizes its image from CharacterArtLayout, whose offsets place the parts on
 * the body. Bodies, faces and accessories are left to FigureDrawing and AccessoryDrawing, whereas
 * eyes and mouths are drawn here.
 */
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Quillmoth.Content.Generate.Images;

/// <summary>The parts of Textures/Character/Char_&lt;code&gt;/: body_n, face_n, eyes_i, mouth_i and accessory_code.</summary>
public static partial class CharacterPartPainter
{
    [GeneratedRegex(@"^Textures/Character/Char_(\d+)/(body|face|eyes|mouth|accessory)_(\d+)$", RegexOptions.IgnoreCase)]
    private static partial Regex PartPattern();

    /// <summary>
    /// Returns false with an empty array for a path outside the pattern, including one that still
    /// has its extension. "Textures/Character/Char_12/face_3" becomes Face(12, 3); digits too large
    /// for an int make int.Parse throw instead.
    /// </summary>
    public static bool TryPaint(string pathWithoutExtension, out byte[] png)
    {
        png = [];
        var match = PartPattern().Match(pathWithoutExtension);
        if (!match.Success) return false;
        var code = int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        var number = int.Parse(match.Groups[3].Value, System.Globalization.CultureInfo.InvariantCulture);
        // The pattern ignores case, so the word is lower-cased first; otherwise "Body" would land
        // in the default arm, which stands for accessory. A part added to the pattern needs its
        // own arm here.
        png = match.Groups[2].Value.ToLowerInvariant() switch
        {
            "body" => Body(code, number),
            "face" => Face(code, number),
            "eyes" => Eyes(code, number),
            "mouth" => Mouth(number),
            _ => Accessory(number),
        };
        return true;
    }

    public static byte[] Body(int code, int variant)
    {
        using var image = new ImageCanvas(CharacterArtLayout.BodyWidth, CharacterArtLayout.BodyHeight);
        var canvas = image.Canvas;
        // DrawBody takes its origin at the figure's top centre, so x = 0 moves to the middle of
        // the image.
        canvas.Translate(CharacterArtLayout.BodyWidth / 2f, 0);
        FigureDrawing.DrawBody(canvas, code, variant, code >= 10);
        return image.EncodePng();
    }

    public static byte[] Face(int code, int face)
    {
        var size = CharacterArtLayout.FaceSize;
        using var image = new ImageCanvas(size, size);
        FigureDrawing.DrawFace(image.Canvas, code, face, size / 2f, size / 2f);
        return image.EncodePng();
    }

    /// <summary>Blink frames: lids in skin colour over both eyes, half shut, shut, half shut.</summary>
    public static byte[] Eyes(int code, int frame)
    {
        using var image = new ImageCanvas(CharacterArtLayout.EyesWidth, CharacterArtLayout.EyesHeight);
        var canvas = image.Canvas;
        var cy = CharacterArtLayout.EyesHeight / 2f;
        var shut = frame % 2 == 0;
        using var lid = ImageCanvas.Fill(Palette.Skin);
        using var ink = ImageCanvas.Stroke(Palette.Ink, 5);
        ink.StrokeCap = SKStrokeCap.Round;
        using var iris = ImageCanvas.Fill(Palette.Darken(Palette.Character(code), 0.2f));
        foreach (var side in new[] { -1, 1 })
        {
            var ex = CharacterArtLayout.EyesWidth / 2f + side * 45;
            canvas.DrawOval(ex, cy, 26, 22, lid);
            if (shut)
            {
                using var arc = new SKPath();
                arc.MoveTo(ex - 18, cy);
                arc.QuadTo(ex, cy + 8, ex + 18, cy);
                canvas.DrawPath(arc, ink);
            }
            else
            {
                canvas.Save();
                // The clip hides the iris above the lid line. Restore comes before that line is
                // drawn, since the clip would cut away the upper half of its stroke.
                canvas.ClipRect(new SKRect(ex - 20, cy, ex + 20, cy + 16));
                canvas.DrawOval(ex, cy + 1, 10, 12, iris);
                canvas.Restore();
                canvas.DrawLine(ex - 18, cy, ex + 18, cy, ink);
            }
        }
        return image.EncodePng();
    }

    /// <summary>Talking frames: a mouth over a patch of skin, opening by frame.</summary>
    public static byte[] Mouth(int frame)
    {
        using var image = new ImageCanvas(CharacterArtLayout.MouthWidth, CharacterArtLayout.MouthHeight);
        var canvas = image.Canvas;
        var cx = CharacterArtLayout.MouthWidth / 2f;
        var cy = CharacterArtLayout.MouthHeight / 2f;
        using var skin = ImageCanvas.Fill(Palette.Skin);
        canvas.DrawOval(cx, cy, 36, 22, skin);
        // Half-heights that repeat every three frames: 10 for frame 0, 6 for 1 and 14 for 2. The
        // tongue reaches down to 0.9 of that, 12.6 for frame 2, so it stays inside the mouth.
        var open = (frame % 3) switch { 1 => 6f, 2 => 14f, _ => 10f };
        using var inside = ImageCanvas.Fill(new SKColor(0x8A, 0x2F, 0x3A));
        canvas.DrawOval(cx, cy, 16, open, inside);
        using var tongue = ImageCanvas.Fill(new SKColor(0xE0, 0x6F, 0x7A));
        canvas.DrawOval(cx, cy + open * 0.5f, 9, open * 0.4f, tongue);
        return image.EncodePng();
    }

    public static byte[] Accessory(int accessoryCode)
    {
        using var image = new ImageCanvas(CharacterArtLayout.AccessoryWidth, CharacterArtLayout.AccessoryHeight);
        // Draw shifts back by half the box, which cancels this move, so the accessory's box fills
        // the image exactly.
        image.Canvas.Translate(CharacterArtLayout.AccessoryWidth / 2f, CharacterArtLayout.AccessoryHeight / 2f);
        AccessoryDrawing.Draw(image.Canvas, accessoryCode, (0, 0));
        return image.EncodePng();
    }
}
