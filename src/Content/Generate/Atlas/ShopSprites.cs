/*
 * Turns a shop sprite's name into a SpriteDesign by testing it against fixed names, two patterns,
 * plain numbers and offer names; the first match wins, and a name that fits nothing becomes a
 * badge labelled with itself. Nothing is painted here: the chosen lambda captures the name,
 * language and parsed numbers, and paints when the design's Draw is called. The sprite's size is
 * settled by the name alone, so it is the same in all languages.
 */
using System.Text.RegularExpressions;
using Quillmoth.Content.Generate.Images;
using SkiaSharp;
using static Quillmoth.Content.Generate.Atlas.SpriteCatalog;

namespace Quillmoth.Content.Generate.Atlas;

/// <summary>The per-language shop atlases: goods, banners and sale pictures, with their words in the language.</summary>
public static partial class ShopSprites
{
    [GeneratedRegex(@"^WARDROBE_BANNER_(\d+)$", RegexOptions.IgnoreCase)] private static partial Regex WardrobeBannerName();
    [GeneratedRegex(@"^Lobby_(\d+)$", RegexOptions.IgnoreCase)] private static partial Regex LobbyIconName();

    public static SpriteDesign Sprite(string language, string name)
    {
        SpriteDesign design;
        var wardrobe = WardrobeBannerName().Match(name);
        var lobby = LobbyIconName().Match(name);
        if (name.Equals("SPECIALDEAL_BANNER", StringComparison.OrdinalIgnoreCase))
            design = Plain(600, 300, (c, r) => SpriteShapes.Badge(c, r, new SKColor(0xE8, 0x5A, 0x8A), ShopWords.Of(language, "SPECIAL DEAL")));
        else if (wardrobe.Success)
        {
            var code = Number(wardrobe.Groups[1].Value);
            design = Plain(560, 140, (c, r) =>
            {
                SpriteShapes.Badge(c, r, Palette.Character(code), ShopWords.Of(language, "WARDROBE"));
                // Drawn after the badge so that it lies on top, in the 120 by 120 square at the
                // left of the 560 by 140 cell.
                SpriteShapes.Shirt(c, new SKRect(r.Left + 10, r.Top + 10, r.Left + 130, r.Bottom - 10), FigureDrawing.Outfit(code, 1));
            });
        }
        else if (lobby.Success)
            design = Plain(112, 112, (c, r) => { SpriteShapes.GiftBox(c, r, Palette.FromName(name)); });
        else if (name.Equals("imagefont_child", StringComparison.OrdinalIgnoreCase))
            design = Plain(220, 60, (c, r) => SpriteShapes.Badge(c, r, new SKColor(0x7A, 0xC8, 0x70), ShopWords.Of(language, "CHILDHOOD")));
        else if (Number(name) >= 0)
            design = Plain(220, 220, (c, r) =>
            {
                SpriteShapes.Panel(c, r, Palette.FromName("shop" + name), 24);
                var (character, body) = FigurePainter.CostumeOf(Number(name));
                // Numbers 400 to 499 show a costume's outfit colour on a shirt: "412" gets a
                // shirt, "500" a gift box in the panel's own base colour.
                if (Number(name) is >= 400 and < 500) SpriteShapes.Shirt(c, SpriteShapes.Inset(r, 40), FigureDrawing.Outfit(character, body));
                else SpriteShapes.GiftBox(c, SpriteShapes.Inset(r, 40), Palette.FromName("shop" + name));
            });
        else if (OfferArtPainter.IsOffer(name))
        {
            // The size is needed now because the design carries it, while the art is drawn later
            // from the same name.
            var (width, height) = OfferArtPainter.SizeOf(name);
            design = Plain(width, height, (c, r) => OfferArtPainter.Draw(c, r, name, language));
        }
        else
            design = Plain(480, 200, (c, r) => SpriteShapes.Badge(c, r, Palette.FromName(name), name));
        return design;
    }
}
