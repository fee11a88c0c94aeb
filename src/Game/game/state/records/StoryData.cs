/// <summary>Story progress of the user.</summary>
public class StoryData
{
    public List<UserClearData> CLEAR = new();
    public List<IndexQtyData> CRITICAL = new();
    public List<IndexTimeData> PURCHASE_SELECT = new();
    public List<IndexTimeData> PURCHASE_STORY = new();
    public List<IndexQtyData> FAVOR = new();
    public List<IndexQtyData> TEMP_FAVOR = new();
    public List<GiftData> GIFT = new();
    public int SCENE_NUMBER;
    public int REWARD_SCENE_NUMBER;
    public int ROUND;
    public bool RESET;

    public void Reset()
    {
        CLEAR.Clear();
        FAVOR.Clear();
        SCENE_NUMBER = 0;
    }
}

/// <summary>A cleared episode with the choices taken.</summary>
public class UserClearData
{
    public int INDEX;
    public int ROUND;
    public long DT;
    public List<int> SELECT = new();
}

/// <summary>Gift item codes given to one character.</summary>
public class GiftData
{
    public int CHAR_CODE;
    public List<int> ITEM = new();
}
