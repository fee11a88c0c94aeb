/// <summary>SELECTITEM row: a choice box from which the player picks SELECT_QTY rewards.</summary>
public class SelectItemData
{
    public int INDEX;
    public int SELECT_QTY;
    public int DESC_STRING;
    public List<SelectRewardData> REWARD_LIST = new();
}

public class SelectRewardData : ItemQtyData
{
    public enum kTYPE
    {
        Favor = 1, Illust = 2,
    }

    public kTYPE TYPE;
}
