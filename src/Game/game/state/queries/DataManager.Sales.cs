using Quillmoth;

public partial class DataManager
{
    /// <summary>The first current sale of that target; SELECT and SELECT_WEEKEND answer for each other.</summary>
    public EventSaleData? GetValidEventSaleData(EventSaleData.kTARGET saleTarget) =>
        TableManager.Instance.GetEventSaleDataList().Find(sale =>
            IsSaleTargetMatch(saleTarget, sale.SALE_TARGET)
            && UtilManagerExtension.IsValidEventSaleTime(sale)
            && IsAchieveAdditionalCondition(sale));

    private static bool IsSaleTargetMatch(EventSaleData.kTARGET wanted, EventSaleData.kTARGET target)
    {
        if (wanted == EventSaleData.kTARGET.ANY || wanted == target)
            return true;
        return (wanted, target) is (EventSaleData.kTARGET.SELECT, EventSaleData.kTARGET.SELECT_WEEKEND)
            or (EventSaleData.kTARGET.SELECT_WEEKEND, EventSaleData.kTARGET.SELECT);
    }

    /// <summary>A costume row's price with the running costume sale taken off: what the backend charges.</summary>
    public int GetCostumePrice(ShopData row)
    {
        var sale = GetValidEventSaleData(EventSaleData.kTARGET.COSTUME);
        return sale == null ? row.PAYMENT.QTY : UtilManagerExtension.CalculateDiscount(row.PAYMENT.QTY, sale.SALE_VALUE);
    }

    /// <summary>A weekend sale runs on Saturdays and Sundays of the game's zone.</summary>
    public bool IsAchieveAdditionalCondition(EventSaleData saleData) =>
        saleData.SALE_TARGET != EventSaleData.kTARGET.SELECT_WEEKEND || GameZone.IsWeekend(ServerClock.GetCurrentTime());

    /// <summary>Some recorded purchase names a shop row sold for real money.</summary>
    public bool IsPaymentUser() =>
        PurchaseRecord.Instance.GetPurchasedID().Exists(pid =>
            !string.IsNullOrEmpty(pid) && !string.IsNullOrEmpty(TableManager.Instance.GetShopData(pid)?.AOS_ID));

    public long GetStoryPackagePurchasableDT(int shopIndex) => IsReviewMode ? 86400 : -1;

    public void ShowGemPaybackToast()
    {
        if (GemPaybackData.QTY == 0)
            return;
        Host.ShowToast(TextFormat.Apply(Host.GetBundleText(kTEXT_PAYBACK_COSTUME), GemPaybackData.QTY));
        GemPaybackData.QTY = 0;
    }
}
