/*
 * Shows one option and passes on its touch. UpdateUI or UpdateSpecialUI stores the row, then
 * GetSlotType derives the kind of option from the row and from what the player owns, and
 * UpdateSlotType shows the matching face. OnTouch sends the row to the special callback if one is
 * set, otherwise to UISelect.Take. The stored row drives everything, so the methods that read it
 * do little or nothing while it is null. DisposeObject must run before a slot with a special
 * callback serves a normal option.
 */
using Quillmoth;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>One option button: free, bought with gems, unlocked by an ad, needing an object, or tied to a costume.</summary>
public sealed partial class UISelectSlot : UIBaseSelectSlot
{
    /// <summary>
    /// Unknown stands for a slot without a row. NeedObject and PurcaseObject are the same kind of
    /// option with the object missing or owned.
    /// </summary>
    public enum kSLOT_TYPE
    {
        Unknown = 0,
        Normal = 1,
        Purchased = 2,
        NeedPurchase = 3,
        NeedAd = 4,
        NeedObject = 5,
        PurcaseObject = 6,
        Costume = 7,
    }

    public const int kTEXT_HAVE_ITEM_SELECT_SLOT = 1518;
    public const int kOBJECT_ICON_MAX_SCALE = 90;
    public const string kSPRITE_CHECK_MARK = "check_image";
    public const string kSTRING_SALE_BEFORE_FORMAT = "[s]{0}[/s]";
    private const int kGEM = 200;

    public SceneObject? m_RootOfPaid;
    public SceneObject? m_RootOfTagGem;
    public SceneObject? m_RootOfDefaultLabel;
    public SceneObject? m_RootOfSaleLabel;
    public UILabel? m_LabelOfGemSaleBefore;
    public UILabel? m_LabelOfGemSaleAfter;
    public SceneObject? m_RootOfHint;
    public SceneObject? m_RootOfHintFace;
    public UISprite? m_SpriteOfHintFace;
    public string m_PrefixOfHintFace = "hint_face_";
    public SceneObject? m_RootOfAd;
    public UISprite? m_SpriteOfAdIcon;
    public string m_NameOfAdIcon = "ad";
    public SceneObject? m_RootOfObject;
    public UISprite? m_SpriteOfObject;
    public UISprite? m_SpriteOfObjectState;
    public SceneObject? m_RootOfTagCostume;
    public UISprite? m_SpriteOfCostume;
    public UISprite? m_SpriteOfCostumePay;
    public UISprite? m_SpriteOfPayBG;
    public string m_PayGemName = "episode_jem";
    public string m_PayGemBGName = "select_pay";
    public LabelStyle m_LabelStyleOfDefault = new();
    public LabelStyle m_LabelStyleOfPay = new();
    public LabelStyle m_LabelStyleOfAd = new();
    /// <summary>
    /// While this is set, OnTouch calls it and skips UISelect.Take.
    /// </summary>
    private Action<VNSelectData>? m_SpecialTouchCallback;

    public override void UpdateUI(VNSelectData data)
    {
        m_Data = data;
        Show();
        // The text is set before UpdateSlotType, which may replace it for an object the player
        // owns.
        if (m_LabelOfText != null) m_LabelOfText.Text = StoryManager.Instance.GetText(data.BUTTON_INDEX);
        UpdateSlotType();
    }

    /// <summary>An option built outside a script, with its own text and touch.</summary>
    public void UpdateSpecialUI(VNSelectData data, string text, Action<VNSelectData>? callback)
    {
        m_Data = data;
        Show();
        // Here the type comes first and the text last, the reverse of UpdateUI; otherwise the
        // object faces would overwrite the caller's text.
        UpdateSlotType();
        m_SpecialTouchCallback = callback;
        if (m_LabelOfText != null) m_LabelOfText.Text = text;
    }

    public kSLOT_TYPE GetSlotType()
    {
        if (m_Data == null)
            return kSLOT_TYPE.Unknown;
        var pay = m_Data.PAY;
        var data = DataManager.Instance;
        // The order of these tests decides when several apply. An object beats a costume, a
        // costume beats an earlier purchase, and a purchase beats an ad. A row with AD set that
        // was already bought is therefore Purchased, and one with both AD and a price is NeedAd.
        if (TableManager.Instance.GetItemType(pay.NEED_INDEX) == ItemData.kTYPE.Object)
            return data.HasItemQty(pay.NEED_INDEX, 1) ? kSLOT_TYPE.PurcaseObject : kSLOT_TYPE.NeedObject;
        if (m_Data.IF.Exists(c => c.NEED_TYPE == (int)IfData.kTYPE.Clothes))
            return kSLOT_TYPE.Costume;
        if (data.IsPurchaseSelect(m_Data.SELECT_INDEX))
            return kSLOT_TYPE.Purchased;
        if (m_Data.AD)
            return kSLOT_TYPE.NeedAd;
        // Either field alone is enough to make the option a paid one; Normal needs both to be 0.
        if (pay.NEED_INDEX != 0 || pay.NEED_QTY != 0)
            return kSLOT_TYPE.NeedPurchase;
        return kSLOT_TYPE.Normal;
    }

    /// <summary>The price of an option while a sale on options runs, else the price itself.</summary>
    public static int SalePrice(int price) =>
        DataManager.Instance.GetValidEventSaleData(EventSaleData.kTARGET.SELECT) is { } sale
            ? UtilManagerExtension.CalculateDiscount(price, sale.SALE_VALUE)
            : price;

    public void UpdateSlotType() => UpdateSlotType(GetSlotType());

    public void UpdateSlotType(kSLOT_TYPE type)
    {
        // All faces go off first, so nothing of an earlier type stays visible when the slot
        // changes. Normal and Unknown have no case below and end with the text alone.
        SceneObject?[] roots = [m_RootOfHint, m_RootOfHintFace, m_RootOfAd, m_RootOfPay, m_RootOfPaid, m_RootOfObject, m_RootOfTagGem, m_RootOfTagCostume];
        foreach (var root in roots) root?.SetActive(false);
        if (m_Data == null)
            return;
        switch (type)
        {
            case kSLOT_TYPE.Purchased:
                ApplyStyle(m_LabelStyleOfPay);
                m_RootOfPaid?.SetActive(true);
                break;
            case kSLOT_TYPE.NeedPurchase:
                ApplyStyle(m_LabelStyleOfPay);
                ShowPrice();
                break;
            case kSLOT_TYPE.NeedAd:
                ApplyStyle(m_LabelStyleOfAd);
                m_RootOfAd?.SetActive(true);
                if (m_SpriteOfAdIcon == null) break;
                // An ad option without an item shows the common ad icon; with one, it shows that
                // item.
                if (m_Data.PAY.NEED_INDEX == 0) SpriteManager.Instance.UpdateCommon(m_SpriteOfAdIcon, m_NameOfAdIcon);
                else FitItemIcon(m_SpriteOfAdIcon, m_Data.PAY.NEED_INDEX);
                break;
            case kSLOT_TYPE.NeedObject:
            case kSLOT_TYPE.PurcaseObject:
                bool owned = type == kSLOT_TYPE.PurcaseObject;
                m_RootOfObject?.SetActive(true);
                if (m_SpriteOfObject != null) FitItemIcon(m_SpriteOfObject, m_Data.PAY.NEED_INDEX);
                // An owned object replaces the option's text with a fixed message. The other
                // branch writes the story text again, so a slot that changes back does not keep
                // that message.
                if (m_LabelOfText != null)
                    m_LabelOfText.Text = owned
                        ? TextManager.Instance.GetBundleText(kTEXT_HAVE_ITEM_SELECT_SLOT)
                        : StoryManager.Instance.GetText(m_Data.BUTTON_INDEX);
                if (m_SpriteOfObjectState != null) m_SpriteOfObjectState.Enabled = owned;
                break;
            case kSLOT_TYPE.Costume:
                m_RootOfPay?.SetActive(true);
                m_RootOfTagCostume?.SetActive(true);
                // First throws if no Clothes condition exists. GetSlotType returns Costume only
                // when there is one; a caller that passes the type itself must ensure the same.
                var costume = m_Data.IF.First(c => c.NEED_TYPE == (int)IfData.kTYPE.Clothes).NEED_INDEX;
                if (m_SpriteOfCostume != null) SpriteManager.Instance.UpdateItem(m_SpriteOfCostume, costume);
                if (m_SpriteOfCostumePay != null)
                {
                    SpriteManager.Instance.UpdateCommon(m_SpriteOfCostumePay, kSPRITE_CHECK_MARK);
                    m_SpriteOfCostumePay.Enabled = DataManager.Instance.HasItemQty(costume, 1);
                }
                break;
        }
    }

    /// <summary>
    /// Needs a row, which UpdateSlotType has checked before calling. During a sale a price of 300
    /// appears as "[s]300[/s]" above the result of SalePrice; otherwise the plain number is shown.
    /// </summary>
    private void ShowPrice()
    {
        var pay = m_Data!.PAY;
        m_RootOfPay?.SetActive(true);
        m_RootOfTagGem?.SetActive(true);
        bool sale = DataManager.Instance.GetValidEventSaleData(EventSaleData.kTARGET.SELECT) != null;
        if (sale)
        {
            if (m_LabelOfGemSaleBefore != null) m_LabelOfGemSaleBefore.Text = TextFormat.Apply(kSTRING_SALE_BEFORE_FORMAT, pay.NEED_QTY);
            if (m_LabelOfGemSaleAfter != null) m_LabelOfGemSaleAfter.Text = TextFormat.Apply("{0}", SalePrice(pay.NEED_QTY));
        }
        else if (m_LabelOfPay != null)
            m_LabelOfPay.Text = TextFormat.Apply("{0}", pay.NEED_QTY);
        m_RootOfSaleLabel?.SetActive(sale);
        m_RootOfDefaultLabel?.SetActive(!sale);
        // Gems use fixed common images for icon and background. Other items bring their own icon
        // and leave the background as it is.
        if (pay.NEED_INDEX == kGEM)
        {
            if (m_SpriteOfPayIcon != null) SpriteManager.Instance.UpdateCommon(m_SpriteOfPayIcon, m_PayGemName);
            if (m_SpriteOfPayBG != null) SpriteManager.Instance.UpdateCommon(m_SpriteOfPayBG, m_PayGemBGName);
        }
        else if (m_SpriteOfPayIcon != null)
            SpriteManager.Instance.UpdateItem(m_SpriteOfPayIcon, pay.NEED_INDEX);
    }

    private static void FitItemIcon(UISprite sprite, int itemCode)
    {
        SpriteManager.Instance.UpdateItem(sprite, itemCode);
        SpriteManager.Instance.UpdateMaxSize(sprite, kOBJECT_ICON_MAX_SCALE);
    }

    private void ApplyStyle(LabelStyle style)
    {
        if (m_LabelOfText != null) style.ApplyStyle(m_LabelOfText);
    }

    public void ShowHintEffect(bool onHighlight)
    {
        _ = onHighlight;
        // Without a reward there is no face to show. The image name is the prefix plus the first
        // reward's item code, so code 12 gives "hint_face_12".
        if (m_Data == null || m_Data.REWARD.Count == 0)
            return;
        m_RootOfHintFace?.SetActive(true);
        if (m_SpriteOfHintFace != null)
            SpriteManager.Instance.UpdateCommon(m_SpriteOfHintFace, m_PrefixOfHintFace + m_Data.REWARD[0].ITEM_CODE);
    }

    /// <summary>The button's handler; a time-out pick comes here too.</summary>
    public void OnTouch()
    {
        if (m_Data is not { } row)
            return;
        // The sound depends only on whether the row names an item to pay with, not on the slot
        // type.
        SoundManager.Instance.PlayEffect(kBUNDLE.SFX, row.PAY.NEED_INDEX != 0 ? kSFX.PURCHASE : kSFX.CHOICE, 1.0f);
        if (m_SpecialTouchCallback is { } special)
        {
            special(row);
            return;
        }
        GameManager.Instance.GetObject<UISelect>()?.Take(this, row);
    }

    public override void DisposeObject()
    {
        // UpdateUI does not clear the callback, so a reused slot would otherwise still send its
        // touches to the old receiver.
        m_SpecialTouchCallback = null;
        ApplyStyle(m_LabelStyleOfDefault);
        base.DisposeObject();
    }
}
