/*
 * Drives the story manager, its popups and its choice screen through a StoryGame and checks one
 * edge case per test, such as a repeated setup, a resumed prologue, a missing table row or a
 * refused purchase. xUnit builds a new instance for each test, so each test gets its own
 * StoryGame, which Dispose ends. The manager and the shell are reached through statics, so the
 * class sits in the story collection and does not run beside the other story tests. Tests that
 * need a running episode call StartPrologue first, while others push a screen straight onto the
 * shell.
 */
namespace Quillmoth.Game.Tests.Story;

/// <summary>Faults of the story player that the game now handles, each on the sample content.</summary>
[Collection(StoryGameCollection.Name)]
public sealed class StoryMendTests : IDisposable
{
    /// <summary>
    /// Unlike the index 99999 used below, this one can be bought; it also forms the event name
    /// "shop_331" that the purchase test counts.
    /// </summary>
    private const int kOBJECT = 331;
    private readonly StoryGame m_Game = new();

    public void Dispose() => m_Game.Dispose();

    private static StoryManager Story => StoryGame.Story;

    private static GameManager Shell => GameManager.Instance;

    /// <summary>
    /// The name has to be given before steps can be read, so the order of these calls matters.
    /// Returns with the story at step 2.
    /// </summary>
    private void StartPrologue()
    {
        Story.EnterStory(null);
        m_Game.NamePlayer("Mina");
        m_Game.ReadUntilStep(2);
    }

    [Fact]
    public void Setting_the_story_up_again_keeps_the_choice_table()
    {
        // Repeats the setup before the episode starts; if that lost or doubled the choice rows,
        // the count of 2 slots below would not hold.
        Story.LoadDefaultResources();
        StartPrologue();
        m_Game.ReadUntilChoiceOrEnd();

        Assert.Equal(2, StoryGame.Select.Slots.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closing_the_backlog_brings_back_the_banner_only_when_it_showed(bool shown)
    {
        StartPrologue();
        // The banner is up once the prologue runs, so only the false case has to change it. Both
        // cases expect it hidden while the log is open, and the last check tells restoring the
        // earlier state from simply showing the banner.
        if (!shown) AppLovinManager.Instance.HideBanner();
        m_Game.TapPath("UI Root/UIStoryOption/Bar/Log");
        m_Game.RunUntil(() => StoryGame.IsOpen<UILog>());
        Assert.False(AppLovinManager.Instance.IsShowBanner);
        m_Game.PressBack();
        m_Game.RunUntil(() => !StoryGame.IsOpen<UILog>());

        Assert.Equal(shown, AppLovinManager.Instance.IsShowBanner);
    }

    [Fact]
    public void A_prologue_left_part_way_with_the_built_in_story_resumes_at_the_step_it_was_left_on()
    {
        var file = Path.Combine(Quillmoth.Game.Tests.Content.SampleContentFolder.Scripts(), "Story", "EP_PROLOGUE_0000.json");
        // The episode must be registered and the source switched to the resources folder before
        // the story is entered, because entering loads the script.
        m_Game.World.Resources.Register("Scripts/Story/EP_PROLOGUE_0000", new Quillmoth.Engine.Assets.TextAsset("EP_PROLOGUE_0000", File.ReadAllText(file)));
        VNTools.ResourcePath = VNTools.kRESOURCE_PATH.ResourcesFolder;
        DataManager.Instance.PrologueLastIndex = 5;

        Story.EnterStory(11, null);

        // Entering uses up the stored index: the story stands at step 5, the stored value drops to
        // 0 so that it is not applied twice, and the log is filled with steps 1 to 5 although none
        // was read here.
        Assert.Equal(5, Story.GetCurrentIndex());
        Assert.Equal(0, DataManager.Instance.PrologueLastIndex);
        Assert.Equal([1, 2, 3, 4, 5], UILog.LoggedIndexes);
    }

    [Fact]
    public void The_paid_choice_mark_does_not_reach_the_next_episode()
    {
        StartPrologue();
        // The mark is held by the manager, which outlasts an episode, so entering the next one has
        // to clear it.
        Story.SetSelectPay(true);
        Story.EnterStory(11, null);

        Assert.False(Story.IsSelectPay());
    }

    [Fact]
    public void A_title_card_for_an_episode_kind_without_its_own_look_takes_a_default_and_ends_by_time()
    {
        var gift = Story.GetDirectionDatas(DirectionData.kTYPE.Gift, true)[0];
        bool ended = false;
        Shell.Push<UIStoryLogo>(logo =>
        {
            // With every animation removed, only the timer can end the card: it still runs after
            // 50 steps and is over by 70.
            foreach (var look in logo.m_ListEpisodeLogo) look.m_LogoAnimation = null;
            logo.UpdateUI(gift, () => ended = true);
        }, Constants.kPREFAB_UI_STORY_LOGO);

        Assert.NotNull(Shell.GetObject<UIStoryLogo>()!.GetEpisodeLogo(DirectionData.kTYPE.Gift));
        m_Game.Step(50);
        Assert.False(ended);
        m_Game.Step(20);
        Assert.True(ended);
        m_Game.RunUntil(() => !StoryGame.IsOpen<UIStoryLogo>());
    }

    [Fact]
    public void An_object_without_a_shop_row_is_not_for_sale()
    {
        Shell.Push<UIStoryObjectPopup>(popup => popup.UpdateUI(new VNSelectPayData { NEED_INDEX = 99999, NEED_QTY = 1 }),
            Constants.kPREFAB_UI_POPUP_STORY_OBJECT);
        m_Game.Step();

        Assert.True(m_Game.Driver.IsTextVisible("This item is not for sale."));
        Assert.Null(m_Game.World.Find("UI Root/UIStoryObjectPopup/Purchase"));
    }

    [Fact]
    public void A_choice_whose_illustration_has_no_gallery_row_shows_no_tip()
    {
        StartPrologue();
        // The reward points at item 99999, which the gallery lacks. The tip must stay off, yet the
        // option itself still gets its slot.
        var rows = new List<VNSelectData>
        {
            new() { GROUP_CODE = 1, SELECT_INDEX = 1, BUTTON_INDEX = 1, REWARD = [new VNRewardData { TYPE = 2, ITEM_CODE = 99999, QTY = 1 }] },
        };
        StoryGame.Select.UpdateUI(rows, 0);

        Assert.False(StoryGame.Select.m_RootOfCutscene!.ActiveSelf);
        Assert.Single(StoryGame.Select.Slots);
    }

    [Fact]
    public void The_purchase_event_of_an_object_is_sent_only_when_the_purchase_went_through()
    {
        var analytics = BackendApp.DefaultInstance!.Analytics;
        int Purchases() => analytics.Events.Count(e => e.Name == "shop_" + kOBJECT);
        // Makes one attempt and returns 1 if the popup closed by itself, which is how a successful
        // purchase shows, or 0 if it stayed open.
        int Buy()
        {
            Shell.Push<UIStoryObjectPopup>(popup => popup.UpdateUI(new VNSelectPayData { NEED_INDEX = kOBJECT, NEED_QTY = 1 }),
                Constants.kPREFAB_UI_POPUP_STORY_OBJECT);
            m_Game.Step();
            m_Game.TapPath("UI Root/UIStoryObjectPopup/Purchase");
            m_Game.RunUntil(() => !StoryGame.IsOpen<UINetworkProgress>());
            m_Game.Step();
            bool closed = !StoryGame.IsOpen<UIStoryObjectPopup>();
            // Removes a popup left open by a refusal, so the next attempt starts without it.
            Shell.Pop<UIStoryObjectPopup>();
            return closed ? 1 : 0;
        }

        Assert.Equal(3, Buy() + Buy() + Buy());
        Assert.Equal(3, Purchases());
        // The backend has 10 gems left; the game is told of more, so only the backend refuses.
        DataManager.Instance.MergeGameReply(Quillmoth.Engine.Json.JsonRecord.ParseElement("""{"ITEM": {"200": {"ITEM_CODE": 200, "QTY": 999}}}"""));
        Assert.Equal(0, Buy());
        Assert.Equal(3, Purchases());
    }
}
