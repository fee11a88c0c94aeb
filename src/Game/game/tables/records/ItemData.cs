/// <summary>ITEM row.</summary>
public partial class ItemData
{
    public enum kTYPE
    {
        None = 0, Goods = 1, Gift = 2, Object = 3, Illust = 4, Clothes = 5, PublicGift = 6, Select = 999,
    }

    public kTYPE ITEM_TYPE;
    public int ITEM_CODE;
    public int ITEM_DESC;
    public int CHAR_CODE;
    public int FAVOR;
    public int LOG_NAME;
    public ItemQtyData[] COLLECT_REWARD = [];
    public int UNLOCK_INDEX;
}
