/// <summary>
/// Pairs an index with a time; for story purchases the entry's presence alone counts.
/// </summary>
public class IndexTimeData
{
    public int INDEX;
    public long DT;

    public IndexTimeData()
    {
    }

    public IndexTimeData(int index, long dt)
    {
        INDEX = index;
        DT = dt;
    }
}
