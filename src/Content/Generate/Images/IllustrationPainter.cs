/*
 * Paints a picture whose content is derived from its name. Paint reads the lock suffix, strips it
 * and picks the size, then Draw layers background, glow, figure and frame, and DrawLocked covers
 * the result if needed. Because the suffix is removed before Draw, the locked and unlocked
 * versions of a name show the same scene.
 */
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Quillmoth.Content.Generate.Images;

/// <summary>
/// Illustrations and cut scenes: a scene with the character the name points to. A name ending in "_CLOSE" is the
/// locked version (greyed, with a lock); "_OPEN" is the unlocked one.
/// </summary>
public static partial class IllustrationPainter
{
    public const string CloseSuffix = "_CLOSE";
    public const string OpenSuffix = "_OPEN";

    /// <summary>
    /// Matches 2 to 6 or 10 to 13 only when no other digit touches it, so "0604" does not match and
    /// is left to the trailing number.
    /// </summary>
    [GeneratedRegex(@"(?<![0-9])([2-6]|1[0-3])(?![0-9])")]
    private static partial Regex CharacterNumber();

    [GeneratedRegex(@"([0-9]+)$")]
    private static partial Regex TrailingNumber();

    public static byte[] Paint(string name)
    {
        var locked = name.EndsWith(CloseSuffix, StringComparison.OrdinalIgnoreCase);
        var baseName = StripSuffix(name);
        // "cut" anywhere in the name, in any case, selects the landscape size.
        var cut = baseName.Contains("cut", StringComparison.OrdinalIgnoreCase);
        var (width, height) = cut ? (640, 480) : (720, 1280);
        using var image = new ImageCanvas(width, height);
        Draw(image.Canvas, baseName, width, height);
        if (locked) DrawLocked(image.Canvas, width, height);
        return image.EncodePng();
    }

    public static string StripSuffix(string name)
    {
        foreach (var suffix in new[] { CloseSuffix, OpenSuffix })
            if (name.EndsWith(suffix, StringComparison.OrdinalIgnoreCase)) return name[..^suffix.Length];
        return name;
    }

    /// <summary>
    /// The character code a name mentions: a number of its own ("ILLUST_Ending_3" gives 3), else the last two
    /// digits of a trailing number ("EP_ENDING_0604" gives 4), else one picked by the name.
    /// </summary>
    public static int CharacterOf(string name)
    {
        var match = CharacterNumber().Match(name);
        if (match.Success) return int.Parse(match.Value, System.Globalization.CultureInfo.InvariantCulture);
        var trailing = TrailingNumber().Match(name);
        if (trailing.Success)
        {
            // Math.Max lets a single digit through without a negative start index. "0604" gives 4,
            // while "0609" gives 9, which is no accepted code and falls to the hash.
            var code = (int)(long.Parse(trailing.Value[Math.Max(0, trailing.Value.Length - 2)..], System.Globalization.CultureInfo.InvariantCulture));
            if (code is >= 2 and <= 6 or >= 10 and <= 13) return code;
        }
        return 2 + (int)(Common.StableHash.Of(name) % 5);
    }

    public static void Draw(SKCanvas canvas, string name, int width, int height)
    {
        var code = CharacterOf(name);
        // The background is stretched from its own size to this one; Restore keeps that uneven
        // scaling off the figure.
        canvas.Save();
        canvas.Scale(width / (float)BackgroundPainter.Width, height / (float)BackgroundPainter.Height);
        BackgroundPainter.Draw(canvas, name + "_scene", BackgroundPainter.Width, BackgroundPainter.Height);
        canvas.Restore();

        using var glow = ImageCanvas.Fill(new SKColor(255, 255, 255, 60));
        canvas.DrawCircle(width / 2f, height * 0.45f, Math.Min(width, height) * 0.4f, glow);
        // The figure takes 80% of the height and starts 22% down, so its box ends 2% below the
        // picture's edge.
        var scale = height * 0.8f / CharacterArtLayout.BodyHeight;
        canvas.Save();
        canvas.Translate(width / 2f, height * 0.22f);
        canvas.Scale(scale);
        FigureDrawing.DrawBody(canvas, code, (int)(Common.StableHash.Of(name) % 4), code >= 10);
        FigureDrawing.DrawFace(canvas, code, (int)Expression.Smile, 0, CharacterArtLayout.HeadCenterY);
        canvas.Restore();

        using var frame = ImageCanvas.Stroke(Palette.Character(code), 12);
        // A stroke is centred on its rectangle, so an inset of 6 keeps all 12 units inside the
        // picture.
        canvas.DrawRect(6, 6, width - 12, height - 12, frame);
    }

    public static void DrawLocked(SKCanvas canvas, int width, int height)
    {
        using var veil = ImageCanvas.Fill(new SKColor(0x20, 0x20, 0x28, 200));
        canvas.DrawRect(0, 0, width, height, veil);
        LockDrawing.Draw(canvas, width / 2f, height / 2f, Math.Min(width, height) * 0.18f);
    }
}
