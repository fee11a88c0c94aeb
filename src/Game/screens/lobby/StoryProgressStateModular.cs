/// <summary>The state and icon of one story-progress reward for the user's current round.</summary>
public sealed class StoryProgressStateModular
{
    public enum kSTATE
    {
        None = 0, Achieve = 1, Nonachieve = 2, TakenReward = 3,
    }

    public const string kSPRITE_ACHIEVE = "Icon_gift";
    public const string kSPRITE_NONACHIEVE = "lobby_episode_bar_circle1";
    public const string kSPRITE_TAKENREWARD = "lobby_episode_bar_circle2";

    private kSTATE m_State;
    private ProgressRewardData? m_Data;

    /// <summary>The story progress (0 to 1) the state is judged by; the story controller's by default.</summary>
    public static Func<float> StoryProgress => () => LobbyStory.Current.GetUserStoryProgress();

    public void UpdateModule(ProgressRewardData data)
    {
        m_Data = data;
        if (IsTaken(data.INDEX))
            m_State = kSTATE.TakenReward;
        else
            m_State = StoryProgress() >= data.PROGRESS / 100f ? kSTATE.Achieve : kSTATE.Nonachieve;
    }

    public kSTATE GetState() => m_State;

    public ProgressRewardData? GetData() => m_Data;

    public string GetIconName() => m_State switch
    {
        kSTATE.TakenReward => kSPRITE_TAKENREWARD,
        kSTATE.Nonachieve => kSPRITE_NONACHIEVE,
        kSTATE.Achieve => kSPRITE_ACHIEVE,
        _ => "",
    };

    /// <summary>The user's progress entries of the reward row, by round; false when there are none.</summary>
    public static bool TryGetProgressDict(int index, out Dictionary<int, UserProgressData>? dict)
    {
        dict = null;
        var progress = DataManager.Instance.UserData?.PROGRESS;
        if (progress == null || !progress.TryGetValue(index, out var entry))
            return false;
        dict = entry;
        return true;
    }

    /// <summary>The reward of the row has been taken in the user's current round.</summary>
    public static bool IsTaken(int index)
    {
        int round = DataManager.Instance.UserStoryData?.ROUND ?? 0;
        return TryGetProgressDict(index, out var dict) && dict!.TryGetValue(round, out var data) && data.IS_OBTAIN;
    }
}
