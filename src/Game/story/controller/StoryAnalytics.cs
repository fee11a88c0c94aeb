/*
 * Names the story player's events and sends them to Firebase without parameters. The public
 * methods build the event name, some with a suffix for paying or other users, and pass it to Log,
 * which drops empty names.
 */
using Quillmoth;

/// <summary>The analytics events the story player raises.</summary>
public static class StoryAnalytics
{
    public const string kPAY_SELECT = "PAY_SELECT";
    public const string kMONETIZATION_REWARDS = "MONETIZATION_REWARDS";

    public static void StoryClear(string directionFile) => Log(directionFile);

    /// <summary>
    /// For a paying user "EP1" is logged as "EP1_SELECT_PAYER".
    /// </summary>
    public static void PayUserClear(string directionFile) =>
        Log(directionFile + (IsPayer() ? "_SELECT_PAYER" : "_SELECT_NON"));

    public static void PayUser(string eventName) => Log(eventName + (IsPayer() ? "_PAYER" : "_NON"));

    public static void AppEvent(string eventName) => Log(eventName);

    public static void Purchase(ShopData row) => Log(row.LOG_NAME);

    /// <summary>
    /// Missing user data counts as not paying.
    /// </summary>
    private static bool IsPayer() => DataManager.Instance.UserData != null && DataManager.Instance.IsPaymentUser();

    private static void Log(string eventName)
    {
        if (!string.IsNullOrEmpty(eventName))
            FirebaseManager.Instance.Event(eventName, null);
    }
}
