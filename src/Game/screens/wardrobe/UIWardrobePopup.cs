/*
 * Shows one costume and lets the player buy it or put it on. Open pushes the popup and passes the
 * item to UpdateUI, which stores it with its shop row and then refreshes the character, the labels
 * and the buttons from those two fields. The touch handlers check the state again before they send
 * a request; the purchase reply refreshes the buttons, and the equip reply closes the popup. Other
 * code can ask for a button refresh through Notify. DisposeObject gives up the character slot, and
 * the next UpdateCharacter takes a new one from the pool.
 */
using System.Globalization;
using Quillmoth;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>One costume on its character, with its name, description and price, and the buy or dress button.</summary>
public sealed partial class UIWardrobePopup : SLayer
{
    /// <summary>
    /// Notify matches these members by name, so renaming one also changes which notices the popup
    /// answers.
    /// </summary>
    public enum kNOTIFY
    {
        UpdateButton = 0,
    }

    public const int kTEXT_BUTTON_DRESSED = 500;
    public const int kTEXT_BUTTON_DRESS = 501;
    public const int kTEXT_BUTTON_PURCHASE = 502;
    public const int kTEXT_BUTTON_CLOSE = 503;
    /// <summary>
    /// Wraps the price before the sale in strike-through tags: a quantity of 300 becomes
    /// "[s]300[/s]".
    /// </summary>
    public const string kSTRING_SALE_BEFORE_FORMAT = "[s]{0}[/s]";
    public const int kCHARACTER_DEPTH = 3;

    public SceneObject? m_RootOfCharacter;
    public SceneObject? m_RootOfButtonPay;
    public SceneObject? m_RootOfButtonPayEnable;
    public SceneObject? m_RootOfButtonPayDisable;
    public SceneObject? m_RootOfButtonDress;
    public SceneObject? m_RootOfButtonDressed;
    public SceneObject? m_RootOfSaleLabel;
    public UILabel? m_LabelOfName;
    public UILabel? m_LabelOfDesc;
    public UILabel? m_LabelOfPrice;
    public UILabel? m_LabelOfPriceSaleBefore;
    public UILabel? m_LabelOfPriceSaleAfter;
    public UILabel? m_LabelOfButtonDressed;
    public UILabel? m_LabelOfButtonDress;
    public UILabel? m_LabelOfButtonPurchase;
    public UILabel? m_LabelOfButtonClose;
    /// <summary>
    /// Null when the shop table has no row for the costume, which the popup treats as not sold: no
    /// price is shown, and the pay button is disabled unless the costume is owned.
    /// </summary>
    private ShopData? m_ShopData;
    private ItemData? m_ItemData;
    private UICharacterSlot? m_CharacterSlot;
    private CharacterTextureModular? m_CharacterTextureModule;

    public ItemData? ItemData => m_ItemData;

    public UICharacterSlot? CharacterSlot => m_CharacterSlot;

    /// <summary>Opens the popup on the costume; the wardrobe slots, the costume offers and the special selector use it.</summary>
    public static void Open(ItemData data) =>
        GameManager.Instance.Push<UIWardrobePopup>(popup => popup.UpdateUI(data), Constants.kPREFAB_UI_WARDROBE_POPUP);

    public void UpdateUI(ItemData data)
    {
        m_ItemData = data;
        // The shop row has to be looked up before the refreshes below, since the labels, the
        // hidden lock and the pay button depend on it.
        m_ShopData = TableManager.Instance.GetShopData(data.ITEM_CODE);
        m_CharacterTextureModule ??= new CharacterTextureModular();
        UpdateCharacter();
        UpdateLabel();
        UpdateButton();
    }

    public void UpdateCharacter()
    {
        if (m_ItemData == null || m_CharacterTextureModule == null)
            return;
        // The slot is taken from the pool once and reused when the popup is given another costume;
        // DisposeObject clears the field.
        m_CharacterSlot ??= PoolManager.Instance.Pop<UICharacterSlot>(m_RootOfCharacter?.Transform);
        // The module must be set to this costume before its character data is read on the next
        // line.
        m_CharacterTextureModule.UpdateModule(m_ItemData.ITEM_CODE);
        m_CharacterSlot?.UpdateUI(m_CharacterTextureModule.GetCharacterData(), kCHARACTER_DEPTH);
    }

    public void UpdateLabel()
    {
        if (m_ItemData is not { } item)
            return;
        var texts = TextManager.Instance;
        SetText(m_LabelOfButtonDress, texts.GetBundleText(kTEXT_BUTTON_DRESS));
        SetText(m_LabelOfButtonDressed, texts.GetBundleText(kTEXT_BUTTON_DRESSED));
        SetText(m_LabelOfButtonPurchase, texts.GetBundleText(kTEXT_BUTTON_PURCHASE));
        SetText(m_LabelOfButtonClose, texts.GetBundleText(kTEXT_BUTTON_CLOSE));
        SetText(m_LabelOfName, texts.GetBundleText(item.ITEM_CODE));
        SetText(m_LabelOfDesc, texts.GetBundleText(item.ITEM_DESC));

        // Both price variants are hidden first, so a costume without a shop row leaves neither
        // showing, even after an earlier costume that had a price.
        m_RootOfSaleLabel?.SetActive(false);
        m_LabelOfPrice?.GameObject.SetActive(false);
        if (m_ShopData is not { } row)
            return;
        // OnTouchPay checks the balance against this same figure. In a sale the row's own quantity
        // is shown as the old price: with 300 in the row and 240 returned here, the labels read
        // 300 struck through and 240.
        int price = DataManager.Instance.GetCostumePrice(row);
        if (DataManager.Instance.GetValidEventSaleData(EventSaleData.kTARGET.COSTUME) != null)
        {
            m_RootOfSaleLabel?.SetActive(true);
            SetText(m_LabelOfPriceSaleBefore, TextFormat.Apply(kSTRING_SALE_BEFORE_FORMAT, row.PAYMENT.QTY));
            SetText(m_LabelOfPriceSaleAfter, Decimal(price));
        }
        else
        {
            m_LabelOfPrice?.GameObject.SetActive(true);
            SetText(m_LabelOfPrice, Decimal(price));
        }
    }

    /// <summary>The pay button (locked for Noa's costumes before the hidden ending), or dress or dressed once owned.</summary>
    public void UpdateButton()
    {
        if (m_ItemData is not { } item)
            return;
        // Everything is switched off first, so each branch below only has to turn on what it needs
        // and no button from the previous state stays visible.
        m_RootOfButtonPay?.SetActive(false);
        m_RootOfButtonPayEnable?.SetActive(false);
        m_RootOfButtonPayDisable?.SetActive(false);
        m_RootOfButtonDress?.SetActive(false);
        m_RootOfButtonDressed?.SetActive(false);
        var data = DataManager.Instance;
        // The hidden lock is tested before ownership and so takes precedence over the dress and
        // dressed states.
        if (IsLockedHidden())
        {
            ShowPay(isEnabled: false);
        }
        else if (data.HasItemQty(item.ITEM_CODE, 1, false))
        {
            (data.IsWearClothesFromServerData(item) ? m_RootOfButtonDressed : m_RootOfButtonDress)?.SetActive(true);
        }
        else
        {
            // A costume that is not sold cannot be bought: its pay button shows locked.
            ShowPay(isEnabled: m_ShopData != null);
        }
    }

    public override void Notify(Enum value)
    {
        // The notice is compared by its text, so a member of a different enum type also counts if
        // it is called UpdateButton. Other names are ignored.
        if (Enum.TryParse<kNOTIFY>(value.ToString(), out var notice) && notice == kNOTIFY.UpdateButton)
            UpdateButton();
    }

    public void OnTouchPay()
    {
        if (m_ItemData is not { } item)
            return;
        // This comes before the shop row and ownership checks, so a tap on a locked costume gets a
        // toast and a sound, while the return after it is silent.
        if (IsLockedHidden())
        {
            PoolManager.Instance.Pop<UIToast>()?.Show(UIWardrobe.kTEXT_TOAST_HIDDEN_LOCK, null, 0, false);
            SoundManager.Instance.PlayEffect(kBUNDLE.SFX, kSFX.LOCKED, 1);
            return;
        }
        if (m_ShopData is not { } row || DataManager.Instance.HasItemQty(item.ITEM_CODE, 1, false))
            return;
        int price = DataManager.Instance.GetCostumePrice(row);
        // The balance is checked in the item the row is paid with, not the costume. At a price of
        // 240, holding 239 plays the locked sound and sends no request.
        if (!DataManager.Instance.HasItemQty(row.PAYMENT.ITEM_CODE, price, true))
        {
            SoundManager.Instance.PlayEffect(kBUNDLE.SFX, kSFX.LOCKED, 1);
            return;
        }
        // The event and the purchase sound go out once the local checks pass, without waiting for
        // the reply.
        EventManager.Instance.PayUserEvent(EventManager.kEVENT_NAME.PAY_COSTUME);
        SoundManager.Instance.PlayEffect(kBUNDLE.SFX, kSFX.PURCHASE, 1);
        // The first callback tells the other screens to refresh and then re-reads ownership for
        // this popup's own buttons. The second opens the item popup, but only when the list of
        // gains is not empty.
        NetworkManager.Instance.ReqPurchase(row.INDEX, () =>
        {
            NetworkManager.Instance.Screens.Notify(kNETWORK_NOTICE.WardrobeUpdateWardrobeSlotSoft);
            UpdateButton();
        }, gains =>
        {
            if (gains.Count > 0)
                UIItemPopup.Show(gains);
        });
    }

    /// <summary>Puts on an owned costume; the popup closes once it is worn.</summary>
    public void OnTouchDress()
    {
        if (m_ItemData is not { } item || !DataManager.Instance.HasItemQty(item.ITEM_CODE, 1, false))
            return;
        // The character code goes through ChildhoodToYouth before it is sent. OnEscapeEvent serves
        // as the reply callback, so closing after dressing also plays the cancel sound.
        NetworkManager.Instance.ReqEquipCostume(item.ITEM_CODE, UtilManagerExtension.ChildhoodToYouth(item.CHAR_CODE), OnEscapeEvent);
    }

    public override void OnEscapeEvent()
    {
        SoundManager.Instance.PlayEffect(kSFX.CANCEL, 1);
        GameManager.Instance.Pop<UIWardrobePopup>();
    }

    public override void DisposeObject()
    {
        m_ShopData = null;
        // The slot is disposed before the field is cleared; a reference kept here would make
        // UpdateCharacter reuse a slot this popup has already given up.
        m_CharacterSlot?.DisposeObject();
        m_CharacterSlot = null;
        base.DisposeObject();
    }

    /// <summary>
    /// The lock needs all three conditions, so a costume of this character without a shop row is
    /// not locked here and goes on to the ownership check.
    /// </summary>
    private bool IsLockedHidden() =>
        m_ItemData?.CHAR_CODE == (int)kCHARACTER.Char6 && m_ShopData != null && !StoryManager.Instance.IsClearHiddenEnding();

    /// <summary>
    /// The parent must be active for either face to show; exactly one of the two is then turned on.
    /// </summary>
    private void ShowPay(bool isEnabled)
    {
        m_RootOfButtonPay?.SetActive(true);
        m_RootOfButtonPayEnable?.SetActive(isEnabled);
        m_RootOfButtonPayDisable?.SetActive(!isEnabled);
    }

    /// <summary>
    /// The invariant culture keeps the text the same on every device, without group separators:
    /// 1200 gives "1200".
    /// </summary>
    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SetText(UILabel? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
