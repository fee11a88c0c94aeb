using System.Globalization;
using System.Text.Json;
using Quillmoth.Engine.Json;

public sealed partial class UserReplyMerge
{
    /// <summary>"ITEM": patch or add by item code; owning the ad-removal item turns ads off.</summary>
    public void ParseToItem(JsonElement? node, bool isShowEffect)
    {
        if (!ReplyValues.IsObject(node))
            return;
        var index = new FirstByKey<ItemQtyData>(User.ITEM, e => e.ITEM_CODE);
        foreach (var (key, child) in ReplyValues.IntKeyedObjects(node!.Value))
        {
            var entry = index.Find(key);
            if (entry == null)
            {
                entry = new ItemQtyData();
                User.ITEM.Add(entry);
            }
            JsonRecord.Overwrite(entry, child);
            index.Updated(entry, key);

            if (ReplyValues.TryGetNumber(ReplyValues.Get(child, "ITEM_CODE"), out var code)
                && code == Constants.kSHOP_INDEX_AD_REMOVE && entry.QTY > 0)
                OnAdRemoveOwned();

            if (isShowEffect && key == Constants.kITEM_CASH)
                m_Host.UpdateCash();
            else if (isShowEffect && key == Constants.kITEM_HINT)
                m_Host.UpdateHint();
        }
    }

    private void OnAdRemoveOwned()
    {
        m_Host.SetAdsIgnore(true);
        if (m_IsReviewMode)
            return;
        var productId = Constants.kSHOP_INDEX_AD_REMOVE.ToString(CultureInfo.InvariantCulture);
        var now = ServerClock.GetCurrentTime();
        if (m_PurchaseRecord.IsValidProduct(productId, 1, 0, now))
            m_PurchaseRecord.AddPurchase(productId, now.ToString(CultureInfo.InvariantCulture), now);
    }

    /// <summary>"USED_ITEM": patch or add by item code; a new entry takes the key as its code.</summary>
    public void ParseToUsedItem(JsonElement? node, bool isShowEffect)
    {
        if (!ReplyValues.IsObject(node))
            return;
        var index = new FirstByKey<ItemQtyData>(User.USED_ITEM, e => e.ITEM_CODE);
        foreach (var (key, child) in ReplyValues.IntKeyedObjects(node!.Value))
        {
            var entry = index.Find(key);
            if (entry == null)
            {
                entry = new ItemQtyData { ITEM_CODE = key };
                User.USED_ITEM.Add(entry);
            }
            JsonRecord.Overwrite(entry, child);
            index.Updated(entry, key);
        }
    }

    /// <summary>
    /// "OBTAIN_ITEM": the gains of a reward, each the new total less the quantity held now.
    /// Call it before the merge; entries that gained nothing are left out.
    /// </summary>
    public Queue<ItemQtyData> ParseToObtainItem(JsonElement? node)
    {
        var gains = new Queue<ItemQtyData>();
        foreach (var member in ReplyValues.Members(node))
        {
            if (member.Value.ValueKind != JsonValueKind.Object)
                continue;
            var gain = JsonRecord.Read<ItemQtyData>(member.Value);
            var held = User.ITEM.Find(e => e.ITEM_CODE == gain.ITEM_CODE)?.QTY ?? 0;
            gain.QTY -= held;
            if (gain.QTY > 0)
                gains.Enqueue(gain);
        }
        return gains;
    }
}
