/// <summary>RANDOMITEM row: a box whose content is drawn at random.</summary>
public class RandomItemData
{
    public int INDEX;
    public int DESC_STRING;
    public List<ItemProbData> REWARD_LIST = new();
}

public class ItemProbData
{
    public int ITEM_CODE;
    public int QTY;
    public int PROB;
}
