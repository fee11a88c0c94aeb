/// <summary>FLASH_POPUP row: a time-limited offer.</summary>
public class FlashPopupData
{
    public enum kOPEN_TYPE
    {
        None = 0, FIRST_LOBBY = 1, EPISODE_END = 2,
    }

    public enum kPOPUP_TYPE
    {
        None = 0, COSTUME = 1, STARTER_PACKAGE = 2,
    }

    public enum kBUTTON_ACTION
    {
        None = 0, PURCHASE = 1, OPEN_SHOP = 2,
    }

    public int INDEX;
    public kOPEN_TYPE OPEN_TYPE;
    public kPOPUP_TYPE POPUP_TYPE;
    public int EP_INDEX;
    public int SHOP_INDEX;
    public List<ItemQtyData> PACKAGE_ITEMS = new();
    public kBUTTON_ACTION BUTTON_ACTION;
    public string IMAGE_ATLAS = string.Empty;
    public string IMAGE_TEXTURE = string.Empty;

    /// <summary>Item code of the first package item; 0 for an offer without items.</summary>
    public int HeadItemCode => PACKAGE_ITEMS.Count > 0 ? PACKAGE_ITEMS[0].ITEM_CODE : 0;
}
