/*
 * Gathers the codes, sizes and table keys that other code compares with or looks up, and holds no
 * logic. The two screen sizes drive layout: FixedOffset subtracts the basic size from the maximum,
 * per axis, to scale its offset. Const members are copied into callers when those are compiled,
 * while static readonly ones are read at run time, so changing a const requires rebuilding its
 * users.
 */
using System.Numerics;

/// <summary>The game's fixed numbers and names.</summary>
public static partial class Constants
{
    public const int kVERSION = 33;

    public static readonly Vector2 kSCREEN_SIZE_BASIC = new(720f, 1280f);
    /// <summary>
    /// Width equals the basic width, so FixedOffset gets a horizontal factor of 0. Height adds 280,
    /// half of it 140, so a FixPixel.Y of 70 gives a vertical factor of 0.5.
    /// </summary>
    public static readonly Vector2 kSCREEN_SIZE_MAX = new(720f, 1560f);

    /// <summary>
    /// Readonly guards the reference only; the elements can still be overwritten, and every reader
    /// shares this array.
    /// </summary>
    public static readonly ItemData.kTYPE[] kCOLLECTABLE_ITEM_TYPE_ARRAY =
        [ItemData.kTYPE.Gift, ItemData.kTYPE.Object, ItemData.kTYPE.Illust];

    public const int kWITH_AD_MULTIPLY = 2;

    public const string kIMAGE_SUFFIX_CLOSE = "_CLOSE";
    public const string kIMAGE_SUFFIX_OPEN = "_OPEN";

    public const int kITEM_CASH = 200;
    public const int kITEM_HINT = 201;
    public static readonly int kSHOP_INDEX_AD_REMOVE = 202;
    public static readonly int kSHOP_INDEX_TWITTER = 310;
    public static readonly int kSHOP_INDEX_FACEBOOK = 311;

    /// <summary>
    /// Codes step by 3 per character: 401, 404, 407, 410, with the second costume one higher.
    /// </summary>
    public const int kITEM_COSTUME_CHAR2_1 = 401;
    public const int kITEM_COSTUME_CHAR2_2 = 402;
    public const int kITEM_COSTUME_CHAR3_1 = 404;
    public const int kITEM_COSTUME_CHAR3_2 = 405;
    public const int kITEM_COSTUME_CHAR4_1 = 407;
    public const int kITEM_COSTUME_CHAR4_2 = 408;
    public const int kITEM_COSTUME_CHAR5_1 = 410;
    public const int kITEM_COSTUME_CHAR5_2 = 411;

    public const int kTEXT_HIDDEN_ENDING_CONDITION = 5021;

    public static readonly int kERROR_DUPLICATE_ACCESS = 9000;

    // Keys of the VALUE table; several names share one key.
    public static readonly int kVALUE_DAILY_SHOP_AD_REWARD = 30000;
    public static readonly int kVALUE_DAILY_SHOP_AD_DELAY = 30001;
    public static readonly int kVALUE_DAILY_MAX_SHOP_AD = 30002;
    public static readonly int kVALUE_MISSION_NEED_TIME = 30005;
    public static readonly int kVALUE_MISSION_CHANGE_PRICE = 30006;
    public static readonly int kVALUE_MISSION_CHANGE_AD_COOLDOWN = 30007;
    public static readonly int kVALUE_MISSION_REDUCTION_AD_COOLDOWN = 30009;
    public static readonly int kVALUE_MISSION_REDUCTION_PRICE = 30010;
    /// <summary>
    /// Giving one of these three names its own value takes a new key here, since editing row 30014
    /// changes them all.
    /// </summary>
    public static readonly int kVALUE_EPISODE_CLEAR_AD_INDEX = 30014;
    public static readonly int kVALUE_UNLOCK_ROOM = 30014;
    public static readonly int kVALUE_UNLOCK_GALLERY = 30014;
    public static readonly int kVALUE_REVIEW_EPISODE_INDEX = 30015;
    public static readonly int kVALUE_MAIN_EPISODE_REWARD = 30015;
    public static readonly int kVALUE_FAVOR_SMALL = 30016;
    public static readonly int kVALUE_FAVOR_MIDDLE = 30017;
    public static readonly int kVALUE_MAIN_EPISODE_REWARD_AD = 30018;
}
