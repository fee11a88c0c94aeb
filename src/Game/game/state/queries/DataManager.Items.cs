public partial class DataManager
{
    public enum kGIFT_STATE
    {
        Usable = 0, InvalidItem = 1, InvalidTarget = 2, Duplicate = 3,
    }

    public int GetItemQty(int itemCode) => RequireUser().ITEM.Find(e => e.ITEM_CODE == itemCode)?.QTY ?? 0;

    /// <summary>Owned at least qty; when not and asked to, opens the shop with a shortage toast.</summary>
    public bool HasItemQty(int itemCode, int qty, bool isShowShopPopup = false)
    {
        // An item never owned counts as 0, so a price of 0 is always met.
        if (GetItemQty(itemCode) >= qty)
            return true;
        if (!isShowShopPopup)
            return false;
        Host.ShowShopForShortage(GetShortageText(itemCode));
        return false;
    }

    private static string GetShortageText(int itemCode)
    {
        if (itemCode == Constants.kITEM_HINT)
            return Host.GetBundleText(kTEXT_NEED_HINT);
        if (itemCode == Constants.kITEM_CASH)
            return Host.GetBundleText(kTEXT_NEED_GEM);
        return Host.GetLocalText(kTEXT_NEED_ITEM);
    }

    public bool IsOwnIllust(int itemCode) => RequireUser().ITEM.Exists(e => e.ITEM_CODE == itemCode);

    public List<ItemQtyData> GetUserItems(ItemData.kTYPE type) =>
        RequireUser().ITEM.FindAll(e => e.QTY != 0 && TableManager.Instance.GetItemType(e.ITEM_CODE) == type);

    public List<ItemQtyData> GetGiftItems() =>
        RequireUser().ITEM.FindAll(e => e.QTY != 0
            && TableManager.Instance.GetItemType(e.ITEM_CODE) is ItemData.kTYPE.Gift or ItemData.kTYPE.PublicGift);

    /// <summary>The character's first gift record lists the item.</summary>
    public bool IsUsedGiftItem(int itemCode, int charCode) =>
        RequireUser().STORY.GIFT.Find(g => g.CHAR_CODE == charCode)?.ITEM.Contains(itemCode) ?? false;

    public kGIFT_STATE IsUsableGiftItem(int itemCode, int characterIndex)
    {
        var item = TableManager.Instance.GetItemData(itemCode);
        if (item == null)
            return kGIFT_STATE.InvalidItem;
        if (item.ITEM_TYPE != ItemData.kTYPE.PublicGift && IsUsedGiftItem(itemCode, characterIndex))
            return kGIFT_STATE.Duplicate;
        if (item.CHAR_CODE == (int)kCHARACTER.Player || item.CHAR_CODE == characterIndex)
            return kGIFT_STATE.Usable;
        return kGIFT_STATE.InvalidTarget;
    }

    /// <summary>The item has a collection reward, its collection is achieved and the reward is not yet taken.</summary>
    public bool IsCanRewardCollection(ItemData itemData)
    {
        if (itemData.COLLECT_REWARD.Length == 0 || !itemData.IsAchieveCollection())
            return false;
        var collections = RequireUser().ITEM_COLLECTION;
        return collections == null || !collections.TryGetValue(itemData.ITEM_CODE, out var taken) || taken.REWARD_DT == 0;
    }

    /// <summary>Some collectable item (of the character, or of all for 0) has a reward waiting.</summary>
    public bool IsCanRewardCollectionAny(int charCode) =>
        TableManager.Instance.GetItemDatas().Exists(item =>
            (charCode == 0 || item.CHAR_CODE == charCode)
            && Array.IndexOf(Constants.kCOLLECTABLE_ITEM_TYPE_ARRAY, item.ITEM_TYPE) >= 0
            && IsCanRewardCollection(item));

    public bool IsNewIllust(int itemCode) => ListOfNewIllust.Contains(itemCode);

    public bool IsNewIllustAny() => ListOfNewIllust.Count > 0;
}
