/*
 * Follows a mission through its states, Prepare, InProgress and Finish, and back to Prepare once
 * the reward is collected. OpenTab pushes the screen, StartMission and Collect press the same
 * Confirm button in different states, and Calls shows which mission requests went out. Time moves
 * by PassTime, after which a test calls Show or UpdateMissionState to make the tab look at the
 * clock again. The last test checks on its own how the server clock is re-anchored after an ad.
 */
using Quillmoth.Game.Tests.Story;

namespace Quillmoth.Game.Tests.Screens.Service;

/// <summary>The mission tab against the local backend, with the backend's clock moved on where time must pass.</summary>
[Collection(StoryGameCollection.Name)]
public sealed class MissionTests : IDisposable
{
    /// <summary>
    /// API types of the mission calls: 4 collects a finished mission and 5 asks for a free
    /// replacement.
    /// </summary>
    private const int kMISSION_COMPLETE = 4;
    private const int kMISSION_FREE_CHANGE = 5;
    private readonly ServiceGame m_Service = new();

    public void Dispose() => m_Service.Dispose();

    private StoryGame Game => m_Service.Game;

    private static UIMission Mission => GameManager.Instance.GetObject<UIMission>()!;

    private static UserMissionData User => StoryGame.User.MISSION;

    private List<int> Calls => Game.Calls.ApiTypes("mission");

    private void OpenTab()
    {
        GameManager.Instance.Push<UIMission>(Constants.kPREFAB_UI_MISSION);
        m_Service.Settle();
    }

    /// <summary>
    /// Takes a path below the mission screen and settles, so that replies are in before the test
    /// goes on.
    /// </summary>
    private void Tap(string path)
    {
        Game.TapPath("UI Root/UIMission/" + path);
        m_Service.Settle();
    }

    /// <summary>
    /// Needs the Prepare state, as the same button collects when the mission is finished.
    /// </summary>
    private void StartMission()
    {
        Tap("Confirm");
        Game.RunUntil(() => Mission.State == UIMission.kSTATE.InProgress);
    }

    /// <summary>
    /// Needs the Finish state; it also closes the reward popup, which would otherwise cover the tab
    /// for the next tap.
    /// </summary>
    private void Collect()
    {
        Tap("Confirm");
        Game.RunUntil(() => GameManager.Instance.IsActive<UIItemPopup>());
        Game.PressBack();
        Game.RunUntil(() => !GameManager.Instance.IsActive<UIItemPopup>());
    }

    [Fact]
    public void A_mission_starts_is_shortened_by_gems_and_by_an_ad_and_each_run_collects_once()
    {
        OpenTab();
        Assert.Equal(UIMission.kSTATE.Prepare, Mission.State);
        int first = User.INDEX;
        Assert.Equal(TextManager.Instance.GetBundleText(first), Mission.m_LabelOfMissionPlace!.Text);
        Assert.False(Mission.m_RootOfMissionCover!.ActiveSelf);

        StartMission();
        Assert.True(Mission.m_RootOfMissionCover.ActiveSelf);
        // The prefix accepts 00:09:50 to 00:09:59, which leaves room for the seconds that pass
        // after a ten-minute mission starts.
        Assert.StartsWith("00:09:5", Mission.m_LabelOfRemainTime!.Text);
        Assert.Equal("Shorten with an ad", Mission.m_LabelOfReductionWithAd!.Text);
        int gems = StoryGame.Gems;
        Tap("Reduction/Cash");
        Game.RunUntil(() => m_Service.IsVisible("Use gems to finish the mission now?"));
        Game.TapText("OK");
        Game.RunUntil(() => Mission.State == UIMission.kSTATE.Finish);
        Assert.Equal(gems - 20, StoryGame.Gems);
        Assert.Equal(1f, Mission.m_SpriteOfGuage!.FillAmount);
        Collect();
        Assert.Equal(UIMission.kSTATE.Prepare, Mission.State);
        // Collecting brings a different mission, so first can't be reused from here on.
        Assert.NotEqual(first, User.INDEX);

        StartMission();
        Tap("Reduction/Ad");
        Game.RunUntil(() => Mission.State == UIMission.kSTATE.Finish);
        // The ad starts a cooldown, and its end must lie in the future for the locked button
        // below.
        Assert.True(User.AD_EDDT > NetworkManager.Instance.GetCurrentTime());
        Collect();
        Assert.Equal(2, Calls.Count(t => t == kMISSION_COMPLETE));

        StartMission();
        // In place of its text the ad button counts the cooldown down; 14 or 15 minutes are
        // accepted because some time has already passed.
        Assert.Matches(@"^1[45]:\d\d$", Mission.m_LabelOfReductionWithAd!.Text);
        Game.Log.Clear();
        Tap("Reduction/Ad");
        // During the cooldown the tap just plays the locked sound and the mission runs on.
        Assert.Contains(Game.Log, s => s.StartsWith("shot:LOCKED@", StringComparison.Ordinal));
        Assert.Equal(UIMission.kSTATE.InProgress, Mission.State);
    }

    [Fact]
    public void The_place_label_names_the_started_mission_while_it_runs_and_once_it_is_finished()
    {
        OpenTab();
        // Read before the start, so the later checks compare with the mission that was started.
        string place = TextManager.Instance.GetBundleText(User.INDEX);
        Assert.Equal(place, Mission.m_LabelOfMissionPlace!.Text);

        StartMission();
        Assert.Equal(place, Mission.m_LabelOfMissionPlace.Text);
        Mission.Show();
        Assert.Equal(place, Mission.m_LabelOfMissionPlace.Text);

        // Two seconds past the ten-minute run, so the mission is over even with a little rounding.
        m_Service.PassTime(TimeSpan.FromSeconds(602));
        Mission.Show();
        Game.RunUntil(() => Mission.State == UIMission.kSTATE.Finish);
        Assert.Equal(place, Mission.m_LabelOfMissionPlace.Text);

        // Reopening builds the label again from the stored mission, without what the previous
        // screen had kept.
        GameManager.Instance.Pop<UIMission>();
        m_Service.Settle();
        OpenTab();
        Assert.Equal(place, Mission.m_LabelOfMissionPlace!.Text);
    }

    [Fact]
    public void When_the_time_is_up_the_running_mission_finishes_and_collects_once()
    {
        OpenTab();
        StartMission();
        m_Service.PassTime(TimeSpan.FromSeconds(300));
        Mission.UpdateMissionState();
        Assert.Equal(UIMission.kSTATE.InProgress, Mission.State);
        // 300 of 600 seconds is 0.5; the range allows for the moments that pass between the calls.
        Assert.InRange(Mission.m_SpriteOfGuage!.FillAmount, 0.49f, 0.52f);

        // Together with the first 300 seconds this makes 602, just past the end.
        m_Service.PassTime(TimeSpan.FromSeconds(302));
        Mission.Show();
        Game.RunUntil(() => Mission.State == UIMission.kSTATE.Finish);
        Assert.Equal("Mission complete!", Mission.m_LabelState!.Text);
        Collect();
        Assert.Equal(1, Calls.Count(t => t == kMISSION_COMPLETE));
        // A cleared end time marks that no mission is running any more.
        Assert.Equal(0, User.EDDT);
    }

    [Fact]
    public void A_mission_missing_from_the_table_asks_once_for_a_replacement_and_meanwhile_shows_the_prepare_view_without_a_place()
    {
        // Has to be set before the tab opens, since the missing row is noticed there.
        User.INDEX = 999;
        OpenTab();
        // Thirty further steps would expose a request repeated on each update.
        Game.Step(30);
        Assert.Equal(1, Calls.Count(t => t == kMISSION_FREE_CHANGE));
        Assert.Equal(UIMission.kSTATE.Prepare, Mission.State);
        Assert.Equal("", Mission.m_LabelOfMissionPlace!.Text);
    }

    [Fact]
    public void The_re_roll_popup_changes_the_mission_by_gems_then_by_an_ad_and_the_ad_waits_for_its_cooldown()
    {
        OpenTab();
        int first = User.INDEX, gems = StoryGame.Gems;
        Tap("Change");
        Game.RunUntil(() => GameManager.Instance.IsActive<UIMissionChange>());
        var popup = GameManager.Instance.GetObject<UIMissionChange>()!;
        Assert.Equal("Another mission with an ad", popup.m_LabelOfAd!.Text);
        Assert.Equal("10", popup.m_LabelOfCash!.Text);
        Game.TapPath("UI Root/UIMissionChange/Content/Cash");
        Game.RunUntil(() => !GameManager.Instance.IsActive<UIMissionChange>());
        // The re-roll costs the 10 gems shown on the button.
        Assert.Equal(gems - 10, StoryGame.Gems);
        Assert.NotEqual(first, User.INDEX);
        Assert.Equal(TextManager.Instance.GetBundleText(User.INDEX), Mission.m_LabelOfMissionPlace!.Text);

        int second = User.INDEX;
        Tap("Change");
        Game.TapPath("UI Root/UIMissionChange/Content/Ad");
        Game.RunUntil(() => !GameManager.Instance.IsActive<UIMissionChange>());
        Assert.NotEqual(second, User.INDEX);
        // The ad's re-roll leaves the gems as they were after the first one.
        Assert.Equal(gems - 10, StoryGame.Gems);

        Tap("Change");
        Game.RunUntil(() => GameManager.Instance.IsActive<UIMissionChange>());
        Assert.Matches(@"^1[45]:\d\d$", GameManager.Instance.GetObject<UIMissionChange>()!.m_LabelOfAd!.Text);
        int third = User.INDEX;
        Game.TapPath("UI Root/UIMissionChange/Content/Ad");
        // Lets a wrongly sent change finish, so that the unchanged mission and the open popup
        // below prove that the tap was refused.
        m_Service.Settle();
        Assert.Equal(third, User.INDEX);
        Assert.True(GameManager.Instance.IsActive<UIMissionChange>());
    }

    /// <summary>
    /// Value key and the cooldown length in seconds expected for it; 39999 stands for a key without
    /// a length.
    /// </summary>
    [Theory]
    [InlineData(30009, 900)]
    [InlineData(39999, 0)]
    public void After_an_ad_the_clock_is_anchored_to_the_cooldown_start_only_when_the_cooldown_has_a_length(int valueKey, int seconds)
    {
        long anchor = DataManager.Instance.ServerDT;
        User.AD_EDDT = anchor + 5_000_000;
        MissionClock.ReanchorAfterAd(valueKey);
        // For 900 seconds the clock becomes anchor + 5,000,000 - 900,000, that is anchor +
        // 4,100,000 milliseconds. With length 0 it must stay at the anchor and not jump to the
        // cooldown's end.
        Assert.Equal(seconds == 0 ? anchor : User.AD_EDDT - seconds * 1000L, DataManager.Instance.ServerDT);
    }
}
