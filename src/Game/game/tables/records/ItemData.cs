/// <summary>ITEM row.</summary>
public class ItemData
{
    public enum kTYPE
    {
        None = 0, Goods = 1, Gift = 2, Object = 3, Illust = 4, Clothes = 5, PublicGift = 6, Select = 999,
    }

    public kTYPE ITEM_TYPE;
    public int ITEM_CODE;
    public int ITEM_DESC;
    /// <summary>
    /// For a Gift this is the character whose use of the item counts towards the collection.
    /// </summary>
    public int CHAR_CODE;
    public int FAVOR;
    public int LOG_NAME;
    public ItemQtyData[] COLLECT_REWARD = [];
    public int UNLOCK_INDEX;

    /// <summary>Gift: owned or given to its own character; Object or Illust: owned.</summary>
    public bool IsAchieveCollection()
    {
        var data = DataManager.Instance;
        // A gift stays collected after it is handed over: once none is held, the first test fails
        // and the record of its use decides. Types not named here, such as Clothes and PublicGift,
        // return false even when owned.
        return ITEM_TYPE switch
        {
            kTYPE.Gift => data.HasItemQty(ITEM_CODE, 1) || data.IsUsedGiftItem(ITEM_CODE, CHAR_CODE),
            kTYPE.Object or kTYPE.Illust => data.HasItemQty(ITEM_CODE, 1),
            _ => false,
        };
    }
}
