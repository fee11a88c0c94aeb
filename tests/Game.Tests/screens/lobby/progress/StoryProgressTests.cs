/*
 * Checks the story progress gauge in the lobby and the popup behind it: how far the line has come,
 * which reward is due, and that a claim pays once. LobbyPlay clears episodes to move the line,
 * OpenPopup taps the gauge, and claims go through the buttons or straight to the handlers. A
 * cleared episode also leaves a reward of its own, whose popup opens with the lobby, so the claim
 * tests take that first. Gauge spots and popup slots show the same rewards and must change
 * together.
 */
using Quillmoth.Game.Tests.Game;

namespace Quillmoth.Game.Tests.Screens.Lobby.Progress;

/// <summary>
/// The lobby's progress gauge and its popup on the sample content (rewards at 30, 60 and 100 percent of a
/// six-scene story line) against the local backend, with the ad stand-in in its automatic mode.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class StoryProgressTests : IDisposable
{
    private static readonly DateTimeOffset kEVENING = new(2026, 3, 6, 22, 0, 0, TimeSpan.Zero);

    private readonly LobbyGame m_Game = new(kEVENING);
    private readonly LobbyBackend m_Backend;

    public StoryProgressTests() => m_Backend = new LobbyBackend(m_Game);

    public void Dispose()
    {
        m_Game.Dispose();
        m_Backend.Dispose();
    }

    private static UIStoryProgressPopup? Popup => GameManager.Instance.GetObject<UIStoryProgressPopup>();

    private static List<StoryProgressStateModular.kSTATE> States(IEnumerable<UIStoryProgressSpot> spots) => spots.Select(s => s.State).ToList();

    private UIStoryProgressPopup OpenPopup()
    {
        m_Game.TapPath("UI Root/UILobby/ViewModeLeft/StoryProgress");
        m_Game.Step();
        // Turns a popup that did not open into a clear failure here, before a test reads from it.
        return Popup ?? throw new InvalidOperationException("the progress popup did not open");
    }

    [Fact]
    public void The_gauge_follows_the_story_line_and_each_spot_shows_its_state()
    {
        var lobby = m_Game.OpenLobby();
        var gauge = lobby.StoryProgressGauge!;
        // The line stands at one scene of six before the test clears anything. Clearing episode 12
        // makes it 2/6, which the popup rounds to 33%.
        Assert.Equal(1 / 6f, gauge.m_SpriteOfGauge!.FillAmount, 3);
        Assert.Equal([StoryProgressStateModular.kSTATE.Nonachieve, StoryProgressStateModular.kSTATE.Nonachieve, StoryProgressStateModular.kSTATE.Nonachieve],
            States(gauge.Spots));
        Assert.All(gauge.Spots, s => Assert.False(s.m_RootOfLabel!.ActiveSelf));
        // The spots stand at 30, 60 and 100 percent of a gauge 200 units wide: 60, 120 and 200.
        Assert.Equal([60, 120, 200], gauge.Spots.Select(s => (int)Math.Round(s.Transform.LocalPosition.X)));

        LobbyPlay.Clear(m_Game, 12);
        // The lobby is already open when the episode is cleared, so it is told to bring the gauge
        // up to date.
        lobby.Notify(UILobby.kNOTIFY.UpdateProgressGauge);

        Assert.Equal(2 / 6f, gauge.m_SpriteOfGauge.FillAmount, 3);
        // 33 percent is past the spot at 30 but short of the one at 60.
        Assert.Equal(StoryProgressStateModular.kSTATE.Achieve, gauge.Spots[0].State);
        Assert.Equal(StoryProgressStateModular.kSTATE.Nonachieve, gauge.Spots[1].State);

        var popup = OpenPopup();
        Assert.Equal("33%", popup.m_LableOfPercent!.Text);
        Assert.Equal(["30%", "60%", "100%"], popup.Gauge!.Spots.Select(s => s.m_LabelOfProgress!.Text));
        Assert.True(popup.m_RootOfMainEpisode!.ActiveSelf);
        Assert.Equal(["imagefont_0", "imagefont_2"], popup.m_SpriteOfEpisodeNumbers.Select(s => s.SpriteName));
    }

    [Fact]
    public void A_due_reward_is_taken_once_and_a_second_tap_is_refused()
    {
        LobbyPlay.Clear(m_Game, 12);
        var lobby = m_Game.OpenLobby();
        // The episode's own reward is taken first, as its popup would lie over the gauge. Its gems
        // are also kept out of the count below that way.
        LobbyPlay.TakeEpisodeReward(m_Game);
        var popup = OpenPopup();
        var due = popup.HighlightedSlot!;
        Assert.Equal(1, due.Data!.INDEX);
        Assert.True(due.IsRewardable);
        // The bubble names the amount with an ad, 40; the plain claim below pays 20.
        Assert.Equal("40", popup.m_LabelOfRewardBubbleEnable!.Text);
        Assert.Equal(TextManager.Instance.GetBundleText(UIStoryProgressPopup.kTEXT_PROGRESS_REWARD_TIP), popup.m_LabelOfTipMessage!.Text);
        int gems = LobbyPlay.Gems;

        m_Game.TapPath("UI Root/UIStoryProgressPopup/Content/Claim/Enable");
        // The second claim arrives before the reply to the first. The gems may rise by 20 only.
        popup.OnTouchReward();
        m_Game.RunUntil(() => GameManager.Instance.HasKey<UIItemPopup>());
        LobbyPlay.TakeRewards(m_Game);

        Assert.Equal(gems + 20, LobbyPlay.Gems);
        // With the one due reward taken, no slot is highlighted, and the button and the bubble are
        // hidden with it.
        Assert.Null(popup.HighlightedSlot);
        Assert.Equal(StoryProgressStateModular.kSTATE.TakenReward, popup.Slots[0].GetState());
        Assert.All(popup.Slots, s => Assert.False(s.IsRewardable));
        Assert.False(popup.m_RootOfRewardButtonEnable!.ActiveSelf);
        Assert.False(popup.m_RootOfRewardBubble!.ActiveSelf);
        // The gauge in the lobby behind the popup must follow the claim without being shown anew.
        Assert.Equal(StoryProgressStateModular.kSTATE.TakenReward, lobby.StoryProgressGauge!.Spots[0].State);
        Assert.Equal("Next reward at 60%", lobby.m_LabelOfStoryProgress!.Text);

        // The button is hidden by now, so the handlers are called directly. The 60 frames give a
        // wrongly sent request time to pay before the gems are compared.
        popup.OnTouchReward();
        popup.OnTouchRewardWithAd();
        m_Game.Step(60);
        Assert.Equal(gems + 20, LobbyPlay.Gems);
        Assert.False(GameManager.Instance.HasKey<UIItemPopup>());
    }

    [Fact]
    public void The_ad_claim_doubles_the_reward_and_the_next_due_row_takes_the_frame()
    {
        // Three cleared episodes take the line past 60 percent, so the rewards at 30 and at 60 are
        // both reached.
        LobbyPlay.Clear(m_Game, 12, 13, 14);
        m_Game.OpenLobby();
        LobbyPlay.TakeEpisodeReward(m_Game);
        var popup = OpenPopup();
        // Only the first of the reached rewards can be claimed. Its successor waits until it has
        // been taken, so rewards are claimed in order.
        Assert.Equal([true, false, false], popup.Slots.Select(s => s.IsRewardable));
        int gems = LobbyPlay.Gems;

        m_Game.TapPath("UI Root/UIStoryProgressPopup/Content/ClaimWithAd/Enable");
        m_Game.RunUntil(() => GameManager.Instance.HasKey<UIItemPopup>(), 600);
        LobbyPlay.TakeRewards(m_Game);

        // The ad doubles the 20 gems of the first row to 40.
        Assert.Equal(gems + 40, LobbyPlay.Gems);
        Assert.Equal(2, popup.HighlightedSlot!.Data!.INDEX);
        Assert.Equal([false, true, false], popup.Slots.Select(s => s.IsRewardable));
        // The bubble has moved on to the second row's amount along with the highlight.
        Assert.Equal("6", popup.m_LabelOfRewardBubbleEnable!.Text);
    }
}
