/*
 * Opens the privacy popup, the age picker, the credits and the permission notice in one desktop
 * window and saves a PNG of each through Shot. Frames are stepped before each picture so that the
 * screen can settle. All the popups go through the shared GameManager, so finished ones are popped
 * before the next group opens.
 */
using Quillmoth.Engine.Desktop;
using Quillmoth.Game.Tests.Game.Widgets;
using Quillmoth.Game.Tests.Story;

namespace Quillmoth.Game.Tests.Screens.Service.Privacy;

/// <summary>Saves screenshots of the privacy popup, the age picker, the credits and the permission notice in one real window.</summary>
[Collection(StoryGameCollection.Name)]
public sealed class PrivacyScreenshotTests
{
    [ScreenshotFact]
    public void The_privacy_popups_in_one_window()
    {
        using var service = new ServiceGame(DesktopHost.Open("Quillmoth privacy popups"));
        var game = service.Game;
        UIPrivacyPopup.Open();
        game.Step(2);
        var popup = GameManager.Instance.GetObject<UIPrivacyPopup>()!;
        game.TapText("Show ads based on my interests");
        popup.UpdateAge(21);
        game.Step(10);
        Shot(game, "privacy-popup");

        // The picker gets the privacy popup's own UpdateAge as its callback, so that popup has to
        // stay open underneath until the picker is popped.
        UIAgePopup.Open(popup.UpdateAge, 21);
        game.Step(10);
        Shot(game, "age-picker");
        GameManager.Instance.Pop<UIAgePopup>();
        GameManager.Instance.Pop<UIPrivacyPopup>();

        UICredit.Open();
        game.Step(200);
        Shot(game, "credits");
        GameManager.Instance.Pop<UICredit>();

        UIPermissionPopup.Open();
        game.Step(10);
        Shot(game, "permission-notice");
    }

    private static void Shot(StoryGame game, string name)
    {
        var folder = Environment.GetEnvironmentVariable(ScreenshotFactAttribute.kFOLDER_VARIABLE)!;
        Directory.CreateDirectory(folder);
        game.Host.SaveScreenshot(Path.Combine(folder, name + ".png"));
    }
}
