/*
 * Saves three pictures of one lobby in a desktop window, moving from morning to view mode to
 * night. The lobby stays open throughout: view mode is toggled directly, and the clock is moved by
 * setting the game's Now. Shot names each file and writes it to the folder given by an environment
 * variable.
 */
using Quillmoth.Engine.Desktop;
using Quillmoth.Game.Tests.Game;
using Quillmoth.Game.Tests.Game.Widgets;

namespace Quillmoth.Game.Tests.Screens.Lobby;

/// <summary>Saves screenshots of the lobby in a real window: in the morning, at night and in view mode.</summary>
[Collection(GameStateCollection.Name)]
public sealed class LobbyScreenshotTests
{
    private static readonly DateTimeOffset kDAY = new(2026, 3, 6, 0, 0, 0, TimeSpan.Zero);

    [ScreenshotFact]
    public void The_lobby_in_the_morning_at_night_and_in_view_mode()
    {
        using var game = new LobbyGame(kDAY.AddHours(8), host: DesktopHost.Open("Quillmoth lobby"));
        var lobby = game.OpenLobby();
        game.Step(20);
        Shot(game, "lobby-morning");

        lobby.OnTouchViewMode();
        game.RunUntil(() => !lobby.IsViewModeSliding, 400);
        game.Step(5);
        Shot(game, "lobby-view-mode");
        lobby.OnTouchViewMode();
        // View mode must be fully closed again, or the night picture would show panels part way
        // through their slide.
        game.RunUntil(() => !lobby.IsViewModeSliding, 400);

        game.Now = kDAY.AddHours(23);
        // Moving the clock alone isn't relied on to redraw the figure, so the lobby is told to
        // update its character.
        lobby.Notify(UILobby.kNOTIFY.UpdateLobbyCharacter);
        game.Step(20);
        Shot(game, "lobby-night");
    }

    private static void Shot(ScreenFixture game, string name)
    {
        var folder = Environment.GetEnvironmentVariable(ScreenshotFactAttribute.kFOLDER_VARIABLE)!;
        Directory.CreateDirectory(folder);
        game.Host.SaveScreenshot(Path.Combine(folder, name + ".png"));
    }
}
