namespace Quillmoth.Content.Check;

/// <summary>
/// What the game expects of its content: the UI text ranges that names must stay clear of, the text codes the
/// screens read, the enumerations of the tables and the story layers, and the sprite names the screens ask the
/// atlases for.
/// </summary>
internal static class ContentRules
{
    /// <summary>Downloaded UI text codes (the backend's contract); item codes, shop rows, episodes and characters must avoid them.</summary>
    public static readonly (int From, int To)[] SharedTextRanges =
    [
        (500, 506), (767, 767), (999, 999), (1000, 1111), (1211, 1211), (1500, 1523), (1576, 1576), (1610, 1611),
        (1700, 1721), (1800, 1803), (2012, 2037), (5000, 5025), (7006, 7036), (7500, 7505), (999999, 999999),
    ];

    public static bool InSharedRange(int code) => SharedTextRanges.Any(r => code >= r.From && code <= r.To);

    /// <summary>Built-in text codes the screens read by number.</summary>
    public static readonly int[] RequiredLocalTexts = [999, 1000, 1035, 8000, 8001, 10000, 10003, 10018, 10025, 10027, 10031, 10032, 10060];

    /// <summary>Texts that must hold a placeholder: code → the placeholders.</summary>
    public static readonly Dictionary<int, string[]> ServerPlaceholders = new()
    {
        [1027] = ["{0}"], [1029] = ["{0}"], [1036] = ["{0}", "{1}"], [1037] = ["{0}", "{1}"], [1046] = ["{0}"], [1080] = ["{0}"],
        [1082] = ["{0}"], [1083] = ["{0}"], [1103] = ["{0}"], [1109] = ["{0}"], [1211] = ["{0}", "{1}"], [1505] = ["{0}", "{1}"],
        [1576] = ["{0}", "{1}"], [2037] = ["{0}", "{1}", "{2}"], [5001] = ["{0}"], [5022] = ["{0}"], [5025] = ["{0}"], [7006] = ["{0}"],
    };

    public static readonly Dictionary<int, string[]> LocalPlaceholders = new() { [10003] = ["{0}"], [10032] = ["{0}"] };

    public static readonly string[] Languages = ["KOREAN", "ENGLISH", "SPANISH", "PORTUGUESE"];

    public static readonly string[] BGM =
    [
        "CLIMAX", "CRISIS", "DEIN", "EDEN", "GENERAL", "GENERAL_ALT", "GENERAL_CITY", "GRAY", "TITLE", "LOBBY", "LUEL", "PEACE",
        "ROMANCE", "ROMANCE_MOOD", "SAD", "SOI",
    ];

    public static readonly string[] SFX =
    [
        "JOIN", "CHOICE", "CONFIRM", "CANCEL", "GALLERY", "EPISODE", "EPISODE_INTO", "CRITICAL_INTO", "PURCHASE", "REWARD",
        "SHOP", "LOCKED", "LOVE", "DOWN", "CHA_LOVE",
    ];

    public static readonly string[] ShopLanguages = ["Korean", "English", "Spanish", "Portuguese"];

    /// <summary>Common32 sprites the screens name.</summary>
    public static readonly string[] CommonSprites =
    [
        "bt_blue", "bt_purple", "bt_gold", "bt_gray", "log_box_1", "log_box_2", "episode_start_normal_line", "episode_jem",
        "select_pay", "check_image", "ad", "lobby_episode_bar_circle1", "lobby_episode_bar_circle2", "Icon_gift",
        "icon_location", "icon_gallerylock", "flag_what", "flag_check", "flag_x", "attendance_jem", "imagefont_night",
        "imagefont_ending", "imagefont_critical", "tag_none", "tag_bonus", "tag_sale", "icon_menu", "icon_setting", "icon_mail",
        "icon_costume",
        "imagefont_0", "imagefont_1", "imagefont_2", "imagefont_3", "imagefont_4", "imagefont_5", "imagefont_6",
        "imagefont_7", "imagefont_8", "imagefont_9",
    ];

    /// <summary>The prefix the sample choice template gives its hint faces (m_PrefixOfHintFace).</summary>
    public const string HintFacePrefix = "hint_face_";

    // enumerations
    public static readonly HashSet<int> BgEffects = [0, 1, 2, 3, 4, 5, 7, 8, 9, 10, 11, 12, 13, 14, 15, 17, 18, 19];
    public static readonly HashSet<int> BgEndless = [5, 13, 14];
    public static readonly HashSet<int> CharacterEffects = [0, 1, 2, 8, 9];
    public static readonly HashSet<int> IllustEffects = [0, 1, 2, 3, 4, 7, 8, 9, 10, 11, 12, 13, 14, 15, 17, 18];
    public static readonly HashSet<int> ScreenEffects = [0, 1, 2, 3, 4, 5, 7, 13, 21];
    public static readonly HashSet<int> ScreenEndless = [5, 21];
    public static readonly HashSet<int> ItemTypes = [0, 1, 2, 3, 4, 5, 6, 999];
    public static readonly HashSet<int> Characters = [1, 2, 3, 4, 5, 6, 10, 11, 12, 13];

    /// <summary>Items every version must hold: gems, hints, ad removal.</summary>
    public static readonly int[] RequiredItems = [200, 201, 202];

    /// <summary>VALUE keys the game's constants name.</summary>
    public static readonly int[] ValueKeys = [30000, 30001, 30002, 30005, 30006, 30007, 30009, 30010, 30014, 30015, 30016, 30017, 30018];

    /// <summary>VALUE keys whose values the lobby tab bar and the room slots show in their locked toast.</summary>
    public static readonly int[] LockToastValueKeys = [30032, 30033];

    public const int TypeGoods = 1, TypeGift = 2, TypeObject = 3, TypeIllust = 4, TypeClothes = 5, TypePublicGift = 6, TypeSelect = 999;
    public const int EpPrologue = 0, EpMain = 1, EpCritical = 2, EpGift = 3, EpEnding = 4, EpSpecial = 5, EpMemory = 6, EpHidden = 7;
    public const int IfFavor = 1, IfClothes = 2, IfStory = 3, IfCharacter = 4, IfAnyEnding = 5;

    public static int Fold(int character) => character is >= 10 and <= 13 ? character - 8 : character;
}
