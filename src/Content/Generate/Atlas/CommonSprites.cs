/*
 * Maps a sprite name to a design: a size, a slice border where the sprite has one, and a delegate
 * that paints it later. Sprite tries its rules from specific to general and the first match wins,
 * so the order of the tests is part of the behaviour. Exact names, prefixes and numbered patterns
 * come first, then loose word tests, and at the end a generic card. Numbered names yield a code
 * that selects the head, the colour or the item icon.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Quillmoth.Content.Generate.Images;
using SkiaSharp;
using static Quillmoth.Content.Generate.Atlas.SpriteCatalog;

namespace Quillmoth.Content.Generate.Atlas;

/// <summary>The common atlas: buttons, panels, tags, digits, marks and the small faces of the lobby.</summary>
public static partial class CommonSprites
{
    [GeneratedRegex(@"^imagefont_(\d+)$", RegexOptions.IgnoreCase)] private static partial Regex DigitName();
    [GeneratedRegex(@"^DIARY_TAB_(\d+)_(ON|OFF)$", RegexOptions.IgnoreCase)] private static partial Regex DiaryTabName();
    [GeneratedRegex(@"^MAP_FACE_(\d+)$", RegexOptions.IgnoreCase)] private static partial Regex RoomFaceName();
    [GeneratedRegex(@"^LOVE_(NORMAL|UP)_(\d+)$", RegexOptions.IgnoreCase)] private static partial Regex LoveName();
    [GeneratedRegex(@"^character_tag_bg_(\d+)$", RegexOptions.IgnoreCase)] private static partial Regex CharacterTagName();
    [GeneratedRegex(@"^icon_(\d+)_20x20$", RegexOptions.IgnoreCase)] private static partial Regex SmallIconName();
    /// <summary>
    /// Unlike the patterns above, this one has no anchors and matches inside longer words:
    /// "outline" counts through "line". It is therefore tested last, just before the fallback card.
    /// </summary>
    [GeneratedRegex("(bg|box|panel|frame|popup|window|base|bar|gauge|slot|line|board|bubble)", RegexOptions.IgnoreCase)] private static partial Regex PanelWords();

    /// <summary>
    /// Only the four listed buttons have fixed colours. The fallback passes the name in its own
    /// casing, not the lowercased form used for matching.
    /// </summary>
    private static SKColor ButtonColor(string name) => name.ToLowerInvariant() switch
    {
        "bt_blue" => new SKColor(0x4A, 0x7C, 0xD8),
        "bt_purple" => new SKColor(0x8A, 0x55, 0xD0),
        "bt_gold" => new SKColor(0xE0, 0xA8, 0x30),
        "bt_gray" => new SKColor(0x9A, 0x9A, 0xA4),
        _ => Palette.FromName(name),
    };

    public static SpriteDesign Sprite(string name)
    {
        // Literal comparisons use the lowercased copy, while the numbered patterns ignore case
        // themselves and run on the name as given.
        var lower = name.ToLowerInvariant();
        // A border of 30 on each side of a height of 76 leaves 16 pixels of middle to stretch; a
        // larger border or a lower height must keep that middle above zero.
        if (lower.StartsWith("bt_", StringComparison.Ordinal))
            return new SpriteDesign(180, 76, SliceBorder.All(30), (c, r) => SpriteShapes.Button(c, r, ButtonColor(name)));
        // Has to come before the panel words, because "box" would match there and give the generic
        // 96 by 96 panel. A name whose last character is 1 gets the purple panel, others the grey
        // one.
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
        // Null means the name is not a menu icon, and the search goes on.
        if (MenuIcons.Icon(lower) is { } menuIcon) return menuIcon;
        // "icon_200_20x20" hands "200" to ItemSprites, which draws the same gem as the full item
        // icon, at 20 pixels.
        var small = SmallIconName().Match(name);
        if (small.Success) return ItemSprites.Icon(small.Groups[1].Value, 20);
        // Digits must be tested before the plain "imagefont_" prefix, which would also accept
        // "imagefont_7" and turn it into a badge. Other endings do become badges: "imagefont_max"
        // is labelled "MAX".
        var digit = DigitName().Match(name);
        if (digit.Success)
            return Plain(44, 60, (c, r) => LabelFont.DrawOutlined(c, digit.Groups[1].Value, r.MidX, r.MidY, 52, new SKColor(0xFF, 0xF4, 0xD0), r.Width - 2));
        if (lower.StartsWith("imagefont_", StringComparison.Ordinal))
            return Plain(240, 64, (c, r) => SpriteShapes.Badge(c, r, Palette.FromName(name), name["imagefont_".Length..].ToUpperInvariant()));
        // Several of these names would also meet a looser rule below. "lobby_episode_bar_circle1"
        // contains "bar" and "attendance_jem" contains "jem", so moving the switch down would
        // change their drawing and size.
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
            // The code picks the character's colour and is also printed as the tab's label; an OFF
            // tab uses the grey version of that colour.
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
                // The heart is drawn after the head so that it lies on top. In a cell from 0 to
                // 100 it fills the top right corner, x 56 to 100 and y 0 to 44.
                SpriteShapes.Head(c, SpriteShapes.Inset(r, 10), code, Palette.Character(code));
                SpriteShapes.Heart(c, new SKRect(r.Right - 44, r.Top, r.Right, r.Top + 44), up ? new SKColor(0xF0, 0x40, 0x70) : new SKColor(0xF0, 0xA0, 0xB0));
            });
        }
        // Needs its place ahead of the panel words, since "bg" in the name would otherwise give a
        // panel without the character's colour.
        var characterTag = CharacterTagName().Match(name);
        if (characterTag.Success)
        {
            var code = Number(characterTag.Groups[1].Value);
            return new SpriteDesign(200, 56, SliceBorder.All(20), (c, r) => SpriteShapes.Panel(c, r, Palette.Character(code), 20));
        }
        if (lower.StartsWith("hint_face_", StringComparison.Ordinal)) return HintFace(name["hint_face_".Length..]);
        // Here the word may stand anywhere in the name, so "gem_open" becomes a gem and never
        // reaches the thumbnail rule below.
        if (lower.Contains("jem") || lower.Contains("gem")) return Plain(64, 64, (c, r) => SpriteShapes.Gem(c, r));
        // Tested before the panel words: "panel_open" gives a thumbnail, not a panel.
        if (lower.EndsWith("_open", StringComparison.Ordinal) || lower.EndsWith("_close", StringComparison.Ordinal))
            return Thumbnail(name);
        if (PanelWords().IsMatch(lower))
            return new SpriteDesign(96, 96, SliceBorder.All(32), (c, r) => SpriteShapes.Panel(c, r, Palette.FromName(name), 24));
        return Card(name, 72, 72);
    }

    /// <summary>A hint face names a character code (favour) or an item code (an illustration).</summary>
    private static SpriteDesign HintFace(string code)
    {
        // Codes 1 to 13, both included, are drawn as character heads. Another number, such as 340,
        // gets a star on a badge whose colour is derived from "hint340".
        var number = Number(code);
        if (number is >= 1 and <= 13)
            return Plain(80, 80, (c, r) => SpriteShapes.Head(c, r, number, Palette.Character(number)));
        return Plain(80, 80, (c, r) =>
        {
            SpriteShapes.Badge(c, r, Palette.FromName("hint" + code), "");
            SpriteShapes.Star(c, SpriteShapes.Inset(r, 14), new SKColor(0xFF, 0xE8, 0x70));
        });
    }

    private static SpriteDesign Thumbnail(string name)
    {
        // The lock is decided on the full name, before StripSuffix produces the base name that is
        // painted.
        var locked = name.EndsWith(IllustrationPainter.CloseSuffix, StringComparison.OrdinalIgnoreCase);
        var baseName = IllustrationPainter.StripSuffix(name);
        // IllustrationPainter receives only a width and a height, no position, so the canvas
        // origin is moved to the cell first. The clip is set before the move because r is in page
        // coordinates, and Restore undoes both for whatever is drawn next.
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
