using Quillmoth;

/// <summary>
/// The event sales a lobby offers: those valid when it opened and those not started yet, which join the
/// valid ones once their window opens. A sale leaves the queue only when its popup actually opened.
/// </summary>
public sealed class EventSaleQueue
{
    private readonly List<EventSaleData> m_ListOfValidEventSaleData = new();
    private readonly List<EventSaleData> m_ListOfYetInvalidEventSaleData = new();

    public IReadOnlyList<EventSaleData> Valid => m_ListOfValidEventSaleData;

    public IReadOnlyList<EventSaleData> Pending => m_ListOfYetInvalidEventSaleData;

    /// <summary>Sorts the rows in table order into valid, pending and dropped.</summary>
    public void Init(IEnumerable<EventSaleData> rows)
    {
        m_ListOfValidEventSaleData.Clear();
        m_ListOfYetInvalidEventSaleData.Clear();
        foreach (var row in rows)
        {
            if (UtilManagerExtension.IsValidEventSaleTime(row) && DataManager.Instance.IsAchieveAdditionalCondition(row))
                m_ListOfValidEventSaleData.Add(row);
            else if (UtilManagerExtension.IsYetInvalidTime(row.UNIXTIME))
                m_ListOfYetInvalidEventSaleData.Add(row);
        }
    }

    /// <summary>Moves the pending sales whose window has opened to the end of the valid list.</summary>
    public void PromoteStarted()
    {
        foreach (var sale in m_ListOfYetInvalidEventSaleData.ToArray())
        {
            if (!UtilManagerExtension.IsValidEventSaleTime(sale))
                continue;
            m_ListOfYetInvalidEventSaleData.Remove(sale);
            m_ListOfValidEventSaleData.Add(sale);
        }
    }

    /// <summary>Offers the valid sale with the lowest INDEX to the opener; it is taken out only when the opener opened it.</summary>
    public bool TryShowNext(Func<EventSaleData, bool> open)
    {
        if (m_ListOfValidEventSaleData.Count == 0)
            return false;
        ListExtension.MergeSort(m_ListOfValidEventSaleData, (a, b) => a.INDEX > b.INDEX);
        var sale = m_ListOfValidEventSaleData[0];
        if (!open(sale))
            return false;
        m_ListOfValidEventSaleData.Remove(sale);
        return true;
    }
}
