/*
 * Takes one ServiceGame in a desktop window through the mail, mission, attendance and character
 * dialog screens, and saves a PNG of each state worth seeing. The screens come one after another
 * on the same GameManager, so each group is closed before the next one opens. A shot follows a
 * wait for the screen or its data and then some frames, which let the picture settle before Shot
 * writes it.
 */
using Quillmoth.Engine.Desktop;
using Quillmoth.Game.Tests.Game.Widgets;
using Quillmoth.Game.Tests.Story;

namespace Quillmoth.Game.Tests.Screens.Service;

/// <summary>Saves screenshots of the service screens on the sample content in one real window.</summary>
[Collection(StoryGameCollection.Name)]
public sealed class ServiceScreenshotTests
{
    [ScreenshotFact]
    public void Each_service_screen_in_one_window()
    {
        using var service = new ServiceGame(DesktopHost.Open("Quillmoth service screens"));
        var game = service.Game;
        UIMail.Open();
        game.RunUntil(() => GameManager.Instance.GetObject<UIMail>() is { Slots.Count: > 0 });
        game.Step(10);
        Shot(game, "mail-box");

        game.TapText("Welcome to the Inkwell");
        game.RunUntil(() => GameManager.Instance.IsActive<UIMailPopup>());
        game.Step(10);
        Shot(game, "mail-popup");
        game.TapPath("UI Root/UIMailPopup/Content/Button");
        game.RunUntil(() => GameManager.Instance.IsActive<UIMailSelectPopup>());
        var slots = GameManager.Instance.GetObject<UIMailSelectPopup>()!.m_Grid!.GameObject.Children.ToList();
        game.Driver.Tap(slots[0]);
        game.Step(10);
        Shot(game, "mail-select-popup");
        // Three mail screens were opened one from another, so three back presses are sent before
        // the mission screen is pushed.
        game.PressBack();
        game.PressBack();
        game.PressBack();
        game.Step(5);

        GameManager.Instance.Push<UIMission>(Constants.kPREFAB_UI_MISSION);
        service.Settle();
        game.Step(10);
        Shot(game, "mission-prepare");
        game.TapPath("UI Root/UIMission/Confirm");
        game.RunUntil(() => GameManager.Instance.GetObject<UIMission>()!.State == UIMission.kSTATE.InProgress);
        // Moves the backend clock on by 200,000 ms and fetches the server data again; the Show
        // below then runs on the open screen with the new time.
        service.PassTime(TimeSpan.FromSeconds(200));
        GameManager.Instance.GetObject<UIMission>()!.Show();
        game.Step(70);
        Shot(game, "mission-running");
        GameManager.Instance.Pop<UIMission>();

        GameManager.Instance.Push<UIAttendance>(Constants.kPREFAB_UI_ATTENDANCE);
        game.Step(30);
        Shot(game, "attendance");
        GameManager.Instance.Pop<UIAttendance>();

        UICharacterPopup.Open(UICharacterPopup.kNOTIFY.Hint);
        game.Step(10);
        Shot(game, "character-dialog-hint");
    }

    private static void Shot(StoryGame game, string name)
    {
        // The variable must be set, since its value goes straight into the path. CreateDirectory
        // accepts a folder that exists, so each shot can call it.
        var folder = Environment.GetEnvironmentVariable(ScreenshotFactAttribute.kFOLDER_VARIABLE)!;
        Directory.CreateDirectory(folder);
        game.Host.SaveScreenshot(Path.Combine(folder, name + ".png"));
    }
}
