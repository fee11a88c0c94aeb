public partial class ItemData
{
    /// <summary>Gift: owned or given to its own character; Object or Illust: owned.</summary>
    public bool IsAchieveCollection()
    {
        var data = DataManager.Instance;
        return ITEM_TYPE switch
        {
            kTYPE.Gift => data.HasItemQty(ITEM_CODE, 1) || data.IsUsedGiftItem(ITEM_CODE, CHAR_CODE),
            kTYPE.Object or kTYPE.Illust => data.HasItemQty(ITEM_CODE, 1),
            _ => false,
        };
    }
}
