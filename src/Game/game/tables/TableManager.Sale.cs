/// <summary>The package-sale rule: during a sale the sale row replaces its regular row while it can be bought.</summary>
public partial class TableManager
{
    /// <summary>
    /// Works only by clearing ACTIVE flags, so a row switched off here stays off until SHOP is
    /// parsed again. The shop and event-sale lists must both be filled before it runs.
    /// </summary>
    private void CheckSaleShopData()
    {
        // Review mode leaves the flags of both rows in a pair as they were loaded.
        if (DataManager.Instance.IsReviewMode)
            return;
        foreach (var sale in m_ListOfEventSaleData)
        {
            if (sale.SALE_TARGET != EventSaleData.kTARGET.PACKAGE)
                continue;
            var isInWindow = UtilManagerExtension.IsValidEventSaleTime(sale);
            foreach (var pair in sale.SHOP)
                ApplySalePair(pair, isInWindow);
        }
    }

    private void ApplySalePair(EventSaleShopData pair, bool isInWindow)
    {
        var saleRow = GetShopData(pair.SALE_INDEX);
        if (saleRow == null)
            return;
        // Outside the window only the sale row is switched off; the regular row keeps its loaded
        // flag and stays the one on offer.
        if (!isInWindow)
        {
            saleRow.ACTIVE = false;
            return;
        }
        // A sale row that has used up its purchase limits is hidden too, which leaves the regular
        // row available instead of an offer that can't be bought.
        var isBuyable = PurchaseRecord.Instance.IsValidProduct(
            saleRow.AOS_ID, saleRow.MAX_PURCHASE, saleRow.DAILY_MAX_PURCHASE, ServerClock.GetCurrentTime());
        if (!isBuyable)
        {
            saleRow.ACTIVE = false;
            return;
        }
        // For a pair with INDEX 10 and SALE_INDEX 110, reaching this point means 110 is current
        // and buyable, so 10 goes off and the two are not offered together.
        var regularRow = GetShopData(pair.INDEX);
        if (regularRow != null)
            regularRow.ACTIVE = false;
    }

    /// <summary>The first pair of a current package sale (any package sale in review mode) whose sale row is index.</summary>
    public bool TryGetShopSaleData(int index, out EventSaleShopData? pair)
    {
        var isReviewMode = DataManager.Instance.IsReviewMode;
        foreach (var sale in m_ListOfEventSaleData)
        {
            if (sale.SALE_TARGET != EventSaleData.kTARGET.PACKAGE)
                continue;
            if (!isReviewMode && !UtilManagerExtension.IsValidEventSaleTime(sale))
                continue;
            foreach (var candidate in sale.SHOP)
            {
                if (candidate.SALE_INDEX == index)
                {
                    pair = candidate;
                    return true;
                }
            }
        }
        pair = null;
        return false;
    }
}
