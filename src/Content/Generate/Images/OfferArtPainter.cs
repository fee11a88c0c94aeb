/*
 * Paints promotional banners whose look depends entirely on the asset name. TexturePainter asks
 * IsOffer whether a name belongs here, takes the canvas size from SizeOf, then calls Draw with a
 * rectangle of that size. Draw paints a rounded card, puts a square picture at its left and the
 * words from ShopWords at its right. A name matching the costume pattern gets a character figure,
 * and other names get goods chosen by words within them.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Quillmoth.Content.Generate.Atlas;
using SkiaSharp;

namespace Quillmoth.Content.Generate.Images;

/// <summary>The pictures of the offers and sales: a picture of what is sold beside a few words in the language.</summary>
public static partial class OfferArtPainter
{
    /// <summary>
    /// The whole name must match: FLASH_Costume_Name_3 yields character code 3, while
    /// FLASH_Costume_3 is drawn as goods.
    /// </summary>
    [GeneratedRegex(@"^FLASH_Costume_Name_(\d+)$", RegexOptions.IgnoreCase)] private static partial Regex CostumeName();

    private static readonly string[] Prefixes = ["FLASH_", "SALE_", "OFFERWALL_"];

    public static bool IsOffer(string name) => Prefixes.Any(p => name.StartsWith(p, StringComparison.OrdinalIgnoreCase));

    /// <summary>Offer pictures are larger than the sale and offerwall banners.</summary>
    public static (int Width, int Height) SizeOf(string name) =>
        name.StartsWith("FLASH_", StringComparison.OrdinalIgnoreCase) ? (600, 300) : (480, 200);

    public static void Draw(SKCanvas canvas, SKRect r, string name, string language)
    {
        var lower = name.ToLowerInvariant();
        var costume = CostumeName().Match(name);
        // The 0 is never drawn, since both the colour and the figure use the code only after a
        // match.
        var code = costume.Success ? int.Parse(costume.Groups[1].Value, CultureInfo.InvariantCulture) : 0;
        var color = costume.Success ? Palette.Character(code) : Palette.FromName(name);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Right, r.Bottom),
            [Palette.Lighten(color, 0.45f), Palette.Darken(color, 0.15f)], SKShaderTileMode.Clamp);
        using var fill = new SKPaint { Shader = shader, IsAntialias = true };
        var radius = r.Height / 8;
        canvas.DrawRoundRect(r, radius, radius, fill);
        using var edge = ImageCanvas.Stroke(Palette.Darken(color, 0.4f), 6);
        // Insetting by half the 6-wide stroke keeps the outline's outer edge on the card's edge.
        canvas.DrawRoundRect(SpriteShapes.Inset(r, 3), radius, radius, edge);

        var inset = r.Height / 12;
        // Both sides equal the card height less two insets, so this is a square: on a 600x300 card
        // it runs from 25 to 275 each way.
        var picture = new SKRect(r.Left + inset, r.Top + inset, r.Left + r.Height - inset, r.Bottom - inset);
        if (costume.Success) DrawFigure(canvas, picture, code);
        else DrawGoods(canvas, picture, lower);
        var words = ShopWords.Of(language, WordsOf(lower, costume.Success));
        var textLeft = picture.Right + 10;
        // On a 600x300 card the text starts at 285, is centred at 442.5 and may be 295 wide.
        LabelFont.DrawOutlined(canvas, words, (textLeft + r.Right) / 2, r.MidY, r.Height * 0.15f, SKColors.White, r.Right - textLeft - 20);
    }

    private static string WordsOf(string lower, bool costume) =>
        costume ? "NEW COSTUME"
        : lower.StartsWith("flash_", StringComparison.Ordinal) ? "STARTER PACKAGE"
        : lower.StartsWith("offerwall_", StringComparison.Ordinal) ? "FREE GEMS"
        : "SALE";

    private static void DrawGoods(SKCanvas canvas, SKRect picture, string lower)
    {
        var gift = new SKColor(0xD9, 0x4A, 0x5A);
        // The first match wins, so a name with both "costume" and "weekend" gets the shirt, and
        // "select" outranks the offerwall prefix.
        if (lower.Contains("costume")) SpriteShapes.Shirt(canvas, picture, new SKColor(0x5A, 0x8A, 0xD9));
        else if (lower.Contains("select")) { SpriteShapes.GiftBox(canvas, picture, gift); SpriteShapes.Label(canvas, picture, "?", 0.5f); }
        else if (lower.Contains("weekend")) SpriteShapes.Star(canvas, picture, new SKColor(0xFF, 0xE0, 0x60));
        else if (lower.StartsWith("offerwall_", StringComparison.Ordinal)) SpriteShapes.Gem(canvas, picture);
        else
        {
            SpriteShapes.GiftBox(canvas, picture, gift);
            // The gem hangs over the box's lower right corner and past the picture, by 31 to the
            // right when the picture is 250 wide. Draw puts the words on afterwards, so they stay
            // on top.
            SpriteShapes.Gem(canvas, new SKRect(picture.MidX, picture.MidY, picture.Right + picture.Width / 8, picture.Bottom + picture.Height / 20));
        }
    }

    /// <summary>The character's upper body in the offered costume, face and all, cut to the picture.</summary>
    private static void DrawFigure(SKCanvas canvas, SKRect picture, int code)
    {
        using var backdrop = ImageCanvas.Fill(new SKColor(255, 255, 255, 90));
        canvas.DrawOval(picture, backdrop);
        canvas.Save();
        using var round = new SKRoundRect(picture, picture.Width / 2);
        canvas.ClipRoundRect(round);
        // The body is scaled to 1.6 times the picture's height, so the round clip ends about 0.59
        // of BodyHeight below the figure's origin and cuts off the rest.
        var scale = picture.Height * 1.6f / CharacterArtLayout.BodyHeight;
        canvas.Translate(picture.MidX, picture.Top + picture.Height * 0.05f);
        canvas.Scale(scale);
        FigureDrawing.DrawBody(canvas, code, 1, false);
        FigureDrawing.DrawFace(canvas, code, (int)Expression.Smile, 0, CharacterArtLayout.HeadCenterY);
        canvas.Restore();
    }
}
