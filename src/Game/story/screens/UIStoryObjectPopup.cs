/*
 * Shows the item a paid choice needs and lets the player buy it. UpdateUI stores the pay data and
 * fills the labels from the text and shop tables; OnTouchPurchase looks the shop row up again,
 * checks the funds and sends the request. A successful purchase closes the popup through
 * OnEscapeEvent, the same path as the close button.
 */
using Quillmoth;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>Offers the object a choice needs for sale; "not for sale" when the shop has no row for it.</summary>
public sealed partial class UIStoryObjectPopup : SLayer
{
    public const int kTEXT_PAY_DESC = 1505;
    public const int kTEXT_NOT_FOR_SALE = 10040;

    public UILabel? m_LabelOfObjectName;
    public UILabel? m_LabelOfDesc;
    public UILabel? m_LabelOfQty;
    public UILabel? m_LabelOfPrice;
    public SceneObject? m_RootOfPurchaseButton;
    public UISprite? m_SpriteOfItem;
    private VNSelectPayData? m_PayData;
    /// <summary>
    /// Held from an accepted tap until the purchase callback, so further taps in between send no
    /// second request.
    /// </summary>
    private readonly ReplyLatch m_PurchaseLatch = new();

    public override void Initialization()
    {
        base.Initialization();
        m_LabelOfQty?.GameObject.SetActive(false);
    }

    public void UpdateUI(VNSelectPayData pay)
    {
        m_PayData = pay;
        if (m_SpriteOfItem != null) SpriteManager.Instance.UpdateItem(m_SpriteOfItem, pay.NEED_INDEX);
        var texts = TextManager.Instance;
        var name = texts.GetBundleText(pay.NEED_INDEX);
        if (m_LabelOfObjectName != null) m_LabelOfObjectName.Text = name;
        var row = TableManager.Instance.GetShopData(pay.NEED_INDEX);
        m_RootOfPurchaseButton?.SetActive(row != null);
        if (row == null)
        {
            if (m_LabelOfDesc != null) m_LabelOfDesc.Text = texts.GetLocalText(kTEXT_NOT_FOR_SALE);
            // Emptied so that a price from an earlier call does not stay on the label.
            if (m_LabelOfPrice != null) m_LabelOfPrice.Text = "";
            return;
        }
        // The text's arguments are the price first, then the item's name.
        if (m_LabelOfDesc != null) m_LabelOfDesc.Text = TextFormat.Apply(texts.GetBundleText(kTEXT_PAY_DESC), row.PAYMENT.QTY, name);
        if (m_LabelOfPrice != null) m_LabelOfPrice.Text = TextFormat.Apply("{0}", row.PAYMENT.QTY);
    }

    /// <summary>Buys the object; the purchase event is sent once the purchase went through.</summary>
    public void OnTouchPurchase()
    {
        // Nothing happens before UpdateUI, after DisposeObject, or when the shop has no row for
        // the item.
        if (m_PayData == null || TableManager.Instance.GetShopData(m_PayData.NEED_INDEX) is not { } row)
            return;
        // Checked before the latch is taken, so a tap refused for lack of funds leaves it free for
        // the next one.
        if (!DataManager.Instance.HasItemQty(row.PAYMENT.ITEM_CODE, row.PAYMENT.QTY, true))
        {
            SoundManager.Instance.PlayEffect(kBUNDLE.SFX, kSFX.LOCKED, 1.0f);
            return;
        }
        if (!m_PurchaseLatch.TryHold())
            return;
        SoundManager.Instance.PlayEffect(kBUNDLE.SFX, kSFX.PURCHASE, 1.0f);
        NetworkManager.Instance.ReqPurchase(row.INDEX, () =>
        {
            m_PurchaseLatch.Release();
            StoryAnalytics.Purchase(row);
            // Closing this way also plays the cancel sound.
            OnEscapeEvent();
        }, null);
    }

    public override void OnEscapeEvent()
    {
        SoundManager.Instance.PlayEffect(kSFX.CANCEL, 1.0f);
        GameManager.Instance.Pop<UIStoryObjectPopup>();
    }

    public override void DisposeObject()
    {
        m_PayData = null;
        base.DisposeObject();
    }
}
