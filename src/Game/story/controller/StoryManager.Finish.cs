/*
 * Ends an episode and leads the player out of the story. FinishEpisode either skips the clear
 * request or sends it and carries on in OnClear; both ways meet in EscapeStory, which raises a
 * fade whose disposal runs Return to tear the story down and choose the next screen. m_ClearLatch
 * covers the wait for the reply, and m_IsFinished takes over from there until BeginEpisode resets
 * it, so a second call during either stage is ignored.
 */
using Quillmoth;

public sealed partial class StoryManager
{
    private readonly ReplyLatch m_ClearLatch = new();
    private bool m_IsFinished;

    /// <summary>Ends the episode once: the clear request when it is due, then the escape.</summary>
    public override void FinishEpisode(VNStoryData.kESCAPE escapeType, bool giveUp)
    {
        var direction = m_CurrentDirection;
        // With bundle resources, the Prologue escape of a prologue episode is no ending: the
        // escape kind is reset and the story steps on.
        if (escapeType == VNStoryData.kESCAPE.Prologue && direction?.TYPE == DirectionData.kTYPE.Prologue
            && VNTools.ResourcePath == VNTools.kRESOURCE_PATH.AseetBundle)
        {
            m_EscapeType = VNStoryData.kESCAPE.None;
            MoveToNext(false);
            return;
        }
        // TryHold comes last, so a call turned away for a missing direction or a finished episode
        // does not take the latch.
        if (direction == null || m_IsFinished || !m_ClearLatch.TryHold())
            return;

        AppLovinManager.Instance.HideBanner();
        bool builtIn = VNTools.ResourcePath == VNTools.kRESOURCE_PATH.ResourcesFolder;
        if (giveUp || m_IsReplay || builtIn || DataManager.Instance.IsClearStory(direction.INDEX))
        {
            m_IsFinished = true;
            m_ClearLatch.Release();
            // EnterStory resumes at this step while the user's scene number is still 0, then sets
            // it back to 0.
            if (builtIn) DataManager.Instance.PrologueLastIndex = m_Index;
            ClearRewards = null;
            EscapeStory(giveUp);
            return;
        }

        NetworkManager.Instance.ReqClearStory(direction, m_ListOfSelectIndex, gains => OnClear(direction, gains ?? new Queue<ItemQtyData>()));
    }

    private void OnClear(DirectionData direction, Queue<ItemQtyData> gains)
    {
        m_IsFinished = true;
        m_ClearLatch.Release();
        StoryAnalytics.StoryClear(direction.DIRECTION_FILE);
        StoryScreens.Current.UpdateAfterClear();
        if (m_IsSelectPay)
        {
            StoryAnalytics.PayUserClear(direction.DIRECTION_FILE);
            m_IsSelectPay = false;
        }
        if (direction.TYPE is DirectionData.kTYPE.Ending or DirectionData.kTYPE.Hidden)
        {
            // Ending gains are shown here and the escape waits for the popup to close;
            // ClearRewards is emptied so the lobby does not get them too.
            StoryScreens.Current.ShowRewardPopup(gains, () =>
            {
                ClearRewards = null;
                EscapeStory(false);
            });
            return;
        }
        ClearRewards = gains;
        EscapeStory(false);
    }

    /// <summary>Fades out, cleans the story up and returns to the diary, the ending illustration or the lobby.</summary>
    private void EscapeStory(bool giveUp)
    {
        var direction = m_CurrentDirection!;
        bool replay = m_IsReplay;
        GameManager.Instance.Push<UIFade>(fade =>
        {
            var character = GetWhoIsEndingData(direction.INDEX);
            // Return runs later, when this field is already null, so it receives the type,
            // character and flags as arguments.
            m_CurrentDirection = null;
            m_ListOfSelectIndex.Clear();
            GameManager.Instance.Notify<UIScript>(UIScript.kNOTIFY.DisableDirection);
            fade.SetDisposeCallback(() => Return(direction.TYPE, character, replay, giveUp));
        }, Constants.kPREFAB_UI_COMMON_FADE);
    }

    private void Return(DirectionData.kTYPE type, kCHARACTER character, bool replay, bool giveUp)
    {
        DisposeState();
        Hide();
        var screens = StoryScreens.Current;
        screens.CloseFavorEffect();
        screens.ShowTopBarSetting(false);
        StopStorySound();
        GameManager.Instance.Pop<UIStoryOption>();
        HideShadowCurtain();

        // Replay is tested first, so a replayed ending goes back to the diary and leaves the
        // user's name alone.
        if (replay)
        {
            screens.ShowDiary();
            return;
        }
        if (!giveUp && type is DirectionData.kTYPE.Ending or DirectionData.kTYPE.Hidden)
        {
            screens.ShowEndingIllust(character);
            // With the name emptied, the next EnterStory that sends a start request opens the name
            // input first.
            if (DataManager.Instance.UserData is { } user) user.NAME = string.Empty;
            return;
        }
        int reviewEpisode = TableManager.Instance.GetValue(Constants.kVALUE_EPISODE_CLEAR_AD_INDEX);
        if (DataManager.Instance.IsClearStory(reviewEpisode))
            screens.RequestReview(() => AppLovinManager.Instance.ShowInterstitial(() => screens.ShowLobby(giveUp)));
        else
            screens.ShowLobby(giveUp);
    }
}
