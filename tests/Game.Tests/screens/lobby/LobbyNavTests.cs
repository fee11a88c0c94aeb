/*
 * Checks how the lobby moves between its five tabs by button and by drag, and how locked tabs hold
 * it back. The tabs lie side by side, 720 units apart, and a change of tab slides the lobby's root
 * the opposite way. Tests read the root's x position to see where it came to rest, and merge a
 * cleared episode 12 first when the room and gallery must be open. SlideEnds is the common wait
 * between one move and the next.
 */
using System.Numerics;
using Quillmoth.Engine.Scene;
using Quillmoth.Game.Tests.Game;

namespace Quillmoth.Game.Tests.Screens.Lobby;

/// <summary>The tab bar and the drags on the sample content: the room and gallery tabs open after episode 12.</summary>
[Collection(GameStateCollection.Name)]
public sealed class LobbyNavTests
{
    private static readonly DateTimeOffset kNOW = new(2026, 3, 6, 10, 0, 0, TimeSpan.Zero);
    /// <summary>
    /// A partial reply merged into the user, marking episode 12 as cleared.
    /// </summary>
    private const string kCLEARED_12 = """{"STORY": {"CLEAR": {"12": {"INDEX": 12, "ROUND": 1, "DT": 1}}}}""";

    private static float RootX(LobbyGame game) => game.Shell.GetObject<UILobby>()!.CacheTransform.LocalPosition.X;

    /// <summary>
    /// Waits for the touch blocker to go as well as the slide, so the next tap or drag isn't
    /// swallowed.
    /// </summary>
    private static void SlideEnds(LobbyGame game, UILobbyNav.kSTATE tab) =>
        game.RunUntil(() => game.Nav.CurrentState == tab && !game.Nav.IsMoving && !game.Shell.HasKey<UITouchIgnore>(), 120);

    [Fact]
    public void Tab_buttons_slide_the_root_to_each_tab_and_report_start_and_end()
    {
        using var game = new LobbyGame(kNOW);
        // Merged before the lobby opens, so the tabs are already unlocked when it is built.
        LobbyGame.Merge(kCLEARED_12);
        game.OpenLobby();
        var events = new List<string>();
        UILobbyNav.OnStartStateChange += (from, to) => events.Add($"start {from}>{to}");
        UILobbyNav.OnEndStateChange += (from, to) => events.Add($"end {from}>{to}");

        // Tabs left of the lobby give a positive x: Mission is two to the left, so 2 × 720 = 1440,
        // and Gallery two to the right, so -1440.
        foreach (var (tab, x) in new[] { (UILobbyNav.kSTATE.Mission, 1440), (UILobbyNav.kSTATE.Wardrobe, 720),
            (UILobbyNav.kSTATE.Room, -720), (UILobbyNav.kSTATE.Gallery, -1440), (UILobbyNav.kSTATE.Lobby, 0) })
        {
            game.TapPath($"UI Root/UILobbyNav/{tab}Button");
            SlideEnds(game, tab);
            Assert.Equal(x, RootX(game));
        }
        Assert.Equal(["start Lobby>Mission", "end Lobby>Mission"], events.Take(2));
        // With every tab open the root may travel both ways; while the rooms are locked the second
        // limit is 0.
        Assert.Equal((1440, -1440), game.Shell.GetObject<UILobby>()!.LimitX);
    }

    [Fact]
    public void Drags_move_one_tab_at_a_time_and_clamp_at_the_first_tab()
    {
        using var game = new LobbyGame(kNOW);
        LobbyGame.Merge(kCLEARED_12);
        game.OpenLobby();

        // A drag of 300 to the left brings in the tab on the right.
        game.Driver.DragUI(new Vector2(200, 0), new Vector2(-100, 0));
        SlideEnds(game, UILobbyNav.kSTATE.Room);
        Assert.Equal(-720, RootX(game));

        game.Driver.DragUI(new Vector2(-200, 0), new Vector2(100, 0));
        SlideEnds(game, UILobbyNav.kSTATE.Lobby);
        game.Driver.DragUI(new Vector2(-200, 0), new Vector2(100, 0));
        SlideEnds(game, UILobbyNav.kSTATE.Wardrobe);
        game.Driver.DragUI(new Vector2(-200, 0), new Vector2(100, 0));
        SlideEnds(game, UILobbyNav.kSTATE.Mission);
        game.Driver.DragUI(new Vector2(-200, 0), new Vector2(100, 0));
        // Mission is the first tab, so no change of state can be awaited; a fixed number of frames
        // gives a wrong slide time to show itself.
        game.Step(30);
        Assert.Equal(UILobbyNav.kSTATE.Mission, game.Nav.CurrentState);
        Assert.Equal(1440, RootX(game));
    }

    [Fact]
    public void Locked_rooms_refuse_taps_with_a_toast_and_drags_never_reach_them()
    {
        using var game = new LobbyGame(kNOW);
        game.OpenLobby();
        Assert.Equal((1440, 0), game.Shell.GetObject<UILobby>()!.LimitX);
        Assert.True(game.World.Find("UI Root/UILobbyNav/RoomButton/Lock")!.ActiveSelf);

        game.TapPath("UI Root/UILobbyNav/RoomButton");
        Assert.Contains(game.Log, s => s.Contains("LOCKED", StringComparison.Ordinal));
        game.RunUntil(() => game.Driver.IsTextVisible("Opens after episode 01."), 30);
        Assert.Equal(UILobbyNav.kSTATE.Lobby, game.Nav.CurrentState);

        // The same drag that reaches Room when it is unlocked must leave the lobby where it is.
        game.Driver.DragUI(new Vector2(200, 0), new Vector2(-100, 0));
        game.Step(40);
        Assert.Equal(UILobbyNav.kSTATE.Lobby, game.Nav.CurrentState);
        Assert.Equal(0, RootX(game));
    }

    [Fact]
    public void An_unlock_value_of_zero_leaves_the_tab_open()
    {
        using var fx = new ScreenFixture();
        var holder = new SceneObject(fx.World, "Room");
        var lockMark = new SceneObject(fx.World, "Lock", holder);
        var button = holder.AddComponent<UILobbyNavButton>();
        button.m_RootOfLock = lockMark;
        button.Initialization(UILobbyNav.kSTATE.Room);
        // Forced to false so that the true result has to come from UpdateUnLock; the lock mark
        // must go off with it.
        button.m_IsUnLock = false;

        Assert.True(button.UpdateUnLock());
        Assert.True(button.m_IsUnLock);
        Assert.False(lockMark.ActiveSelf);
    }
}
