using System.Text.RegularExpressions;
using Quillmoth.Content.Generate.Images;
using SkiaSharp;
using static Quillmoth.Content.Generate.Atlas.SpriteCatalog;

namespace Quillmoth.Content.Generate.Atlas;

/// <summary>The per-language shop atlases: goods, banners and sale pictures, tagged with the language.</summary>
public static partial class ShopSprites
{
    [GeneratedRegex(@"^WARDROBE_BANNER_(\d+)$", RegexOptions.IgnoreCase)] private static partial Regex WardrobeBannerName();
    [GeneratedRegex(@"^Lobby_(\d+)$", RegexOptions.IgnoreCase)] private static partial Regex LobbyIconName();

    private static string LanguageTag(string language) => language.ToUpperInvariant() switch
    {
        "KOREAN" => "KO",
        "ENGLISH" => "EN",
        "SPANISH" => "ES",
        "PORTUGUESE" => "PT",
        var other => other.Length >= 2 ? other[..2] : other,
    };

    public static SpriteDesign Sprite(string language, string name)
    {
        var tag = LanguageTag(language);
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
                SpriteShapes.Badge(c, r, Palette.Character(code), $"{ShopWords.Of(language, "WARDROBE")} {code}");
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
                if (Number(name) is >= 400 and < 500) SpriteShapes.Shirt(c, SpriteShapes.Inset(r, 40), FigureDrawing.Outfit(character, body));
                else SpriteShapes.GiftBox(c, SpriteShapes.Inset(r, 40), Palette.FromName("shop" + name));
                LabelFont.DrawOutlined(c, ShopWords.Of(language, "SHOP") + " " + name, r.MidX, r.Bottom - 26, 26, SKColors.White, r.Width - 20);
            });
        else
            design = Plain(480, 200, (c, r) => SpriteShapes.Badge(c, r, Palette.FromName(name), name));
        return design with
        {
            Draw = (c, r) =>
            {
                design.Draw(c, r);
                LabelFont.DrawOutlined(c, tag, r.Right - Math.Min(24, r.Width / 5), r.Top + Math.Min(18, r.Height / 6), Math.Min(20, r.Height / 5), new SKColor(0xFF, 0xF0, 0x90), 40);
            },
        };
    }
}
