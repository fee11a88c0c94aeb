/*
 * Fills a package cell and handles rows that replace a regular one during a sale. CheckSaleData
 * finds the regular row, whose art UpdateIcon then prefers, while price, limit and purchase keep
 * using the sale row in m_Data.
 */
using Quillmoth;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>A package row: its art (the regular row's while it stands in for it in a sale), price and ad-removal mark.</summary>
public sealed partial class UIShopPackageSlot : UIShopBaseSlot
{
    public SceneObject? m_RootOfRemoveAd;
    public UISprite? m_SpriteOfPayIcon;
    private ShopData? m_DefaultShopData;

    /// <summary>The regular row this sale row stands in for, or null.</summary>
    public ShopData? DefaultShopData => m_DefaultShopData;

    public override void UpdateUI(ShopData data)
    {
        m_Data = data;
        Show();
        CacheGameObject.Name = Decimal(data.SORT_ORDER);
        // Must come before UpdateIcon, which reads the m_DefaultShopData found here.
        CheckSaleData();
        m_RootOfRemoveAd?.SetActive(false);
        // No minimum reward count applies here, so a package whose only reward is ad removal shows
        // the mark too.
        if (!IsReviewMode && data.REWARD.Exists(r => r.ITEM_CODE == Constants.kSHOP_INDEX_AD_REMOVE))
            m_RootOfRemoveAd?.SetActive(true);
        UpdateIcon();
        UpdatePrice();
        UpdateSoldOut();
    }

    public override void UpdateIcon()
    {
        // If sale row 210 stands in for row 200, the art of 200 is loaded; without a regular row
        // it is 210's own.
        if (m_SpriteOfIcon != null && m_Data != null)
            SpriteManager.Instance.UpdateShopSprite(m_SpriteOfIcon, (m_DefaultShopData ?? m_Data).INDEX);
    }

    public override void UpdatePrice()
    {
        if (m_Data != null)
            ShopPrice.Show(m_Data, m_LabelOfPrice, m_SpriteOfPayIcon);
    }

    public override void DisposeObject()
    {
        base.DisposeObject();
        m_DefaultShopData = null;
        PoolManager.Instance.Push(this);
    }

    private void CheckSaleData()
    {
        // Reset first, so a reused cell does not keep the regular row of an earlier sale.
        m_DefaultShopData = null;
        if (m_Data != null && TableManager.Instance.TryGetShopSaleData(m_Data.INDEX, out var pair) && pair != null)
            m_DefaultShopData = TableManager.Instance.GetShopData(pair.INDEX);
    }
}
