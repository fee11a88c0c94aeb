/*
 * Drives what happens when the lobby comes up and the offers that follow. Show opens the tab
 * screens, stops there if the tutorial takes over, and otherwise goes on to attendance, sales,
 * held rewards, the ad and the review prompt. Offers and prompts open through
 * LobbyScreens.Current, while the event sales come from m_EventSales, which InitEventSaleData
 * fills from the table.
 */
using System.Globalization;
using Quillmoth;

public sealed partial class UILobby
{
    private readonly EventSaleQueue m_EventSales = new();

    public EventSaleQueue EventSales => m_EventSales;

    /// <summary>Shows the lobby and its tabs, then runs the start-of-lobby chain.</summary>
    public override void Show()
    {
        UpdateStoryButton();
        base.Show();
        var shell = GameManager.Instance;
        shell.Show<UIRoom>();
        shell.Show<UIWardrobe>();
        shell.Show<UILobbyNav>();
        shell.Show<UITopBar>();
        shell.Show<UIMission>();
        shell.Show<UIDiary>();

        var screens = LobbyScreens.Current;
        // Only a tutorial that really opens ends the chain; with no user data the comparison with
        // 0 is false and the chain goes on.
        if (DataManager.Instance.UserData?.TUTORIAL == 0 && screens.OpenTutorial())
            return;
        // When attendance opens, the event sale waits for its callback; otherwise it is tried at
        // once, without RaiseFirstLobbyOffers.
        if (DataManager.Instance.IsValidAttendance() && screens.OpenAttendance(() =>
            {
                LobbyScreens.Current.RaiseFirstLobbyOffers();
                ShowEventSalePopup();
            }))
        {
        }
        else
        {
            ShowEventSalePopup();
        }

        // Any queue that is not null takes this branch, even an empty one, and the episode reward
        // is then not checked.
        if (LobbyStory.Current.ClearRewards is { } held)
            UIItemPopup.Show(held);
        else
            CheckEpisodeReward();

        m_RewardedAd?.UpdateRewardedAd();
        m_SpecialDealIcon?.UpdateValidState();
        UpdateOfferEvent();
        m_LobbyScriptBubble?.UpdateLobbyScriptData();
        ShowReviewPopup();
        PlayLobbyBGM();
    }

    public void InitEventSaleData() => m_EventSales.Init(TableManager.Instance.GetEventSaleDataList());

    /// <summary>Offers the next event sale; with none valid the currency sale is offered.</summary>
    public void ShowEventSalePopup()
    {
        var screens = LobbyScreens.Current;
        if (m_EventSales.Valid.Count == 0)
            screens.OpenCurrencySalePopup();
        m_EventSales.PromoteStarted();
        // Passing this method as the callback makes the sales a chain: the callback counts the
        // queue again and tries the next one.
        m_EventSales.TryShowNext(sale => screens.OpenEventSalePopup(sale, ShowEventSalePopup));
    }

    public void CheckEpisodeReward()
    {
        if (DataManager.Instance.CanEarnEpisodeReward())
            LobbyScreens.Current.OpenEpisodeRewardPopup();
    }

    /// <summary>Asks for a store review once per lobby, when the next episode follows the review episode.</summary>
    public void ShowReviewPopup()
    {
        var screens = LobbyScreens.Current;
        var story = LobbyStory.Current;
        // Missing user data also leaves here, since null is not 0.
        if (m_IsShowReviewPopup || DataManager.Instance.UserData?.REVIEW != 0 || story.IsPlay
            || screens.IsTopAttendanceOrEpisodeReward || GameManager.Instance.IsTop<UIItemPopup>())
            return;
        var review = story.GetDirectionData(TableManager.Instance.GetValue(Constants.kVALUE_REVIEW_EPISODE_INDEX));
        if (review == null || story.GetNextDirectionData() is not { } next)
            return;
        // If the review episode's NEXT is 12, the prompt opens while the upcoming episode's
        // CURRENT is 12. The flag is set only when it opens, so a refused prompt is tried again on
        // a later call.
        if (next.SCENE_NUMBER.CURRENT == review.SCENE_NUMBER.NEXT && screens.OpenReviewPrompt())
            m_IsShowReviewPopup = true;
    }

    public void PlayLobbyBGM() => SoundManager.Instance.PlayBGM(kBUNDLE.BGM, kBGM.LOBBY.ToString());

    public void UpdateOfferEvent()
    {
        if (m_SpriteOfOfferSale != null)
            m_SpriteOfOfferSale.Enabled = TableManager.Instance.IsAnyOfferwallEvent();
    }

    /// <summary>The next untaken progress reward's percentage, or the story's own percentage when none is left.</summary>
    public void UpdateProgressGauge()
    {
        m_StoryProgressGauge?.UpdateUI(false);
        if (m_LabelOfStoryProgress == null)
            return;
        var rows = TableManager.Instance.GetProgressRewardData();
        ListExtension.InsertionSort(rows, (a, b) => a.PROGRESS > b.PROGRESS);
        // Find takes the first untaken row, so the order matters: with rows sorted as 10, 30, 50
        // and 10 taken, the label shows 30.
        var next = rows.Find(r => !StoryProgressStateModular.IsTaken(r.INDEX));
        var texts = TextManager.Instance;
        m_LabelOfStoryProgress.Text = next != null && next.PROGRESS != 0
            ? TextFormat.Apply(texts.GetBundleText(kTEXT_STORY_PROGRESS), next.PROGRESS.ToString(CultureInfo.InvariantCulture))
            : TextFormat.Apply(texts.GetBundleText(kTEXT_ENDING_PROGRESS), LobbyStory.Current.GetUserStoryProgressD2());
    }
}
