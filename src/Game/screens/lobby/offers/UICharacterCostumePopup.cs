/*
 * Fills the costume offer from its FLASH_POPUP row and carries out its single button. UpdateUI
 * stores the row through the base class, resolves the package items to item rows, then refreshes
 * picture, texts and sprites from that state. The first resolved item is the head, whose character
 * is the one pictured. OnTouch follows the row's button action, either opening the shop or
 * starting the purchase, and both routes close the popup through OnEscapeEvent.
 */
using Quillmoth;
using Quillmoth.Engine.UI;

/// <summary>A character's costume offer: the character in the costume, its name, the costumes and one button.</summary>
public sealed partial class UICharacterCostumePopup : UIBaseFlashPopup
{
    public const float kROUTINE_SHOW_WARDROBE_POPUP_SECOND = 0.45f;
    public const string kROUTINE_SHOW_WARDROBE_POPUP_KEY = "ShowWardrobePopup";
    public const string kSPRITE_IMAGEFONT_CHILDHOOD_COSTUME = "imagefont_child";

    public UITexture? m_TextureOfCharacter;
    public UISprite? m_SpriteOfCharacterName;
    public UISprite? m_SpriteOfCostumeName;
    public List<UISprite> m_SpriteOfWardrobeSlots = new();
    public UILabel? m_LabelOfBubble;
    public UILabel? m_LabelOfButton;
    private readonly List<ItemData> m_ItemDatas = new();

    /// <summary>
    /// Null before binding and when no package item has an item row.
    /// </summary>
    public ItemData? HeadItemData => m_ItemDatas.Count > 0 ? m_ItemDatas[0] : null;

    public IReadOnlyList<ItemData> ItemDatas => m_ItemDatas;

    public override void UpdateUI(FlashPopupData data)
    {
        // Must come first: the refresh steps below read m_PopupData, which the base call sets.
        base.UpdateUI(data);
        m_ItemDatas.Clear();
        foreach (var item in data.PACKAGE_ITEMS)
        {
            // Codes without an item row are dropped, so this list can be shorter than
            // PACKAGE_ITEMS; if the first of three codes is unknown, the second becomes the head.
            if (TableManager.Instance.GetItemData(item.ITEM_CODE) is { } row)
                m_ItemDatas.Add(row);
        }
        UpdateCharacterTexture();
        UpdateLabel();
        UpdateSprite();
    }

    private void UpdateCharacterTexture()
    {
        // Without a head item there is no character code to load by, and the picture keeps what it
        // had.
        if (m_TextureOfCharacter != null && HeadItemData is { } head && m_PopupData != null)
            SpriteManager.Instance.UpdateCharacterTexture(m_TextureOfCharacter, head.CHAR_CODE, m_PopupData.IMAGE_TEXTURE);
    }

    private void UpdateLabel()
    {
        var texts = TextManager.Instance;
        if (m_LabelOfBubble != null)
            m_LabelOfBubble.Text = texts.GetBundleText(kTEXT_BUBBLE);
        if (m_LabelOfButton == null)
            return;
        // An action not listed here leaves the label's current text in place.
        switch (m_PopupData?.BUTTON_ACTION)
        {
            case FlashPopupData.kBUTTON_ACTION.OPEN_SHOP: m_LabelOfButton.Text = texts.GetBundleText(kTEXT_BUTTON_WARDROBE); break;
            case FlashPopupData.kBUTTON_ACTION.PURCHASE: m_LabelOfButton.Text = texts.GetBundleText(kTEXT_BUTTON_PURCHASE); break;
        }
    }

    /// <summary>Costume icons beyond the template's slots are not shown.</summary>
    private void UpdateSprite()
    {
        var sprites = SpriteManager.Instance;
        if (m_SpriteOfCharacterName != null && m_PopupData != null)
            sprites.UpdateShopSprite(m_SpriteOfCharacterName, m_PopupData.IMAGE_ATLAS);
        if (m_SpriteOfCostumeName != null)
            sprites.UpdateShopSprite(m_SpriteOfCostumeName, kSPRITE_IMAGEFONT_CHILDHOOD_COSTUME);
        // Hiding the whole row first keeps icons of an earlier binding from showing when the new
        // offer has fewer items.
        foreach (var slot in m_SpriteOfWardrobeSlots)
            slot.GameObject.SetActive(false);
        // Icons go by the raw package codes, not by m_ItemDatas, so slot i matches
        // PACKAGE_ITEMS[i] even where a code has no item row.
        var items = m_PopupData?.PACKAGE_ITEMS ?? [];
        for (int i = 0; i < items.Count && i < m_SpriteOfWardrobeSlots.Count; i++)
        {
            var slot = m_SpriteOfWardrobeSlots[i];
            slot.GameObject.SetActive(true);
            sprites.UpdateItem(slot, items[i].ITEM_CODE, false);
        }
    }

    /// <summary>Opens the shop on its costume tab, or buys the offer's row; the offer then closes.</summary>
    public void OnTouch()
    {
        switch (m_PopupData?.BUTTON_ACTION)
        {
            case FlashPopupData.kBUTTON_ACTION.OPEN_SHOP:
                ShopOpener.Open(UIShop.kNOTIFY.ShowCostume);
                OnEscapeEvent();
                break;
            case FlashPopupData.kBUTTON_ACTION.PURCHASE:
                // Checked at the touch, as the product's state may have changed since the popup
                // opened. The popup stays open until the purchase flow calls back.
                if (IsBuyable)
                    Purchase(OnEscapeEvent);
                break;
        }
    }

    /// <summary>A tab-bar end handler that nothing subscribes: on the wardrobe tab it opens the head costume's popup shortly after.</summary>
    public void ShowWardrobeEndCallback(UILobbyNav.kSTATE fromState, UILobbyNav.kSTATE toState)
    {
        UILobbyNav.OnEndStateChange -= ShowWardrobeEndCallback;
        if (toState == UILobbyNav.kSTATE.Wardrobe)
            CoroutineManager.Instance.WaitForSeconds(kROUTINE_SHOW_WARDROBE_POPUP_KEY, kROUTINE_SHOW_WARDROBE_POPUP_SECOND, ShowWardrobePopup);
    }

    public void ShowWardrobePopup()
    {
        if (HeadItemData is { } head)
            UIWardrobePopup.Open(head);
    }

    /// <summary>
    /// Shared by the close button, the shop route and the purchase callback.
    /// </summary>
    public override void OnEscapeEvent() => GameManager.Instance.Pop<UICharacterCostumePopup>();
}
