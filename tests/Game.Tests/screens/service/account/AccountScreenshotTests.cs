/*
 * Opens the account link, the social login form and the language popup in one desktop window and
 * saves a PNG of each. The login form lies over the account link, and both are popped before the
 * language popup opens.
 */
using Quillmoth.Engine.Desktop;
using Quillmoth.Game.Tests.Game.Widgets;
using Quillmoth.Game.Tests.Story;

namespace Quillmoth.Game.Tests.Screens.Service.Account;

/// <summary>Saves screenshots of the account link, the social login form and the language popup in one real window.</summary>
[Collection(StoryGameCollection.Name)]
public sealed class AccountScreenshotTests
{
    [ScreenshotFact]
    public void The_account_popups_in_one_window()
    {
        using var service = new ServiceGame(DesktopHost.Open("Quillmoth account popups"));
        var game = service.Game;
        UIAccountLink.Open();
        game.Step(10);
        Shot(game, "account-link");

        // The callback ignores the login's result, because the form is filled in for the picture
        // and popped without being sent.
        UISocialLogin.Open(_ => { });
        var form = GameManager.Instance.GetObject<UISocialLogin>()!;
        form.m_InputOfName!.Value = "reader.one";
        form.m_InputOfPassword!.Value = "inkwell-lantern";
        form.m_InputOfPassword.IsSelected = true;
        game.Step(10);
        Shot(game, "social-login");
        GameManager.Instance.Pop<UISocialLogin>();
        GameManager.Instance.Pop<UIAccountLink>();

        UILanguagePopup.Open();
        game.Step(10);
        // Without a tap on OK the choice is not confirmed, so the shot shows the popup with
        // Español picked.
        game.TapText("Español");
        game.Step(10);
        Shot(game, "language-popup");
    }

    private static void Shot(StoryGame game, string name)
    {
        var folder = Environment.GetEnvironmentVariable(ScreenshotFactAttribute.kFOLDER_VARIABLE)!;
        Directory.CreateDirectory(folder);
        game.Host.SaveScreenshot(Path.Combine(folder, name + ".png"));
    }
}
