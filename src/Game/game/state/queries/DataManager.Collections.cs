public partial class DataManager
{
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
