/// <summary>MISSION row.</summary>
public class MissionData
{
    public int INDEX;
    public int MISSION_STRING;
    public string IMAGE_NAME = string.Empty;
    public List<MissionRewardData> REWARD = new();
}

/// <summary>
/// Derives from ItemQtyData, so a mission reward can be passed wherever a plain one is expected.
/// </summary>
public class MissionRewardData : ItemQtyData
{
    public int PROB;
}
