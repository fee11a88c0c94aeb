/*
 * Brings the screens around the lobby into particular states and saves a picture of each. Both
 * tests open a desktop window, clear episodes through LobbyPlay to reach the state they need, and
 * let some frames pass before each shot so that animations can settle. They check no pixels; they
 * fail only if a step on the way throws or a wait isn't met. Shot writes the image to the folder
 * named by an environment variable.
 */
using Quillmoth.Engine.Desktop;
using Quillmoth.Game.Tests.Game;
using Quillmoth.Game.Tests.Game.Widgets;

namespace Quillmoth.Game.Tests.Screens.Lobby;

/// <summary>Saves screenshots of the screens around the lobby in a real window, on the sample content and the local backend.</summary>
[Collection(GameStateCollection.Name)]
public sealed class LobbyScreensScreenshotTests
{
    private static readonly DateTimeOffset kEVENING = new(2026, 3, 6, 20, 0, 0, TimeSpan.Zero);

    [ScreenshotFact]
    public void The_progress_popup_with_a_due_reward_and_the_episode_reward_popup()
    {
        using var game = new LobbyGame(kEVENING, host: DesktopHost.Open("Quillmoth progress"));
        using var backend = new LobbyBackend(game);
        // Cleared before the lobby opens, so the episode reward is already due when it appears.
        LobbyPlay.Clear(game, 12, 13, 14);
        game.OpenLobby();
        game.Step(150);
        Shot(game, "episode-reward-popup");
        game.TapPath("UI Root/UIEpisodeRewardPopup/Content/Confirm");
        // The gains arrive after the confirm tap, and TakeRewards returns at once if their popup
        // isn't open yet.
        game.RunUntil(() => GameManager.Instance.HasKey<UIItemPopup>());
        LobbyPlay.TakeRewards(game);

        game.TapPath("UI Root/UILobby/ViewModeLeft/StoryProgress");
        game.Step(20);
        Shot(game, "progress-popup");
    }

    [ScreenshotFact]
    public void The_rooms_tab_a_room_with_its_gifts_and_the_special_episode_selector_in_both_steps()
    {
        using var game = new Quillmoth.Game.Tests.Story.StoryGame(DesktopHost.Open("Quillmoth rooms"));
        LobbyTemplates.Register(game.World.Resources);
        // Clearing episode 12 opens the rooms tab, which the first shots need.
        LobbyPlay.Clear(game, 11, 12);
        GameManager.Instance.Push<UILobby>(Constants.kPREFAB_UI_LOBBY);
        game.Step(2);
        LobbyPlay.TakeEpisodeReward(game);
        var nav = GameManager.Instance.GetObject<UILobbyNav>()!;
        GameManager.Instance.Notify<UILobbyNav>(UILobbyNav.kNOTIFY.ShowRoom);
        game.RunUntil(() => nav.CurrentState == UILobbyNav.kSTATE.Room && !nav.IsMoving, 120);
        game.Step(30);
        Shot(game, "rooms-tab");

        var rooms = GameManager.Instance.GetObject<UIRoom>()!;
        game.Driver.Tap(rooms.Slots[0].GameObject);
        game.Step(30);
        Shot(game, "room");
        game.PressBack();
        game.Step(2);

        // Moves the story on to where the story button leads to the rooms tab; the lobby is then
        // shown again to pick up the new state.
        LobbyPlay.Clear(game, 13, 14, 15);
        GameManager.Instance.GetObject<UILobby>()!.Show();
        game.Step(2);
        LobbyPlay.TakeEpisodeReward(game);
        game.TapPath("UI Root/UILobby/ViewModeRight/StoryButton");
        // Also waits for the touch blocker to go, because the next step taps a room slot.
        game.RunUntil(() => nav.CurrentState == UILobbyNav.kSTATE.Room && !nav.IsMoving && !GameManager.Instance.HasKey<UITouchIgnore>(), 120);
        game.Step(10);
        Shot(game, "rooms-special");
        game.Driver.Tap(rooms.Slots[0].GameObject);
        game.Step(30);
        Shot(game, "special-selector");
        game.TapText(TextManager.Instance.GetBundleText(UISpecialSelector.kSELECT_STAY_ALONE_FIRST));
        game.Step(30);
        Shot(game, "special-selector-stay-alone");
    }

    internal static void Shot(ScreenFixture game, string name)
    {
        // The variable must be set. Creating a folder that exists does nothing, and the shot's
        // name becomes the file name.
        var folder = Environment.GetEnvironmentVariable(ScreenshotFactAttribute.kFOLDER_VARIABLE)!;
        Directory.CreateDirectory(folder);
        game.Host.SaveScreenshot(Path.Combine(folder, name + ".png"));
    }
}
