/*
 * Checks attendance, missions and mail by tapping through the lobby and comparing two counts of
 * the same item: the one the client holds and the one the backend has stored. The constructor
 * builds a fresh game and backend for each test, and the tests then open the lobby, tap, and step
 * frames until a state is reached. The managers are reached through static instances, so the
 * shared collection keeps these tests from running in parallel with others that use them.
 * Attendance and its offer come up first on a new day, so tests about other screens clear them
 * away before they begin.
 */
using Quillmoth.Game.Tests.Game;

namespace Quillmoth.Game.Tests.Screens.Lobby;

/// <summary>The service screens the lobby reaches (attendance, missions, mail) on the sample content and the local backend.</summary>
[Collection(GameStateCollection.Name)]
public sealed class LobbyServiceTests : IDisposable
{
    private static readonly DateTimeOffset kMORNING = new(2026, 3, 6, 9, 0, 0, TimeSpan.Zero);

    private readonly LobbyGame m_Game = new(kMORNING);
    private readonly LobbyBackend m_Backend;

    public LobbyServiceTests()
    {
        ServiceTemplates.Register(m_Game.World.Resources);
        ShopTemplates.Register(m_Game.World.Resources);
        m_Game.Pools.Create<UIPopUp>(Constants.kPREFAB_UI_POPUP, 1);
        m_Backend = new LobbyBackend(m_Game, welcome: true);
        // Set after the game and the backend exist and before a test sends its first request.
        NetworkManager.Instance.Screens = new GameManagerNetworkScreens();
    }

    public void Dispose()
    {
        m_Game.Dispose();
        m_Backend.Dispose();
    }

    private static GameManager Shell => GameManager.Instance;

    private static int Qty(int itemCode) => DataManager.Instance.GetItemQty(itemCode);

    /// <summary>
    /// Reads the backend's own record, where items are keyed by their code as text. A user without
    /// items, or without this item, counts as 0 and does not fail the test.
    /// </summary>
    private int StoredQty(int itemCode) => (int?)m_Backend.StoredUser()["ITEM"]?[itemCode.ToString(System.Globalization.CultureInfo.InvariantCulture)]?["QTY"] ?? 0;

    /// <summary>Takes the day's attendance and leaves the offer that follows it.</summary>
    private void OpenLobbyPastItsPopups()
    {
        m_Game.OpenLobby();
        m_Game.TapPath("UI Root/UIAttendance/Content/Comment/Confirm");
        // Confirming starts a request, so attendance is gone only some frames later. The offer
        // follows it, and the back press then closes that offer.
        m_Game.RunUntil(() => !Shell.HasKey<UIAttendance>(), 600);
        m_Game.PressBack();
        Assert.False(Shell.HasKey<UILobbySpecialDealPopup>());
    }

    [Fact]
    public void The_first_lobby_of_the_day_opens_attendance_whose_confirm_pays_once()
    {
        m_Game.OpenLobby();
        var attendance = Shell.GetObject<UIAttendance>();
        Assert.NotNull(attendance);
        Assert.True(Shell.IsTop<UIAttendance>());
        // The reward and the gem count are read before the tap, as the expected sum needs the
        // count from before the payment.
        int reward = attendance!.Data!.REWARD[0].QTY;
        int gems = Qty(200);

        m_Game.TapPath("UI Root/UIAttendance/Content/Comment/Confirm");
        // A second tap before the first claim has finished must not pay again; the sums below
        // allow for one reward only.
        m_Game.TapPath("UI Root/UIAttendance/Content/Comment/Confirm");
        m_Game.RunUntil(() => !Shell.HasKey<UIAttendance>(), 600);
        Assert.Equal(gems + reward, Qty(200));
        Assert.Equal(gems + reward, StoredQty(200));
        Assert.True(Shell.HasKey<UILobbySpecialDealPopup>());

        m_Game.PressBack();
        // The lobby showing again on the same day must bring neither attendance nor the offer
        // back, and the stored gems must stay as they were.
        ShowLobbyAgain();
        Assert.False(Shell.HasKey<UIAttendance>());
        Assert.False(Shell.HasKey<UILobbySpecialDealPopup>());
        Assert.Equal(gems + reward, StoredQty(200));

        // The next day, as the backend's clock has it: a later greeting, paid once more.
        m_Game.Now += TimeSpan.FromDays(1);
        // Null means that no answer has come yet, so the wait below ends on success and on failure
        // alike.
        bool? serverError = null;
        NetworkManager.Instance.ReqGetServerData(e => serverError = e);
        m_Game.RunUntil(() => serverError != null);
        ShowLobbyAgain();
        attendance = Shell.GetObject<UIAttendance>()!;
        Assert.NotEqual(UIAttendance.kFIRST_ROW, attendance.Data!.INDEX);
        var line = attendance.Data.REWARD[0];
        // The second greeting may pay another item than gems, so the count is taken for the item
        // of its own row.
        int held = StoredQty(line.ITEM_CODE);
        m_Game.TapPath("UI Root/UIAttendance/Content/Comment/Confirm");
        m_Game.RunUntil(() => !Shell.HasKey<UIAttendance>(), 600);
        Assert.Equal(held + line.QTY, StoredQty(line.ITEM_CODE));
    }

    [Fact]
    public void An_attendance_the_backend_refuses_closes_with_a_toast_and_the_lobby_chain_goes_on()
    {
        // This device believes it attended yesterday; the backend's record of the player has no attendance.
        long yesterday = kMORNING.AddDays(-1).ToUnixTimeMilliseconds();
        // With a first attendance dated yesterday, the client picks a later row than the first,
        // while the backend knows of no attendance at all. That disagreement is what makes the
        // backend refuse the claim.
        LobbyGame.Merge("{\"ATTENDANCE\": {\"INDEX\": 2, \"COUNT\": 1, \"DT\": " + yesterday + "}}");
        int gems = StoredQty(200);
        m_Game.OpenLobby();
        Assert.NotEqual(UIAttendance.kFIRST_ROW, Shell.GetObject<UIAttendance>()!.Data!.INDEX);

        m_Game.TapPath("UI Root/UIAttendance/Content/Comment/Confirm");
        m_Game.RunUntil(() => !Shell.HasKey<UIAttendance>(), 600);
        m_Game.RunUntil(() => m_Game.Driver.IsTextVisible(TextManager.Instance.GetBundleText(UIAttendance.kTEXT_REFUSED)), 60);
        // The refusal must not break the chain: the offer that follows a paid attendance opens
        // here too, though no gems were stored.
        Assert.True(Shell.HasKey<UILobbySpecialDealPopup>());
        Assert.Equal(gems, StoredQty(200));
    }

    /// <summary>The lobby shows again, as on the return from an episode.</summary>
    private void ShowLobbyAgain()
    {
        Shell.Hide<UILobby>();
        Shell.Show<UILobby>();
        m_Game.Step(2);
    }

    [Fact]
    public void The_mission_tab_shows_the_mission_and_its_reward_is_taken()
    {
        OpenLobbyPastItsPopups();
        m_Game.TapPath("UI Root/UILobbyNav/MissionButton");
        // The tap only starts the slide to the tab. Taps are of use once the state is Mission and
        // the touch blocker has gone.
        m_Game.RunUntil(() => m_Game.Nav.CurrentState == UILobbyNav.kSTATE.Mission && !Shell.HasKey<UITouchIgnore>(), 200);
        var mission = Shell.GetObject<UIMission>()!;
        var row = DataManager.Instance.GetCurrentMissionData()!;
        Assert.Equal(TextManager.Instance.GetBundleText(row.INDEX), mission.m_LabelOfMissionPlace!.Text);
        Assert.True(m_Game.Driver.IsTextVisible(mission.m_LabelOfMissionPlace.Text));

        m_Game.TapPath("UI Root/UILobby/UIMission/Confirm");
        // The mission goes from Prepare to InProgress on the first confirm, to Finish when gems
        // buy off the waiting time, and back to Prepare when the reward is taken.
        m_Game.RunUntil(() => mission.State == UIMission.kSTATE.InProgress, 600);
        m_Game.TapPath("UI Root/UILobby/UIMission/Reduction/Cash");
        m_Game.RunUntil(() => m_Game.Driver.IsTextVisible(TextManager.Instance.GetBundleText(UIMission.kTEXT_MISSION_SKIP_GEM)), 200);
        m_Game.TapText("OK");
        m_Game.RunUntil(() => mission.State == UIMission.kSTATE.Finish, 600);
        var codes = row.REWARD.Select(r => r.ITEM_CODE).ToList();
        // Counted after the skip has been paid for; counted earlier, the gems spent on it would
        // distort the gain if gems are among the rewards.
        var before = codes.Select(Qty).ToList();

        m_Game.TapPath("UI Root/UILobby/UIMission/Confirm");
        m_Game.RunUntil(() => Shell.IsActive<UIItemPopup>(), 600);
        Assert.Equal(UIMission.kSTATE.Prepare, mission.State);
        // One item that rises is enough here. The next check is stricter: for each reward code,
        // the client's count must equal the stored one.
        Assert.Contains(codes.Select((code, i) => Qty(code) - before[i]), gain => gain > 0);
        Assert.Equal(codes.Select(Qty), codes.Select(StoredQty));
    }

    [Fact]
    public void The_top_bar_menu_of_the_lobby_opens_the_mail_box()
    {
        OpenLobbyPastItsPopups();
        m_Game.TapPath("UI Root/UITopbar/MenuButton");
        m_Game.Step(150);
        m_Game.TapPath("UI Root/UITopbar/MenuClip/MenuAnchor/DropdownMenu/Mail");
        // The mail box can be open before its list has arrived. The pattern stays false while the
        // screen is null or has no slots.
        m_Game.RunUntil(() => Shell.GetObject<UIMail>() is { Slots.Count: > 0 }, 600);
        m_Game.Step(2);
        Assert.True(m_Game.Driver.IsTextVisible("Welcome to the Inkwell"));
        m_Game.TapText("Welcome to the Inkwell");
        m_Game.RunUntil(() => Shell.IsActive<UIMailPopup>(), 600);
    }
}
