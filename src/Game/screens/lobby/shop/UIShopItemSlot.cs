/*
 * Shows one shop item in a reusable cell. UpdateUI stores the row, makes the cell visible, then
 * refreshes icon, price, name, bonus and limit from m_Data; the refresh methods of this class
 * return without effect until a row is set. Purchases go through the base class, and DisposeObject
 * drops the row and returns the cell to the pool.
 */
using Quillmoth;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>An item row: name, price with its pay icon, bonus badge and the ad-removal label of a bundle.</summary>
public sealed partial class UIShopItemSlot : UIShopBaseSlot
{
    public SceneObject? m_RootOfBonus;
    public UILabel? m_LabelOfName;
    public UILabel? m_LabelOfAd;
    public UILabel? m_LabelOfBonusValue;
    public UISprite? m_SpriteOfPayIcon;
    public UISprite? m_SpriteOfBonusIcon;
    public UISprite? m_SpriteOfBonusTag;

    public override void UpdateUI(ShopData data)
    {
        m_Data = data;
        Show();
        CacheGameObject.Name = Decimal(data.SORT_ORDER);
        m_LabelOfAd?.GameObject.SetActive(false);
        // The label marks ad removal as an extra inside a bundle: a row with that single reward
        // stays without it, one with two or more rewards including it shows it, and review mode
        // hides it in both cases.
        if (!IsReviewMode && data.REWARD.Count > 1 && data.REWARD.Exists(r => r.ITEM_CODE == Constants.kSHOP_INDEX_AD_REMOVE))
            m_LabelOfAd?.GameObject.SetActive(true);
        UpdateIcon();
        UpdatePrice();
        UpdateText();
        UpdateBonus();
        UpdateSoldOut();
    }

    public override void UpdatePrice()
    {
        if (m_Data == null)
            return;
        if (m_SpriteOfPayIcon != null)
            SpriteManager.Instance.UpdateItem(m_SpriteOfPayIcon, m_Data.PAYMENT.ITEM_CODE, false);
        // Runs after the icon is set because it receives the same sprite and has the last word on
        // it.
        ShopPrice.Show(m_Data, m_LabelOfPrice, m_SpriteOfPayIcon);
    }

    public void UpdateText()
    {
        if (m_LabelOfName != null && m_Data != null)
            m_LabelOfName.Text = TextManager.Instance.GetBundleText(m_Data.INDEX);
    }

    public void UpdateBonus()
    {
        if (m_Data == null)
            return;
        var bonus = m_Data.BONUS;
        m_RootOfBonus?.SetActive(bonus.TYPE != ShopBonusData.kTYPE.None);
        if (bonus.TYPE == ShopBonusData.kTYPE.None)
            return;
        // The value is written as a plain number beside the bonus item's icon, not as a percentage
        // as on costume cells.
        if (m_LabelOfBonusValue != null)
            m_LabelOfBonusValue.Text = Decimal(bonus.VALUE);
        if (m_SpriteOfBonusIcon != null)
            SpriteManager.Instance.UpdateShopBonusIcon(m_SpriteOfBonusIcon, bonus.ITEM_CODE);
        if (m_SpriteOfBonusTag != null)
            SpriteManager.Instance.UpdateShopBonusTag(m_SpriteOfBonusTag, bonus.TYPE);
    }

    public override void DisposeObject()
    {
        base.DisposeObject();
        PoolManager.Instance.Push(this);
    }
}
