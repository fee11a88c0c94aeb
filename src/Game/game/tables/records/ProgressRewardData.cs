/// <summary>PROGRESS_REWARD row: a reward at a percentage of the story.</summary>
public class ProgressRewardData
{
    public int INDEX;
    public int PROGRESS;
    public ItemQtyData[] REWARD = [];

    public float PROGRESS_FLOAT => PROGRESS / 100f;
}
