/// <summary>The user's state tree as the backend keeps it.</summary>
public class UserData
{
    public long ACTIVE_DT;
    public long CRDT;
    public long DT;
    public long REVIEW;
    public string NAME = string.Empty;
    public string PREV_NAME = string.Empty;
    public AdData AD = new();
    public UserAttendanceData ATTENDANCE = new();
    /// <summary>
    /// May be null; the costume queries read that as nothing worn.
    /// </summary>
    public Dictionary<kCHARACTER, int>? CHARACTER_CLOTHES;
    /// <summary>
    /// Keyed by item code; a null dictionary or missing entry means the reward has not been taken.
    /// </summary>
    public Dictionary<int, UserItemCollectionData>? ITEM_COLLECTION;
    public long PUZZLE_REWARD_DT;
    /// <summary>
    /// Lookups take the first stack of an item code. A stack with QTY 0 can stay listed:
    /// GetUserItems skips it, but IsOwnIllust still finds it.
    /// </summary>
    public List<ItemQtyData> ITEM = new();
    public List<ItemQtyData> USED_ITEM = new();
    public List<IndexTimeData> SELECT = new();
    public List<UserShareData> SHARE = new();
    public List<MailData> MAIL = new();
    public UserMissionData MISSION = new();
    public StoryData STORY = new();
    public Dictionary<int, Dictionary<int, UserProgressData>>? PROGRESS;
    public long TUTORIAL;
    public bool IS_DO_NOT_SELL;
    public kCHARACTER LOBBY_CHARACTER;

    /// <summary>
    /// PREV_NAME is shown only while NAME is null or empty.
    /// </summary>
    public string Name => string.IsNullOrEmpty(NAME) ? PREV_NAME : NAME;
}
