/// <summary>
/// Records when an item's collection reward was taken; 0 means not yet.
/// </summary>
public class UserItemCollectionData
{
    public int ITEM_CODE;
    public long REWARD_DT;

    public bool IsCanReward => REWARD_DT == 0;
}
