using Quillmoth.Engine.Scene;

/// <summary>The rewards picked from choice boxes, by mail id, for the claim under way; one map per game.</summary>
public sealed class MailSelections
{
    private readonly Dictionary<long, List<ItemQtyData>> m_Picks = new();

    public static MailSelections Current => World.Current.Services.GetOrCreate<MailSelections>();

    public IReadOnlyDictionary<long, List<ItemQtyData>> Picks => m_Picks;

    public void Clear() => m_Picks.Clear();

    /// <summary>A mail's first picks become its entry; later picks add their quantities to the entry's record of the same item, or join it.</summary>
    public void Add(long mailId, List<ItemQtyData> picks)
    {
        if (!m_Picks.TryGetValue(mailId, out var entry))
        {
            m_Picks[mailId] = picks;
            return;
        }
        foreach (var pick in picks)
        {
            if (entry.Find(e => e.ITEM_CODE == pick.ITEM_CODE) is { } same)
                same.QTY += pick.QTY;
            else
                entry.Add(pick);
        }
    }
}
