/// <summary>
/// Ties an INDEX and a DIRECTION_INDEX to a reward list that starts empty.
/// </summary>
public class GiftItemData
{
    public int INDEX;
    public int DIRECTION_INDEX;
    public List<IndexQtyData> REWARD = new();
}
