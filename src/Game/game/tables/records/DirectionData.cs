/// <summary>DIRECTION_SEQ row: one episode.</summary>
public partial class DirectionData
{
    public enum kTYPE
    {
        Prologue = 0, Main = 1, Critical = 2, Gift = 3, Ending = 4, Special = 5, Memory = 6, Hidden = 7,
    }

    public int INDEX;
    public string DIRECTION_FILE = string.Empty;
    public SceneNumberData SCENE_NUMBER = new();
    public int EX_SCENE_NUMBER;
    public kTYPE TYPE;
    public PayData PAY = new();
    public List<IfData> IF = new();
    public List<ItemQtyData> REWARD = new();
}

public class SceneNumberData
{
    public int CURRENT;
    public int NEXT;
}

public class PayData
{
    public int NEED_INDEX;
    public int NEED_QTY;
}

/// <summary>One condition of an ending.</summary>
public class IfData
{
    public enum kTYPE
    {
        Favor = 1, Clothes = 2, Story = 3, Character = 4, AnyEnding = 5,
    }

    public kTYPE NEED_TYPE;
    public int NEED_INDEX;
    public int NEED_QTY;
}
