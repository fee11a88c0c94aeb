using Quillmoth;
using Quillmoth.Engine.UI;

/// <summary>The lobby's icon of the last starter package: shown while it can be bought, it reopens its offer.</summary>
public sealed class UILobbySpecialDealIcon : SObject
{
    public UISprite? m_SpriteOfIcon;
    public UILabel? m_LabelOfDesc;
    private ShopData? m_ShopData;
    private FlashPopupData? m_PopupData;

    public FlashPopupData? PopupData => m_PopupData;

    public void UpdateUI(FlashPopupData data)
    {
        m_PopupData = data;
        m_ShopData = TableManager.Instance.GetShopData(data.SHOP_INDEX);
        if (m_ShopData == null)
            return;
        if (m_SpriteOfIcon != null)
            SpriteManager.Instance.UpdateShopSprite(m_SpriteOfIcon, m_ShopData.INDEX);
        if (m_LabelOfDesc != null)
            m_LabelOfDesc.Text = TextManager.Instance.GetBundleText(m_ShopData.INDEX);
    }

    /// <summary>Hidden when unbound or when the row names no SHOP row: there is then nothing to sell.</summary>
    public void UpdateValidState()
    {
        if (m_ShopData != null && PurchaseRecord.Instance.IsValidProduct(m_ShopData))
            Show();
        else
            Hide();
    }

    public void OnTouch()
    {
        if (m_PopupData != null)
            FlashPopupManager.Open<UILobbySpecialDealPopup>(Constants.kPREFAB_UI_SHOP_SPECIAL_DEAL_POPUP, m_PopupData);
    }

    /// <summary>No pool of icons exists, so the icon stays where it is.</summary>
    public override void DisposeObject()
    {
    }
}
