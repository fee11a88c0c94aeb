using System.Globalization;
using Quillmoth;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>One SHOP row in the shop: icon, price, limit label and sold-out mark, and its purchase.</summary>
public abstract class UIShopBaseSlot : SObject
{
    public UISprite? m_SpriteOfIcon;
    public SceneObject? m_RootOfSoldOut;
    public UILabel? m_LabelOfMaxCount;
    public UILabel? m_LabelOfPrice;
    protected readonly int m_TextOfMaxPurchase = 1037;
    protected readonly int m_TextOfDailyMaxPurchase = 1036;
    protected ShopData? m_Data;

    public ShopData? Data => m_Data;

    public abstract void UpdateUI(ShopData data);

    /// <summary>What the backend charges for the row now.</summary>
    public virtual int Price => m_Data?.PAYMENT.QTY ?? 0;

    public virtual void UpdatePrice()
    {
    }

    public virtual void UpdateIcon()
    {
        if (m_SpriteOfIcon != null && m_Data != null)
            SpriteManager.Instance.UpdateShopSprite(m_SpriteOfIcon, m_Data.INDEX);
    }

    public bool IsValidProduct() => m_Data == null || PurchaseRecord.Instance.IsValidProduct(m_Data);

    public void UpdateSoldOut()
    {
        m_RootOfSoldOut?.SetActive(!IsValidProduct());
        UpdateMaxPurchaseCount();
    }

    /// <summary>The total limit when set, else today's; hidden when the row has neither.</summary>
    public void UpdateMaxPurchaseCount()
    {
        if (m_LabelOfMaxCount == null || m_Data == null)
            return;
        var data = m_Data;
        if (data.MAX_PURCHASE == 0 && data.DAILY_MAX_PURCHASE == 0)
        {
            m_LabelOfMaxCount.GameObject.SetActive(false);
            return;
        }
        m_LabelOfMaxCount.GameObject.SetActive(true);
        var texts = TextManager.Instance;
        var record = PurchaseRecord.Instance;
        m_LabelOfMaxCount.Text = data.MAX_PURCHASE != 0
            ? TextFormat.Apply(texts.GetBundleText(m_TextOfMaxPurchase), record.GetPurchasedCount(data.AOS_ID), data.MAX_PURCHASE)
            : TextFormat.Apply(texts.GetBundleText(m_TextOfDailyMaxPurchase),
                record.GetDailyPurchaseCount(data.AOS_ID, ServerClock.GetCurrentTime()), data.DAILY_MAX_PURCHASE);
    }

    /// <summary>Asks before buying; a shortage opens the shop's package tab with its toast instead.</summary>
    public void OnTouchPurcase()
    {
        if (m_Data is not { } data)
            return;
        ShopPurchase.Ask(data, Price, () =>
        {
            if (ReferenceEquals(m_Data, data))
                UpdateSoldOut();
        });
    }

    /// <summary>Buys at once, without asking, sound or reward popup; no control uses it.</summary>
    public void Following()
    {
        if (m_Data is { } data)
            NetworkManager.Instance.ReqPurchase(data.INDEX, UpdateSoldOut, null);
    }

    public override void DisposeObject() => m_Data = null;

    protected static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    protected static bool IsReviewMode => DataManager.Instance.IsReviewMode;
}
