using System.Text.Json.Nodes;
using Quillmoth.Engine.Json;

/// <summary>
/// Applies backend reply subtrees to a user's state tree, one hand-written rule per subtree.
/// Each rule takes a subtree already removed from the reply and does nothing when it is absent.
/// </summary>
public sealed partial class UserReplyMerge
{
    private static readonly string[] kSIGN_IN_SUBTREES =
    [
        "ITEM", "USED_ITEM", "STORY", "SHARE", "MAIL", "PURCHASE", "ILLUST", "PROGRESS_DATA",
        "CHARACTER_CLOTHES", "ITEM_COLLECTION",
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
    public UserData ApplySignIn(JsonObject reply)
    {
        m_PurchaseRecord.Clear();
        m_Host.SetAdsIgnore(false);

        var subtrees = kSIGN_IN_SUBTREES.ToDictionary(key => key, key => ReplyValues.Detach(reply, key));
        User = JsonRecord.Read<UserData>(reply);

        ParseToItem(subtrees["ITEM"], false);
        ParseToUsedItem(subtrees["USED_ITEM"], false);
        ParseToStory(subtrees["STORY"]);
        ParseToShare(subtrees["SHARE"]);
        ParseToMail(subtrees["MAIL"]);
        ParseToPurchase(subtrees["PURCHASE"]);
        ParseToOwnIllust(subtrees["ILLUST"]);
        ParseToProgress(subtrees["PROGRESS_DATA"]);
        ParseToCharacterClothes(subtrees["CHARACTER_CLOTHES"]);
        ParseToItemCollection(subtrees["ITEM_COLLECTION"]);
        return User;
    }

    /// <summary>Merges a game-action reply (already free of "ERROR") into the user state.</summary>
    public void ApplyGameReply(JsonObject reply)
    {
        var item = ReplyValues.Detach(reply, "ITEM");
        var usedItem = ReplyValues.Detach(reply, "USED_ITEM");
        var share = ReplyValues.Detach(reply, "SHARE");
        var mail = ReplyValues.Detach(reply, "MAIL");
        var purchase = ReplyValues.Detach(reply, "PURCHASE");
        ReplyValues.Detach(reply, "SERVER");
        var illust = ReplyValues.Detach(reply, "ILLUST");
        var progress = ReplyValues.Detach(reply, "PROGRESS_DATA");
        var clothes = ReplyValues.Detach(reply, "CHARACTER_CLOTHES");
        var collection = ReplyValues.Detach(reply, "ITEM_COLLECTION");
        var payback = ReplyValues.Detach(reply, "PAYBACK");

        ParseToUsedItem(usedItem, true);
        ParseToItem(item, true);
        ParseToStory(ReplyValues.Detach(reply, "STORY"));
        ParseToShare(share);
        ParseToMail(mail);
        ParseToPurchase(purchase);
        ParseToOwnIllust(illust);
        ParseToProgress(progress);
        ParseToCharacterClothes(clothes);
        ParseToItemCollection(collection);
        ParseToPayback(payback);

        JsonRecord.Overwrite(User, reply);
    }

    private static IEnumerable<(int Key, JsonObject Child)> IntKeyedObjects(JsonObject node)
    {
        foreach (var (key, child) in node)
        {
            if (child is JsonObject obj && ReplyValues.TryParseInt(key, out var parsed))
                yield return (parsed, obj);
        }
    }
}
