/*
 * Sends shop actions and the illustration-seen mark to the backend. A reply is merged first, then
 * the callbacks run, and the screen notices go out last, so a screen that reads the user state on
 * a notice finds the merged values.
 */
using Quillmoth;

public sealed partial class NetworkManager
{
    private const string kSHOP = "shop";
    private const string kILLUST = "illust";

    /// <summary>Marks an illustration seen; the diary marks are refreshed whether or not it went through.</summary>
    public void ReqCheckIllust(int itemCode, Action? callback)
    {
        var node = GetDefaultNode(Constants.kAPI_TYPE_ILLUST_CHECK);
        AddChildNode(node, "ITEM_CODE", itemCode);
        RequestFunction(kILLUST, node, (reply, isError) =>
        {
            ResUpdateUserData(reply, isError, callback);
            Screens.Notify(kNETWORK_NOTICE.DiaryUpdateRedDot);
            Screens.Notify(kNETWORK_NOTICE.LobbyNavUpdateDiaryRedDot);
        });
    }

    public void ReqShopRewardedAd(Action? callback) => Send(kSHOP, GetDefaultNode(Constants.kAPI_TYPE_SHOP_REWARDED_AD), callback);

    /// <summary>
    /// Passes no callback, so the caller is not told the outcome; an accepted reply is still
    /// merged.
    /// </summary>
    public void ReqOfferwall(string name, int reward)
    {
        var node = GetDefaultNode(Constants.kAPI_TYPE_SHOP_OFFERWALL);
        AddChildNode(node, "NAME", name);
        AddChildNode(node, "REWARD", reward);
        Send(kSHOP, node, null);
    }

    /// <summary>Buys a SHOP row; callback after the merge, then callbackRan with the gains when there are any.</summary>
    public void ReqPurchase(int index, Action? callback, Action<Queue<ItemQtyData>>? callbackRan)
    {
        var node = GetDefaultNode(Constants.kAPI_TYPE_SHOP_PURCHASE_V2);
        AddChildNode(node, "INDEX", index);
        // The inner lambda runs only after a merge: on a refusal, a failed call or a timeout
        // neither callback runs and no notice is sent, unlike in ReqCheckIllust.
        RequestFunction(kSHOP, node, (reply, isError) => ResObtainUserData(reply, isError, gains =>
        {
            callback?.Invoke();
            // Gains are null when the reply has no "OBTAIN_ITEM"; the purchase then ends with
            // callback alone.
            if (gains != null && callbackRan != null)
                callbackRan(gains);
            Screens.Notify(kNETWORK_NOTICE.TopBarUpdateNewMail);
            Screens.Notify(kNETWORK_NOTICE.WardrobePopupUpdateButton);
            Screens.Notify(kNETWORK_NOTICE.DiaryUpdateRedDot);
            Screens.Notify(kNETWORK_NOTICE.LobbyNavUpdateDiaryRedDot);
        }));
    }
}
