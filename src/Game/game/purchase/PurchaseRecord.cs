/*
 * Keeps the reported purchases in memory, grouped by product id, and decides from their number
 * whether another is allowed. The AddPurchase overloads all end in the one taking a single entry,
 * which drops repeats, so reporting the same transaction again does not use up a limit.
 */
using Quillmoth;

/// <summary>Purchases per product id, as the backend reports them; answers the shop's limits.</summary>
public class PurchaseRecord : SingletonObject<PurchaseRecord>
{
    private readonly Dictionary<string, List<PurchaseEntry>> m_DictOfPurchase = new(StringComparer.Ordinal);

    public void Clear() => m_DictOfPurchase.Clear();

    public void AddPurchase(string productID, string transactionID, long dt) =>
        AddPurchase(productID, new PurchaseEntry(transactionID, dt));

    /// <summary>
    /// Repeats are looked for only within the same product. An entry with an empty transaction id
    /// is never taken for a repeat, so each one counts.
    /// </summary>
    public void AddPurchase(string productID, PurchaseEntry entry)
    {
        if (!m_DictOfPurchase.TryGetValue(productID, out var list))
        {
            list = new List<PurchaseEntry>();
            m_DictOfPurchase.Add(productID, list);
        }
        if (!string.IsNullOrEmpty(entry.TRANSACTION_ID)
            && list.Exists(e => string.Equals(e.TRANSACTION_ID, entry.TRANSACTION_ID, StringComparison.Ordinal)))
            return;
        list.Add(entry);
    }

    public void AddPurchase(string productID, List<PurchaseEntry> list)
    {
        foreach (var entry in list)
            AddPurchase(productID, entry);
    }

    /// <summary>True when one more purchase is allowed; a total limit takes precedence over the daily one.</summary>
    public bool IsValidProduct(string productID, int maxPurchase, int dailyMaxPurchase, long currentTime)
    {
        // A limit of 0 means no limit, so two zeros allow any number of purchases.
        if (string.IsNullOrEmpty(productID) || (maxPurchase == 0 && dailyMaxPurchase == 0))
            return true;
        if (!m_DictOfPurchase.TryGetValue(productID, out var list) || list.Count == 0)
            return true;
        // With a total limit of 3 and a daily limit of 1, two purchases made today still allow a
        // third (2 < 3); the daily limit is not consulted.
        if (maxPurchase != 0)
            return list.Count < maxPurchase;
        return GetDailyPurchaseCount(productID, currentTime) < dailyMaxPurchase;
    }

    /// <summary>
    /// Looks purchases up by AOS_ID, so they must have been added under that id; the day is judged
    /// by ServerClock.
    /// </summary>
    public bool IsValidProduct(ShopData shopData) =>
        IsValidProduct(shopData.AOS_ID, shopData.MAX_PURCHASE, shopData.DAILY_MAX_PURCHASE, ServerClock.GetCurrentTime());

    public int GetPurchasedCount() => m_DictOfPurchase.Values.Sum(list => list.Count);

    public int GetPurchasedCount(string productID) =>
        m_DictOfPurchase.TryGetValue(productID, out var list) ? list.Count : 0;

    public int GetDailyPurchaseCount(string productID, long currentTime)
    {
        if (!m_DictOfPurchase.TryGetValue(productID, out var list))
            return 0;
        // Counts entries on the same day as currentTime, not those of the last 24 hours.
        return list.Count(entry => !UtilManager.Instance.IsDifferentDay(currentTime, entry.DT));
    }

    public List<string> GetPurchasedID() =>
        m_DictOfPurchase.Where(pair => pair.Value.Count > 0).Select(pair => pair.Key).ToList();
}
