/*
 * Holds the atlas, sprite and texture names together with the helpers that the public update
 * methods build on. A typical sprite call picks an atlas constant, formats a code into a name and
 * ends in SetSprite, which makes sure of the atlas, sets the name and optionally resizes the
 * widget. Some methods set only the sprite name and rely on the atlas the widget already has.
 * Texture calls load from a bundle by path instead.
 */
using System.Globalization;
using Quillmoth;
using Quillmoth.Engine.Assets;
using Quillmoth.Engine.UI;

/// <summary>
/// The one place that knows the names of the game's atlases, sprites and texture paths: screens hand it a
/// widget and a code, and it sets the widget's atlas, sprite name or texture. Holds no state but its names.
/// </summary>
public sealed partial class SpriteManager : SingletonObject<SpriteManager>
{
    public enum kBUTTON
    {
        Disable = 0, Enable = 1, BigEnable = 2, BigDisable = 3, Advertisement = 4,
    }

    public static readonly string kCOMMON_ATLAST_NAME = "Common32";
    public static readonly string kITEM_ATLAS_NAME = "Item";
    public static readonly string kFACE_CHIP_ATLAS_NAME = "FaceChip";
    public static readonly string kLOG_FACE_CHIP_ATLAS_NAME = "LogFaceChip";
    /// <summary>
    /// Only the stem: the current language is appended, giving Shop_English when there are no
    /// localization settings.
    /// </summary>
    public static readonly string kSHOP_ATLAS_NAME = "Shop";
    public static readonly string kDIARY_ATLAS_NAME = "Diary";
    public static readonly string kEMOTION_ATLAS_NAME = "Emotion";
    public static readonly string kENDING_ATLAS_NAME = "Ending";
    /// <summary>
    /// Takes one digit, so the number 42 uses imagefont_4 and imagefont_2.
    /// </summary>
    public static readonly string kIAMGE_FONT = "imagefont_{0}";
    public static readonly string kBUTTON_DISABLE = "bt_blue";
    public static readonly string kBUTTON_ENABLE = "bt_purple";
    public static readonly string kBUTTON_BIG_DISABLE = "bt_gray";
    public static readonly string kBUTTON_BIG_ENABLE = "bt_gold";
    /// <summary>
    /// Shares its sprite with the enabled button, so the two look alike though their enum values
    /// differ.
    /// </summary>
    public static readonly string kBUTTON_ADVERTISEMENT = "bt_purple";
    public static readonly string kSPRITE_LOG_PLAYER = "log_box_1";
    public static readonly string kSPRITE_LOG_OTHER = "log_box_2";
    /// <summary>
    /// A prefix without a placeholder: the character code is appended, so code 3 gives MAP_FACE_3.
    /// </summary>
    public static readonly string kSPRITE_ROOM_FACE = "MAP_FACE_";
    /// <summary>
    /// The index is written with two digits and followed by ON or OFF, as in DIARY_TAB_03_ON.
    /// </summary>
    public static readonly string kSPRITE_DIARY_TAB = "DIARY_TAB_{0}_{1}";
    public static readonly string kSPRITE_DIARY_PROFILE = "DIARY_PROFILE_{0}";
    /// <summary>
    /// Emotion first, then the sprite's position counted from 1: emotion 4 starts at Emotion4_1.
    /// </summary>
    public static readonly string kSPRITE_EMOTION = "Emotion{0}_{1}";
    public static readonly string kLOBBY_PACKAGE_POPUP = "SPECIALDEAL_BANNER";
    public static readonly string kLOBBY_PACKAGE_ICON = "Lobby_{0}";
    public static readonly string kWARDROBE_BANNER = "WARDROBE_BANNER_{0}";
    /// <summary>
    /// Filled with the bonus type's name in lower case, so the sprites in the atlas must be named
    /// in lower case too.
    /// </summary>
    public static readonly string kSHOP_BONUS_TAG_FORMAT = "tag_{0}";
    public static readonly string kSHOP_BONUS_ICON_FORMAT = "icon_{0}_20x20";
    /// <summary>
    /// Completed with the open or close image suffix, depending on whether the illustration is
    /// cleared.
    /// </summary>
    public static readonly string kTEXTURE_HIDDEN_ILLUST = "Textures/Illust/DIARY_normal";
    public static readonly string kTEXTURE_ILLUST = "Textures/Illust/{0}";
    public static readonly string kTEXTURE_COSTUME = "Textures/LobbyCharacter/{0}";
    public static readonly string kTEXTURE_MISSION_MAP = "Textures/Mission/{0}";
    /// <summary>
    /// Ends in a slash because the file name is appended after formatting.
    /// </summary>
    public static readonly string kTEXTURE_CHARACTER_TEXTURE = "Textures/Character/Char_{0}/";
    public static readonly string kTEXTURE_CHARACTER_BODY = "Textures/Character/Char_{0}/body_0";
    public static readonly string kTEXTURE_CHARACTER_ACCESSORY = "Textures/Character/Char_{0}/accessory_{1}";
    public static readonly string kTEXTURE_CHARACTER_PROFILE_BG = "Textures/Lobby/diary_profile_BG_{0}";
    public static readonly string kTEXTURE_BG = "Textures/BG/{0}";

    private const string kATLAS_FOLDER = "Atlas/";
    private const string kATLAS_EXTENSION = ".asset";
    private const string kTEXTURE_EXTENSION = ".png";

    /// <summary>
    /// The invariant culture keeps asset names the same whatever the device's language.
    /// </summary>
    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Loads the atlas from the Atlas bundle unless the sprite already shows an atlas of that name.</summary>
    private static void UpdateAtlas(UISprite sprite, string atlasName)
    {
        // Compares the name of the atlas's texture, so the skip works only where that texture is
        // named like the atlas. A sprite without an atlas or texture always loads.
        if (sprite.Atlas?.Texture?.Name == atlasName)
            return;
        sprite.Atlas = LoadAtlas(atlasName);
    }

    private static AtlasAsset? LoadAtlas(string atlasName) =>
        ResourceManager.Instance.LoadBundleAtlas(kBUNDLE.Atlas, kATLAS_FOLDER + atlasName, kATLAS_EXTENSION);

    /// <summary>
    /// The order matters: the atlas and name must be in place before MakePixelPerfect, which sizes
    /// the widget to the sprite they select.
    /// </summary>
    private static void SetSprite(UISprite sprite, string atlasName, string spriteName, bool isMakePixelPerfect)
    {
        UpdateAtlas(sprite, atlasName);
        sprite.SpriteName = spriteName;
        if (isMakePixelPerfect)
            sprite.MakePixelPerfect();
    }
}
