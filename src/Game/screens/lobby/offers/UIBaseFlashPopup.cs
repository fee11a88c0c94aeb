using Quillmoth;

/// <summary>An offer popup bound to its FLASH_POPUP row and the SHOP row it sells.</summary>
public abstract class UIBaseFlashPopup : SLayer
{
    public const int kTEXT_BUTTON_PURCHASE = 1800;
    public const int kTEXT_TERMS = 1801;
    public const int kTEXT_BUBBLE = 1802;
    public const int kTEXT_BUTTON_WARDROBE = 1803;

    protected FlashPopupData? m_PopupData;
    protected ShopData? m_ShopData;

    public FlashPopupData? PopupData => m_PopupData;

    public ShopData? ShopData => m_ShopData;

    public virtual void UpdateUI(FlashPopupData data)
    {
        m_PopupData = data;
        m_ShopData = TableManager.Instance.GetShopData(data.SHOP_INDEX);
    }

    /// <summary>The product can still be bought; a row naming no SHOP row has nothing to sell.</summary>
    public bool IsBuyable => m_ShopData != null && PurchaseRecord.Instance.IsValidProduct(m_ShopData);

    /// <summary>The shop's purchase flow for the offer's SHOP row.</summary>
    protected void Purchase(Action onBought)
    {
        if (m_ShopData is { } shop)
            ShopPurchase.Ask(shop, shop.PAYMENT.QTY, onBought);
    }
}
