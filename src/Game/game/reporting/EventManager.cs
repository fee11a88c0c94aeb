/*
 * Turns each game moment into an event name and sends that name to both the social SDK and the
 * backend analytics through the string overload of AppEvent. The other methods only build the
 * name, from an enum member, a caller's text or a shop row, some with a suffix that tells paying
 * players from the rest. Payment state is read when the event is sent, not kept here.
 */
using Quillmoth;

/// <summary>Turns game moments into named app events for the social SDK and the backend platform's analytics.</summary>
public sealed class EventManager : SingletonObject<EventManager>
{
    /// <summary>
    /// The member names themselves are sent as event text, so renaming a member renames its event.
    /// </summary>
    public enum kEVENT_NAME
    {
        None = 0, PAY_USER = 1, PAY_USER_NONE = 2, PAY_COSTUME = 3, PAY_SELECT = 4, PAY_MISSION_TIME = 5,
        PAY_MISSION_CHANGE = 6, OFFERWALL = 7, MONETIZATION_REWARDS = 8,
    }

    public enum kOFFERWALL_NAME
    {
        Offerwall_Tapjoy = 0, Offerwall_Carrot = 1, Offerwall_DT = 2,
    }

    public const string kEVENT_SUFFIX_PAYER = "_PAYER";
    public const string kEVENT_SUFFIX_NON = "_NON";
    public const string kEVENT_SUFFIX_SELECT_PAYER = "_SELECT_PAYER";
    public const string kEVENT_SUFFIX_SELECT_NON = "_SELECT_NON";

    /// <summary>
    /// The immediate flag reaches only the social SDK; analytics gets the name alone.
    /// </summary>
    public void AppEvent(string name, bool isImmediate)
    {
        FacebookManager.Instance.LogAppEvent(name, 0, null, isImmediate);
        FirebaseManager.Instance.Event(name, null);
    }

    public void AppEvent(kEVENT_NAME name) => AppEvent(name.ToString(), false);

    public void ArriveLobbyEvent() =>
        AppEvent(DataManager.Instance.IsPaymentUser() ? kEVENT_NAME.PAY_USER : kEVENT_NAME.PAY_USER_NONE);

    /// <summary>
    /// PAY_COSTUME is sent as PAY_COSTUME_PAYER or PAY_COSTUME_NON.
    /// </summary>
    public void PayUserEvent(kEVENT_NAME name) =>
        AppEvent(name + (DataManager.Instance.IsPaymentUser() ? kEVENT_SUFFIX_PAYER : kEVENT_SUFFIX_NON), false);

    public void StoryClearEvent(string storyName) => AppEvent(storyName, false);

    public void PayUserClearEvent(string storyName) =>
        AppEvent(storyName + (DataManager.Instance.IsPaymentUser() ? kEVENT_SUFFIX_SELECT_PAYER : kEVENT_SUFFIX_SELECT_NON), false);

    public void UseGemPurchaseEvent(string logName) => AppEvent(logName, false);

    public void PurchaseEvent(ShopData shopData) => AppEvent(shopData.LOG_NAME, true);

    public void OfferwallEvent(kOFFERWALL_NAME name) => AppEvent(name.ToString(), false);
}
