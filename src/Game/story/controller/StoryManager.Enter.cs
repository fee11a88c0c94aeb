using Quillmoth;

public sealed partial class StoryManager
{
    /// <summary>The next episode of the story line, after its start request; names the player first when needed.</summary>
    public void EnterStory(Action? successCallback)
    {
        var direction = GetNextDirectionData();
        if (direction == null)
            return;
        m_CurrentDirection = direction;
        NetworkManager.Instance.ReqStartStory(direction.INDEX, () =>
        {
            SoundManager.Instance.StopBGM();
            if (string.IsNullOrEmpty(DataManager.Instance.UserData?.NAME))
                GameManager.Instance.Push<UIInputName>(name => name.SetAcceptCallback(EnterStory), Constants.kPREFAB_UI_POPUP_INPUT_NAME);
            else
                EnterStory();
            successCallback?.Invoke();
        });
    }

    /// <summary>A given episode without a start request (memory episodes, the special selector).</summary>
    public void EnterStory(int index, Action? successCallback)
    {
        var direction = GetDirectionData(index);
        if (direction == null)
            return;
        m_CurrentDirection = direction;
        SoundManager.Instance.StopBGM();
        EnterStory();
        successCallback?.Invoke();
    }

    /// <summary>A cleared episode again from the diary: the options chosen before are taken by themselves.</summary>
    public void EnterReplay(int directionIndex, Action? successCallback)
    {
        var direction = Directions.First(d => d.INDEX == directionIndex);
        m_CurrentDirection = direction;
        NetworkManager.Instance.ReqStartStory(direction.INDEX, () =>
        {
            BeginEpisode(isReplay: true);
            SoundManager.Instance.StopBGM();
            OpenOptionBar();
            ShowTitleCard(direction, () => Play(kSCRIPT_TYPE.Script));
            successCallback?.Invoke();
        });
    }

    public void EnterEnding(Action? successCallback, DirectionData? row)
    {
        if (row == null)
            return;
        m_CurrentDirection = row;
        NetworkManager.Instance.ReqStartStory(row.INDEX, () =>
        {
            BeginEpisode(isReplay: false);
            SoundManager.Instance.StopBGM();
            ShowTitleCard(row, () =>
            {
                OpenOptionBar();
                Play(kSCRIPT_TYPE.Script);
            });
            successCallback?.Invoke();
        });
    }

    public bool EnterGiftStory(DirectionData? row)
    {
        if (row == null)
            return false;
        m_CurrentDirection = row;
        BeginEpisode(isReplay: false);
        SoundManager.Instance.StopBGM();
        OpenOptionBar();
        ShowTitleCard(row, () => Play(kSCRIPT_TYPE.Script));
        return true;
    }

    /// <summary>The common start: backlog, steps, banner, option bar, then the title card or the saved step.</summary>
    private void EnterStory()
    {
        var direction = m_CurrentDirection;
        if (direction == null)
            return;
        BeginEpisode(isReplay: false);
        AppLovinManager.Instance.ShowBanner();
        SoundManager.Instance.StopBGM();
        OpenOptionBar();
        var data = DataManager.Instance;
        if ((data.UserStoryData?.SCENE_NUMBER ?? 0) != 0 || data.PrologueLastIndex == 0)
        {
            ShowTitleCard(direction, () => Play(kSCRIPT_TYPE.Script));
            return;
        }
        // A prologue left part-way resumes at the step it was left on.
        PlayFollowing(data.PrologueLastIndex, null, kSCRIPT_TYPE.Script);
        data.PrologueLastIndex = 0;
    }

    /// <summary>What every entry resets: the replay mark, the finish latch, the paid-option flag, the backlog and the steps.</summary>
    private void BeginEpisode(bool isReplay)
    {
        m_IsReplay = isReplay;
        m_IsFinished = false;
        m_IsSelectPay = false;
        m_ListOfSelectIndex.Clear();
        UILog.Clear();
        LoadStoryData();
    }

    private static void OpenOptionBar() => GameManager.Instance.Push<UIStoryOption>(Constants.kPREFAB_UI_STORY_OPTION);

    private static void ShowTitleCard(DirectionData direction, Action onEnd) =>
        GameManager.Instance.Push<UIStoryLogo>(logo => logo.UpdateUI(direction, onEnd), Constants.kPREFAB_UI_STORY_LOGO);
}
