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
        LobbyPlay.Clear(game, 12, 13, 14);
        game.OpenLobby();
        game.Step(150);
        Shot(game, "episode-reward-popup");
        game.TapPath("UI Root/UIEpisodeRewardPopup/Content/Confirm");
        game.RunUntil(() => GameManager.Instance.HasKey<UIItemPopup>());
        LobbyPlay.TakeRewards(game);

        game.TapPath("UI Root/UILobby/ViewModeLeft/StoryProgress");
        game.Step(20);
        Shot(game, "progress-popup");
    }

    internal static void Shot(ScreenFixture game, string name)
    {
        var folder = Environment.GetEnvironmentVariable(ScreenshotFactAttribute.kFOLDER_VARIABLE)!;
        Directory.CreateDirectory(folder);
        game.Host.SaveScreenshot(Path.Combine(folder, name + ".png"));
    }
}
