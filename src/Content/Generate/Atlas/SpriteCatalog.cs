/*
 * Routes an atlas name to the class that designs its sprites, and holds the small helpers those
 * classes import statically. Design ignores case and hands an atlas it does not recognise to
 * CommonSprites. Number parses a name, Plain wraps a drawing in a design without a slice border,
 * and Card is the labelled fallback.
 */
using System.Globalization;
using Quillmoth.Content.Generate.Images;
using SkiaSharp;

namespace Quillmoth.Content.Generate.Atlas;

/// <summary>Chooses the look of a sprite from its atlas and its name; unknown names get a labelled card.</summary>
public static class SpriteCatalog
{
    public const string ShopAtlasPrefix = "Shop_";

    public static SpriteDesign Design(string atlas, string sprite)
    {
        if (atlas.Equals("Item", StringComparison.OrdinalIgnoreCase)) return ItemSprites.Icon(sprite, 96);
        if (atlas.Equals("FaceChip", StringComparison.OrdinalIgnoreCase)) return StorySprites.FaceChip(sprite, 128);
        if (atlas.Equals("LogFaceChip", StringComparison.OrdinalIgnoreCase)) return StorySprites.FaceChip(sprite, 96);
        if (atlas.Equals("Emotion", StringComparison.OrdinalIgnoreCase)) return StorySprites.Emotion(sprite);
        if (atlas.Equals("Ending", StringComparison.OrdinalIgnoreCase)) return StorySprites.EndingPlate(sprite);
        // What follows the prefix is passed on as the language: "Shop_Korean" asks for "Korean".
        if (atlas.StartsWith(ShopAtlasPrefix, StringComparison.OrdinalIgnoreCase)) return ShopSprites.Sprite(atlas[ShopAtlasPrefix.Length..], sprite);
        return CommonSprites.Sprite(sprite);
    }

    /// <summary>The name read as a plain decimal number, or -1.</summary>
    public static int Number(string digits) =>
        int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : -1;

    public static SpriteDesign Plain(int w, int h, Action<SKCanvas, SKRect> draw) => new(w, h, SliceBorder.None, draw);

    public static SpriteDesign Card(string name, int w, int h) =>
        Plain(w, h, (c, r) => PlaceholderPainter.Draw(c, name, r));
}
