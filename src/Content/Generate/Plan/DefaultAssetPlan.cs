/*
 * Builds a fixed plan in code, with no manifest to read. Create lists the single files, adds
 * BuiltInFiles and takes the sprite sheets from Atlases; the manifest reader also calls
 * BuiltInFiles, so a change there affects both kinds of plan. Many names are composed from
 * character codes, and the painters pick their drawing from these same names, so a renamed entry
 * may get different art. No entry sets an overlay.
 */
using System.Globalization;
using Quillmoth.Content.Check;

namespace Quillmoth.Content.Generate.Plan;

/// <summary>The plan used without a manifest: every fixed name the game asks for, and a small sample of the rest.</summary>
public static class DefaultAssetPlan
{
    /// <summary>
    /// Music, effect and language names come from ContentRules, so generation follows the lists
    /// kept there.
    /// </summary>
    public static readonly string[] MusicKeys = ContentRules.BGM;

    public static readonly string[] EffectKeys = ContentRules.SFX;

    public static readonly string[] Languages = ContentRules.ShopLanguages;

    public const string TitleIntroClip = "Videos/TitleIntro.mp4";
    public const string TitleLoopClip = "Videos/TitleLoop.mp4";

    /// <summary>
    /// Order matters: Create takes the first four for illustrations, title characters and profile
    /// backgrounds, so 6 gets none of these.
    /// </summary>
    private static readonly int[] StoryCharacters = [2, 3, 4, 5, 6];

    public static AssetPlan Create()
    {
        var files = new List<AssetFile>();
        files.AddRange(MusicKeys.Select(k => new AssetFile("bgm", $"Sounds/BGM/{k}.ogg")));
        files.AddRange(EffectKeys.Select(k => new AssetFile("sfx", $"Sounds/SFX/{k}.wav")));
        foreach (var name in new[] { "BG_ROOM_DAY", "BG_STREET_EVENING", "BG_PARK_DAY", "BG_SCHOOL_DAY", "BG_SEA_NIGHT", "BG_CITY_NIGHT" })
            files.Add(new AssetFile("bg", $"Textures/BG/{name}.png"));
        // Nine characters with 17 files each: 3 bodies, 8 faces, 3 eyes and 3 mouths. Bodies count
        // from 0, eyes and mouths from 1.
        foreach (var code in StoryCharacters.Concat([10, 11, 12, 13]))
        {
            var folder = $"Textures/Character/Char_{code}/";
            for (var i = 0; i < 3; i++) files.Add(new AssetFile("character", $"{folder}body_{i}.png"));
            foreach (var face in new[] { 0, 1, 2, 3, 4, 5, 90, 91 }) files.Add(new AssetFile("character", $"{folder}face_{face}.png"));
            for (var i = 1; i <= 3; i++) files.Add(new AssetFile("character", $"{folder}eyes_{i}.png"));
            for (var i = 1; i <= 3; i++) files.Add(new AssetFile("character", $"{folder}mouth_{i}.png"));
        }
        foreach (var accessory in new[] { 601, 602, 603 }) files.Add(new AssetFile("character", $"Textures/Character/Char_2/accessory_{accessory}.png"));
        foreach (var code in StoryCharacters.Take(4))
        {
            // Each picture comes as a pair, such as 2.png and 2_CLOSE.png; TexturePainter reads
            // that suffix on title characters and passes it on as a flag.
            foreach (var suffix in new[] { "", "_CLOSE" })
            {
                files.Add(new AssetFile("illust", $"Textures/Illust/ILLUST_{code}_01{suffix}.png"));
                files.Add(new AssetFile("titlecharacter", $"Textures/TitleCharacter/{code}{suffix}.png"));
            }
            files.Add(new AssetFile("lobby", $"Textures/Lobby/diary_profile_BG_{code}.png"));
        }
        files.Add(new AssetFile("illust", "Textures/Illust/DIARY_normal_OPEN.png"));
        files.Add(new AssetFile("illust", "Textures/Illust/DIARY_normal_CLOSE.png"));
        files.Add(new AssetFile("illust", "Textures/Illust/CLIP_2_01.mp4"));
        files.Add(new AssetFile("illust", "Textures/Illust/CLIP_3_01.mp4"));
        // ScreenEffectPainter chooses by the words in these names, and EFFECT_VIGNETTE gets its
        // default.
        foreach (var name in new[] { "EFFECT_VIGNETTE", "EFFECT_RAIN", "EFFECT_SNOW", "EFFECT_FLASH_WHITE", "EFFECT_RED", "EFFECT_MEMORY" })
            files.Add(new AssetFile("screeneffect", $"Textures/ScreenEffect/{name}.png"));
        foreach (var costume in new[] { 400, 401, 402, 403, 406, 409 })
            files.Add(new AssetFile("lobbycharacter", $"Textures/LobbyCharacter/{costume}.png"));
        foreach (var name in new[] { "MISSION_MAP_01", "MISSION_MAP_02" })
            files.Add(new AssetFile("mission", $"Textures/Mission/{name}.png"));

        files.AddRange(BuiltInFiles());
        return new AssetPlan(files, Atlases());
    }

    /// <summary>
    /// These use the built-in folder as their bundle, so a sound here stays a separate file from
    /// one with the same path under "bgm" or "sfx".
    /// </summary>
    public static IEnumerable<AssetFile> BuiltInFiles() =>
    [
        new(AssetPlan.BuiltInFolder, "Textures/Title/Title.png"),
        new(AssetPlan.BuiltInFolder, "Textures/Logo/Logo.png"),
        new(AssetPlan.BuiltInFolder, "Sounds/SFX/CONFIRM.wav"),
        new(AssetPlan.BuiltInFolder, "Sounds/SFX/CANCEL.wav"),
        new(AssetPlan.BuiltInFolder, "Sounds/SFX/TOASTSTING.wav"),
        new(AssetPlan.BuiltInFolder, "Sounds/BGM/TITLE.ogg"),
        new(AssetPlan.BuiltInFolder, TitleIntroClip),
        new(AssetPlan.BuiltInFolder, TitleLoopClip),
    ];

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    public static IReadOnlyList<AtlasRequest> Atlases()
    {
        var characters = StoryCharacters.Select(N).ToArray();
        var common = new List<string>
        {
            "bt_blue", "bt_purple", "bt_gold", "bt_gray", "log_box_1", "log_box_2", "tag_none", "tag_bonus", "tag_sale",
            "icon_200_20x20", "icon_201_20x20", "imagefont_night", "imagefont_ending", "imagefont_critical",
            "flag_what", "flag_check", "flag_x", "ad", "check_image", "attendance_jem", "Icon_gift",
            "lobby_episode_bar_circle1", "lobby_episode_bar_circle2", "episode_start_normal_line", "icon_location", "icon_gallerylock",
        };
        common.AddRange(Enumerable.Range(0, 10).Select(d => "imagefont_" + N(d)));
        // The entries ending in 1 are written out because the loop below starts at character 2.
        common.AddRange(["LOVE_NORMAL_1", "LOVE_UP_1", "icon_menu", "icon_setting", "icon_mail", "icon_costume"]);
        foreach (var c in StoryCharacters)
        {
            // The tab names pad the code to two digits, as in DIARY_TAB_02_ON, while the other
            // names use it plain, as in MAP_FACE_2.
            common.Add($"DIARY_TAB_{c:00}_ON");
            common.Add($"DIARY_TAB_{c:00}_OFF");
            common.Add("MAP_FACE_" + N(c));
            common.Add("LOVE_NORMAL_" + N(c));
            common.Add("LOVE_UP_" + N(c));
            common.Add("character_tag_bg_" + N(c));
        }
        // The second argument of Range is a count, so this adds 400 to 411, for 20 items in all.
        var items = new[] { 200, 201, 202, 101, 102, 301, 302, 500 }.Concat(Enumerable.Range(400, 12)).Select(N).ToList();
        var chips = new[] { 1, 2, 3, 4, 5, 6, 10, 11, 12, 13 }.Select(N).ToList();
        // Gives 18 names, from Emotion1_1 to Emotion6_3, with the last number changing fastest.
        var emotions = (from e in Enumerable.Range(1, 6) from i in Enumerable.Range(1, 3) select $"Emotion{e}_{i}").ToList();
        // Seven endings, each followed by its _CLOSE form, make 14 sprites: END_2, END_2_CLOSE,
        // END_3 and so on.
        var endings = characters.Select(c => "END_" + c).Concat(["END_NORMAL", "END_HIDDEN"]).SelectMany(e => new[] { e, e + "_CLOSE" }).ToList();
        var shop = new List<string> { "SPECIALDEAL_BANNER", "imagefont_child", "Lobby_316", "Lobby_317", "202" };
        shop.AddRange(characters.Select(c => "WARDROBE_BANNER_" + c));
        // Adds 312 to 320 as bare numbers; "Lobby_316" and "316" are therefore separate sprites.
        shop.AddRange(Enumerable.Range(312, 9).Select(N));

        var atlases = new List<AtlasRequest>
        {
            new(AssetPlan.AtlasBundle, "Common32", common),
            new(AssetPlan.AtlasBundle, "Item", items),
            new(AssetPlan.AtlasBundle, "FaceChip", chips),
            new(AssetPlan.AtlasBundle, "LogFaceChip", chips),
            new(AssetPlan.AtlasBundle, "Emotion", emotions),
            new(AssetPlan.AtlasBundle, "Ending", endings),
        };
        // One atlas per language, all sharing one sprite list; just the atlas name tells them
        // apart, as in Shop_ plus the language.
        atlases.AddRange(Languages.Select(l => new AtlasRequest(AssetPlan.AtlasBundle, "Shop_" + l, shop)));
        return atlases;
    }
}
