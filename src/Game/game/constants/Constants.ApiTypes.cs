/// <summary>Request type codes, sent as API_TYPE of the callable function named in each group.</summary>
public static partial class Constants
{
    // "user"
    public static readonly int kAPI_TYPE_USER_GET_ALL = 1;
    /// <summary>
    /// A code has meaning only together with its function name: 2 sent to "user" is this request,
    /// while 2 sent to "illust" is kAPI_TYPE_ILLUST_CHECK. Static readonly fields are not
    /// compile-time constants, so these cannot serve as switch case labels or attribute arguments.
    /// </summary>
    public static readonly int kAPI_TYPE_USER_EQUIP_CLOTHES = 2;
    public static readonly int kAPI_TYPE_USER_SHARE_SNS = 3;
    public static readonly int kAPI_TYPE_USER_REVIEW = 4;
    public static readonly int kAPI_TYPE_USER_TUTORIAL_CLEAR = 5;
    public static readonly int kAPI_TYPE_USER_ATTENDANCE_V2 = 6;
    /// <summary>
    /// Takes 7 in the "user" numbering; kAPI_TYPE_CHEAT_DROP_ACCOUNT, with the last two words
    /// swapped, is a separate field whose value is 0.
    /// </summary>
    public static readonly int kAPI_TYPE_CHEAT_ACCOUNT_DROP = 7;
    public static readonly int kAPI_TYPE_USER_ITEM_COLLECTION_ACHIEVE = 8;
    public static readonly int kAPI_TYPE_USER_GIVE_DEFAULT_CLOTHES = 9;
    public static readonly int kAPI_TYPE_USER_UPDATE_LOBBY_CHARACTER = 10;

    // "illust"
    public static readonly int kAPI_TYPE_ILLUST_OBTAIN = 1;
    public static readonly int kAPI_TYPE_ILLUST_CHECK = 2;

    // "mail"
    public static readonly int kAPI_TYPE_MAIL_OPEN = 1;
    public static readonly int kAPI_TYPE_MAIL_OBTAIN = 2;
    public static readonly int kAPI_TYPE_MAIL_DELETE = 3;

    // "story"
    public static readonly int kAPI_TYPE_STORY_CLEAR_V3 = 1;
    public static readonly int kAPI_TYPE_STORY_SEND_GIFT = 2;
    public static readonly int kAPI_TYPE_STORY_SELECT_BUY = 3;
    public static readonly int kAPI_TYPE_STORY_SELECT_REWARD = 4;
    public static readonly int kAPI_TYPE_STORY_START = 5;
    public static readonly int kAPI_TYPE_STORY_INPUT_NAME = 6;
    public static readonly int kAPI_TYPE_STORY_RESET = 7;
    public static readonly int kAPI_TYPE_STORY_USE_HINT = 8;
    public static readonly int kAPI_TYPE_STORY_SKIP = 9;
    public static readonly int kAPI_TYPE_STORY_OBTAIN_EPISODE_REWARD = 10;
    public static readonly int kAPI_TYPE_STORY_PROGRESS_REWARD = 11;
    /// <summary>
    /// Numbered apart from kAPI_TYPE_STORY_SELECT_BUY, which is 3, so the two are distinct requests
    /// to "story" and swapping the fields changes what is sent.
    /// </summary>
    public static readonly int kAPI_TYPE_STORY_SELECT_BUY_V2 = 12;

    // "shop"
    public static readonly int kAPI_TYPE_SHOP_SELL_CLOTHES = 2;
    public static readonly int kAPI_TYPE_SHOP_REWARDED_AD = 3;
    public static readonly int kAPI_TYPE_SHOP_OFFERWALL = 4;
    /// <summary>
    /// The values in this group run 2, 3, 4, 6, so a code cannot be worked out from its position; a
    /// new entry needs an explicit number that its group does not use yet.
    /// </summary>
    public static readonly int kAPI_TYPE_SHOP_PURCHASE_V2 = 6;

    // "mission"
    public static readonly int kAPI_TYPE_MISSION_START = 1;
    public static readonly int kAPI_TYPE_MISSION_CHANGE = 2;
    public static readonly int kAPI_TYPE_MISSION_REDUCTION = 3;
    public static readonly int kAPI_TYPE_MISSION_COMPLETE = 4;
    public static readonly int kAPI_TYPE_MISSION_FREE_CHANGE = 5;

    // sent by no request
    public static readonly int kAPI_TYPE_CHEAT_DROP_ACCOUNT = 0;
    public static readonly int kAPI_TYPE_CHEAT_STORY = 1;
    /// <summary>
    /// Equals kAPI_TYPE_USER_EQUIP_CLOTHES, so comparing bare numbers across groups cannot tell the
    /// two apart.
    /// </summary>
    public static readonly int kAPI_TYPE_CHEAT_DROP_CLOTHES = 2;
}
