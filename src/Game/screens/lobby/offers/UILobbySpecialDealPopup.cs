using Quillmoth;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>The starter-package offer: its picture, a sold-out cover and a buy button.</summary>
public sealed partial class UILobbySpecialDealPopup : UIBaseFlashPopup
{
    public const int kTEXT_PURCHASE = 1022;

    public UILabel? m_LabelOfPurchaseButton;
    public SceneObject? m_RootOfSoldOut;
    public UISprite? m_SpriteOfBG;
    public UISprite? m_SpriteOfSoldOutBG;

    /// <summary>A product that can no longer be bought closes the popup at once.</summary>
    public override void UpdateUI(FlashPopupData data)
    {
        base.UpdateUI(data);
        if (!IsBuyable)
        {
            OnEscapeEvent();
            return;
        }
        UpdateVaildState();
        if (m_LabelOfPurchaseButton != null)
            m_LabelOfPurchaseButton.Text = TextManager.Instance.GetBundleText(kTEXT_PURCHASE);
        foreach (var sprite in new[] { m_SpriteOfBG, m_SpriteOfSoldOutBG })
        {
            if (sprite != null)
                SpriteManager.Instance.UpdateShopSprite(sprite, data.IMAGE_ATLAS);
        }
    }

    public void UpdateVaildState() => m_RootOfSoldOut?.SetActive(!IsBuyable);

    /// <summary>Buys the package; the popup shows it sold out and the lobby's icon follows.</summary>
    public void OnTouchPurchase()
    {
        if (!IsBuyable)
            return;
        Purchase(() =>
        {
            UpdateVaildState();
            GameManager.Instance.Notify<UILobby>(UILobby.kNOTIFY.UpdateLobbyPackageVaildState);
        });
    }

    public override void OnEscapeEvent()
    {
        SoundManager.Instance.PlayEffect(kSFX.CANCEL, 1);
        GameManager.Instance.Pop<UILobbySpecialDealPopup>();
    }
}
