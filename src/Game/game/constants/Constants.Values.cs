/// <summary>Keys of the VALUE table; several names share one key.</summary>
public static partial class Constants
{
    /// <summary>
    /// A key, not an amount: 30000 selects the table row that holds the reward and says nothing
    /// about its size.
    /// </summary>
    public static readonly int kVALUE_DAILY_SHOP_AD_REWARD = 30000;
    public static readonly int kVALUE_DAILY_SHOP_AD_DELAY = 30001;
    public static readonly int kVALUE_DAILY_MAX_SHOP_AD = 30002;
    public static readonly int kVALUE_MISSION_NEED_TIME = 30005;
    public static readonly int kVALUE_MISSION_CHANGE_PRICE = 30006;
    public static readonly int kVALUE_MISSION_CHANGE_AD_COOLDOWN = 30007;
    public static readonly int kVALUE_MISSION_REDUCTION_AD_COOLDOWN = 30009;
    public static readonly int kVALUE_MISSION_REDUCTION_PRICE = 30010;
    /// <summary>
    /// Three names read key 30014, so editing that one row moves the clear ad index, the room
    /// unlock and the gallery unlock together.
    /// </summary>
    public static readonly int kVALUE_EPISODE_CLEAR_AD_INDEX = 30014;
    public static readonly int kVALUE_UNLOCK_ROOM = 30014;
    public static readonly int kVALUE_UNLOCK_GALLERY = 30014;
    /// <summary>
    /// Key 30015 likewise serves both the review episode index and the main episode reward.
    /// </summary>
    public static readonly int kVALUE_REVIEW_EPISODE_INDEX = 30015;
    public static readonly int kVALUE_MAIN_EPISODE_REWARD = 30015;
    public static readonly int kVALUE_FAVOR_SMALL = 30016;
    public static readonly int kVALUE_FAVOR_MIDDLE = 30017;
    public static readonly int kVALUE_MAIN_EPISODE_REWARD_AD = 30018;
}
