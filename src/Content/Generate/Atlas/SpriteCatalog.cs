using System.Globalization;
using System.Text.RegularExpressions;
using Quillmoth.Content.Generate.Images;
using SkiaSharp;

namespace Quillmoth.Content.Generate.Atlas;

/// <summary>Chooses the look of a sprite from its atlas and its name; unknown names get a labelled card.</summary>
public static partial class SpriteCatalog
{
    public const string ShopAtlasPrefix = "Shop_";

    [GeneratedRegex(@"^Emotion(\d+)_(\d+)$", RegexOptions.IgnoreCase)] private static partial Regex EmotionName();
    [GeneratedRegex(@"^imagefont_(\d+)$", RegexOptions.IgnoreCase)] private static partial Regex DigitName();
    [GeneratedRegex(@"^DIARY_TAB_(\d+)_(ON|OFF)$", RegexOptions.IgnoreCase)] private static partial Regex DiaryTabName();
    [GeneratedRegex(@"^MAP_FACE_(\d+)$", RegexOptions.IgnoreCase)] private static partial Regex RoomFaceName();
    [GeneratedRegex(@"^LOVE_(NORMAL|UP)_(\d+)$", RegexOptions.IgnoreCase)] private static partial Regex LoveName();
    [GeneratedRegex(@"^character_tag_bg_(\d+)$", RegexOptions.IgnoreCase)] private static partial Regex CharacterTagName();
    [GeneratedRegex(@"^icon_(\d+)_20x20$", RegexOptions.IgnoreCase)] private static partial Regex SmallIconName();
    [GeneratedRegex(@"^WARDROBE_BANNER_(\d+)$", RegexOptions.IgnoreCase)] private static partial Regex WardrobeBannerName();
    [GeneratedRegex(@"^Lobby_(\d+)$", RegexOptions.IgnoreCase)] private static partial Regex LobbyIconName();
    [GeneratedRegex("(bg|box|panel|frame|popup|window|base|bar|gauge|slot|line|board|bubble)", RegexOptions.IgnoreCase)] private static partial Regex PanelWords();

    public static SpriteDesign Design(string atlas, string sprite)
    {
        if (atlas.Equals("Item", StringComparison.OrdinalIgnoreCase)) return ItemIcon(sprite, 96);
        if (atlas.Equals("FaceChip", StringComparison.OrdinalIgnoreCase)) return FaceChip(sprite, 128);
        if (atlas.Equals("LogFaceChip", StringComparison.OrdinalIgnoreCase)) return FaceChip(sprite, 96);
        if (atlas.Equals("Emotion", StringComparison.OrdinalIgnoreCase)) return Emotion(sprite);
        if (atlas.Equals("Ending", StringComparison.OrdinalIgnoreCase)) return EndingPlate(sprite);
        if (atlas.StartsWith(ShopAtlasPrefix, StringComparison.OrdinalIgnoreCase)) return ShopSprite(atlas[ShopAtlasPrefix.Length..], sprite);
        return CommonSprite(sprite);
    }

    private static int Number(string digits) =>
        int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : -1;

    private static SpriteDesign Plain(int w, int h, Action<SKCanvas, SKRect> draw) => new(w, h, SliceBorder.None, draw);

    private static SpriteDesign Card(string name, int w, int h) =>
        Plain(w, h, (c, r) => PlaceholderPainter.Draw(c, name, r));

    /// <summary>Item icons by code range: 200 gems, 201 hints, 202 ad removal, 301-329 gifts, 330-339 objects,
    /// 340-359 illustrations, 360-369 choice boxes, 400-499 costumes, 500 any costume.</summary>
    public static SpriteDesign ItemIcon(string name, int size)
    {
        var code = Number(name);
        SKColor color = Palette.FromName("item" + name);
        Action<SKCanvas, SKRect> draw = code switch
        {
            200 => (c, r) => SpriteShapes.Gem(c, r),
            201 => (c, r) => SpriteShapes.Bulb(c, r),
            202 => (c, r) => { SpriteShapes.Badge(c, r, new SKColor(0x60, 0x60, 0x70), "AD"); SpriteShapes.Cross(c, r, new SKColor(0xE8, 0x40, 0x40)); },
            >= 400 and < 500 => (c, r) => SpriteShapes.Shirt(c, r, FigureDrawing.Outfit(FigurePainter.CostumeOf(code).Character, FigurePainter.CostumeOf(code).Body)),
            500 => (c, r) => SpriteShapes.Shirt(c, r, new SKColor(0xB0, 0xB0, 0xC0)),
            >= 300 and < 330 => (c, r) => SpriteShapes.GiftBox(c, r, color),
            >= 330 and < 340 => (c, r) => SpriteShapes.Star(c, r, color),
            >= 340 and < 360 => (c, r) => SpriteShapes.Picture(c, r, color),
            >= 360 and < 370 => (c, r) => { SpriteShapes.GiftBox(c, r, color); SpriteShapes.Label(c, r, "?", 0.5f); },
            _ => (c, r) => SpriteShapes.Disc(c, r, color),
        };
        return Plain(size, size, (c, r) =>
        {
            draw(c, r);
            if (size >= 48) LabelFont.DrawOutlined(c, name, r.MidX, r.Bottom - r.Height * 0.12f, r.Height * 0.2f, SKColors.White, r.Width - 4);
        });
    }

    private static SpriteDesign FaceChip(string name, int size)
    {
        var code = Number(name);
        if (code < 0) return Card(name, size, size);
        return Plain(size, size, (c, r) => SpriteShapes.Head(c, r, code, Palette.Character(code)));
    }

    /// <summary>Emotion frames pulse: frame i of emotion e grows with i.</summary>
    private static SpriteDesign Emotion(string name)
    {
        var match = EmotionName().Match(name);
        if (!match.Success) return Card(name, 80, 80);
        var emotion = Number(match.Groups[1].Value);
        var frame = Number(match.Groups[2].Value);
        return Plain(80, 80, (c, r) =>
        {
            var grow = 0.75f + 0.1f * ((frame - 1) % 3);
            var cell = new SKRect(r.MidX - r.Width * grow / 2, r.MidY - r.Height * grow / 2, r.MidX + r.Width * grow / 2, r.MidY + r.Height * grow / 2);
            switch (emotion)
            {
                case 1: SpriteShapes.Heart(c, cell, new SKColor(0xF0, 0x50, 0x78)); break;
                case 2: SpriteShapes.Drop(c, cell, new SKColor(0x6C, 0xC0, 0xF0)); break;
                case 3: SpriteShapes.Exclamation(c, cell, new SKColor(0xFF, 0xD0, 0x30)); break;
                case 4: SpriteShapes.AngerMark(c, cell, new SKColor(0xE0, 0x30, 0x30)); break;
                case 5: SpriteShapes.Note(c, cell, new SKColor(0x8A, 0x55, 0xD0)); break;
                default: SpriteShapes.Star(c, cell, new SKColor(0xFF, 0xE0, 0x50)); break;
            }
        });
    }

    private static SpriteDesign EndingPlate(string name)
    {
        var locked = name.EndsWith(IllustrationPainter.CloseSuffix, StringComparison.OrdinalIgnoreCase);
        var baseName = IllustrationPainter.StripSuffix(name);
        var code = IllustrationPainter.CharacterOf(baseName);
        return Plain(320, 180, (c, r) =>
        {
            var color = locked ? Palette.Grey(Palette.Character(code)) : Palette.Character(code);
            SpriteShapes.Panel(c, r, color, 18);
            SpriteShapes.Head(c, new SKRect(r.Left + 14, r.Top + 30, r.Left + 134, r.Top + 150), code, color);
            LabelFont.DrawOutlined(c, baseName, r.MidX + 60, r.MidY, 26, SKColors.White, r.Width - 160);
            if (locked) LockDrawing.Draw(c, r.Left + 74, r.MidY, 36);
        });
    }

    private static string LanguageTag(string language) => language.ToUpperInvariant() switch
    {
        "KOREAN" => "KO",
        "ENGLISH" => "EN",
        "SPANISH" => "ES",
        "PORTUGUESE" => "PT",
        var other => other.Length >= 2 ? other[..2] : other,
    };

    private static SpriteDesign ShopSprite(string language, string name)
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

    private static SKColor ButtonColor(string name) => name.ToLowerInvariant() switch
    {
        "bt_blue" => new SKColor(0x4A, 0x7C, 0xD8),
        "bt_purple" => new SKColor(0x8A, 0x55, 0xD0),
        "bt_gold" => new SKColor(0xE0, 0xA8, 0x30),
        "bt_gray" => new SKColor(0x9A, 0x9A, 0xA4),
        _ => Palette.FromName(name),
    };

    private static SpriteDesign CommonSprite(string name)
    {
        var lower = name.ToLowerInvariant();
        if (lower.StartsWith("bt_", StringComparison.Ordinal))
            return new SpriteDesign(180, 76, SliceBorder.All(30), (c, r) => SpriteShapes.Button(c, r, ButtonColor(name)));
        if (lower.StartsWith("log_box_", StringComparison.Ordinal))
            return new SpriteDesign(120, 100, SliceBorder.All(36), (c, r) => SpriteShapes.Panel(c, r, lower.EndsWith('1') ? new SKColor(0x8A, 0x55, 0xD0) : new SKColor(0x70, 0x70, 0x80), 28));
        if (lower is "tag_none" or "tag_bonus" or "tag_sale")
        {
            var (color, label) = lower switch
            {
                "tag_bonus" => (new SKColor(0x3C, 0xB0, 0x60), "BONUS"),
                "tag_sale" => (new SKColor(0xE0, 0x40, 0x40), "SALE"),
                _ => (new SKColor(0xA0, 0xA0, 0xA8), ""),
            };
            return Plain(100, 40, (c, r) => SpriteShapes.Badge(c, r, color, label));
        }
        var small = SmallIconName().Match(name);
        if (small.Success) return ItemIcon(small.Groups[1].Value, 20);
        var digit = DigitName().Match(name);
        if (digit.Success)
            return Plain(44, 60, (c, r) => LabelFont.DrawOutlined(c, digit.Groups[1].Value, r.MidX, r.MidY, 52, new SKColor(0xFF, 0xF4, 0xD0), r.Width - 2));
        if (lower.StartsWith("imagefont_", StringComparison.Ordinal))
            return Plain(240, 64, (c, r) => SpriteShapes.Badge(c, r, Palette.FromName(name), name["imagefont_".Length..].ToUpperInvariant()));
        switch (lower)
        {
            case "flag_what": return Plain(64, 64, (c, r) => { SpriteShapes.Disc(c, r, new SKColor(0x90, 0x90, 0xA0)); SpriteShapes.Label(c, r, "?", 0.7f); });
            case "flag_check": return Plain(64, 64, (c, r) => { SpriteShapes.Disc(c, r, new SKColor(0x3C, 0xB0, 0x60)); SpriteShapes.Check(c, r, SKColors.White); });
            case "flag_x": return Plain(64, 64, (c, r) => { SpriteShapes.Disc(c, r, new SKColor(0xD0, 0x40, 0x40)); SpriteShapes.Cross(c, r, SKColors.White); });
            case "ad": return Plain(48, 48, (c, r) => SpriteShapes.Play(c, r));
            case "select_pay": return new SpriteDesign(160, 64, SliceBorder.All(24), (c, r) => SpriteShapes.Panel(c, r, new SKColor(0x2E, 0x9C, 0xC8), 22));
            case "check_image": return Plain(48, 48, (c, r) => SpriteShapes.Check(c, r, new SKColor(0x3C, 0xB0, 0x60)));
            case "attendance_jem": return Plain(72, 72, (c, r) => SpriteShapes.Gem(c, r));
            case "icon_gift": return Plain(64, 64, (c, r) => SpriteShapes.GiftBox(c, r, new SKColor(0xE0, 0x50, 0x70)));
            case "icon_gallerylock": return Plain(40, 40, (c, r) => LockDrawing.Draw(c, r.MidX, r.MidY + 4, 14));
            case "icon_location": return Plain(40, 40, (c, r) => SpriteShapes.Disc(c, SpriteShapes.Inset(r, 8), new SKColor(0xD9, 0x3A, 0x3A)));
            case "lobby_episode_bar_circle1": return Plain(40, 40, (c, r) => SpriteShapes.Disc(c, r, new SKColor(0xC0, 0xC0, 0xC8)));
            case "lobby_episode_bar_circle2": return Plain(40, 40, (c, r) => { SpriteShapes.Disc(c, r, new SKColor(0x8A, 0x55, 0xD0)); SpriteShapes.Check(c, r, SKColors.White); });
            case "episode_start_normal_line":
                return new SpriteDesign(300, 16, new SliceBorder(8, 0, 8, 0), (c, r) =>
                {
                    using var fill = ImageCanvas.Fill(new SKColor(0xF0, 0xD8, 0xA0));
                    c.DrawRoundRect(SpriteShapes.Inset(r, 2), 6, 6, fill);
                });
        }
        var tab = DiaryTabName().Match(name);
        if (tab.Success)
        {
            var code = Number(tab.Groups[1].Value);
            var on = tab.Groups[2].Value.Equals("ON", StringComparison.OrdinalIgnoreCase);
            return new SpriteDesign(150, 72, SliceBorder.All(20), (c, r) =>
            {
                var color = on ? Palette.Character(code) : Palette.Grey(Palette.Character(code));
                SpriteShapes.Badge(c, r, color, code.ToString(CultureInfo.InvariantCulture));
            });
        }
        var face = RoomFaceName().Match(name);
        if (face.Success)
        {
            var code = Number(face.Groups[1].Value);
            return Plain(120, 120, (c, r) => SpriteShapes.Head(c, r, code, Palette.Character(code)));
        }
        var love = LoveName().Match(name);
        if (love.Success)
        {
            var up = love.Groups[1].Value.Equals("UP", StringComparison.OrdinalIgnoreCase);
            var code = Number(love.Groups[2].Value);
            return Plain(100, 100, (c, r) =>
            {
                SpriteShapes.Head(c, SpriteShapes.Inset(r, 10), code, Palette.Character(code));
                SpriteShapes.Heart(c, new SKRect(r.Right - 44, r.Top, r.Right, r.Top + 44), up ? new SKColor(0xF0, 0x40, 0x70) : new SKColor(0xF0, 0xA0, 0xB0));
            });
        }
        var characterTag = CharacterTagName().Match(name);
        if (characterTag.Success)
        {
            var code = Number(characterTag.Groups[1].Value);
            return new SpriteDesign(200, 56, SliceBorder.All(20), (c, r) => SpriteShapes.Panel(c, r, Palette.Character(code), 20));
        }
        if (lower.StartsWith("hint_face_", StringComparison.Ordinal)) return HintFace(name["hint_face_".Length..]);
        if (lower.Contains("jem") || lower.Contains("gem")) return Plain(64, 64, (c, r) => SpriteShapes.Gem(c, r));
        if (lower.EndsWith("_open", StringComparison.Ordinal) || lower.EndsWith("_close", StringComparison.Ordinal))
            return Thumbnail(name);
        if (PanelWords().IsMatch(lower))
            return new SpriteDesign(96, 96, SliceBorder.All(32), (c, r) => SpriteShapes.Panel(c, r, Palette.FromName(name), 24));
        return Card(name, 72, 72);
    }

    /// <summary>A hint face names a character code (favour) or an item code (an illustration).</summary>
    private static SpriteDesign HintFace(string code)
    {
        var number = Number(code);
        if (number is >= 1 and <= 13)
            return Plain(80, 80, (c, r) => SpriteShapes.Head(c, r, number, Palette.Character(number)));
        return Plain(80, 80, (c, r) =>
        {
            SpriteShapes.Badge(c, r, Palette.FromName("hint" + code), "");
            SpriteShapes.Star(c, SpriteShapes.Inset(r, 14), new SKColor(0xFF, 0xE8, 0x70));
            LabelFont.DrawOutlined(c, code, r.MidX, r.Bottom - 12, 16, SKColors.White, r.Width - 6);
        });
    }

    private static SpriteDesign Thumbnail(string name)
    {
        var locked = name.EndsWith(IllustrationPainter.CloseSuffix, StringComparison.OrdinalIgnoreCase);
        var baseName = IllustrationPainter.StripSuffix(name);
        return Plain(180, 180, (c, r) =>
        {
            c.Save();
            c.ClipRect(r);
            c.Translate(r.Left, r.Top);
            IllustrationPainter.Draw(c, baseName, (int)r.Width, (int)r.Height);
            if (locked) IllustrationPainter.DrawLocked(c, (int)r.Width, (int)r.Height);
            c.Restore();
        });
    }
}
