using System.Text.Json;
using Quillmoth.Engine.Json;

/// <summary>
/// Applies backend reply subtrees to a user's state tree, one hand-written rule per subtree.
/// Each rule takes the subtree (null when the reply has none) and does nothing when it is absent.
/// </summary>
public sealed partial class UserReplyMerge
{
    private static readonly HashSet<string> kSIGN_IN_SUBTREES =
    [
        "ITEM", "USED_ITEM", "STORY", "SHARE", "MAIL", "PURCHASE", "ILLUST", "PROGRESS_DATA",
        "CHARACTER_CLOTHES", "ITEM_COLLECTION",
    ];

    private static readonly HashSet<string> kGAME_REPLY_SUBTREES =
    [
        "ITEM", "USED_ITEM", "SHARE", "MAIL", "PURCHASE", "SERVER", "ILLUST", "PROGRESS_DATA",
        "CHARACTER_CLOTHES", "ITEM_COLLECTION", "PAYBACK", "STORY",
    ];

    private readonly IGameStateHost m_Host;
    private readonly PurchaseRecord m_PurchaseRecord;
    private readonly bool m_IsReviewMode;

    public UserReplyMerge(UserData user, UserMergeSideState sideState, bool isReviewMode,
        PurchaseRecord purchaseRecord, IGameStateHost host)
    {
        User = user;
        SideState = sideState;
        m_IsReviewMode = isReviewMode;
        m_PurchaseRecord = purchaseRecord;
        m_Host = host;
    }

    public UserData User { get; private set; }

    public UserMergeSideState SideState { get; }

    /// <summary>Replaces the user state with a sign-in reply; the purchase record and the ad-free flag start over.</summary>
    public UserData ApplySignIn(JsonElement reply)
    {
        m_PurchaseRecord.Clear();
        m_Host.SetAdsIgnore(false);

        User = new UserData();
        JsonRecord.Overwrite(User, reply, kSIGN_IN_SUBTREES.Contains);

        ParseToItem(ReplyValues.Get(reply, "ITEM"), false);
        ParseToUsedItem(ReplyValues.Get(reply, "USED_ITEM"), false);
        ParseToStory(ReplyValues.Get(reply, "STORY"));
        ParseToShare(ReplyValues.Get(reply, "SHARE"));
        ParseToMail(ReplyValues.Get(reply, "MAIL"));
        ParseToPurchase(ReplyValues.Get(reply, "PURCHASE"));
        ParseToOwnIllust(ReplyValues.Get(reply, "ILLUST"));
        ParseToProgress(ReplyValues.Get(reply, "PROGRESS_DATA"));
        ParseToCharacterClothes(ReplyValues.Get(reply, "CHARACTER_CLOTHES"));
        ParseToItemCollection(ReplyValues.Get(reply, "ITEM_COLLECTION"));
        return User;
    }

    /// <summary>Merges a game-action reply (its "ERROR" already handled): the subtrees in order, then the plain fields.</summary>
    public void ApplyGameReply(JsonElement reply)
    {
        ParseToUsedItem(ReplyValues.Get(reply, "USED_ITEM"), true);
        ParseToItem(ReplyValues.Get(reply, "ITEM"), true);
        ParseToStory(ReplyValues.Get(reply, "STORY"));
        ParseToShare(ReplyValues.Get(reply, "SHARE"));
        ParseToMail(ReplyValues.Get(reply, "MAIL"));
        ParseToPurchase(ReplyValues.Get(reply, "PURCHASE"));
        ParseToOwnIllust(ReplyValues.Get(reply, "ILLUST"));
        ParseToProgress(ReplyValues.Get(reply, "PROGRESS_DATA"));
        ParseToCharacterClothes(ReplyValues.Get(reply, "CHARACTER_CLOTHES"));
        ParseToItemCollection(ReplyValues.Get(reply, "ITEM_COLLECTION"));
        ParseToPayback(ReplyValues.Get(reply, "PAYBACK"));

        JsonRecord.Overwrite(User, reply, kGAME_REPLY_SUBTREES.Contains);
    }
}
