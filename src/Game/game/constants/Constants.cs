using System.Numerics;

/// <summary>The game's fixed numbers and names.</summary>
public static partial class Constants
{
    public const int kVERSION = 33;

    public static readonly Vector2 kSCREEN_SIZE_BASIC = new(720f, 1280f);
    public static readonly Vector2 kSCREEN_SIZE_MAX = new(720f, 1560f);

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
}
