/*
 * Takes tutorial and settings pictures in one desktop window, in the order a player would reach
 * them. The lobby templates and the popup pool are set up and the prologue cleared before the
 * lobby is pushed, which starts the tutorial. Skipping it and emptying the layers above the lobby
 * makes the top bar reachable for the second half.
 */
using Quillmoth.Engine.Desktop;
using Quillmoth.Game.Tests.Game.Widgets;
using Quillmoth.Game.Tests.Story;

namespace Quillmoth.Game.Tests.Screens.Service.Settings;

/// <summary>Saves screenshots of a tutorial step over the lobby and of the settings screen reached from the lobby's top bar.</summary>
[Collection(StoryGameCollection.Name)]
public sealed class SettingScreenshotTests
{
    [ScreenshotFact]
    public void A_tutorial_step_and_the_settings_screen_in_one_window()
    {
        using var service = new ServiceGame(DesktopHost.Open("Quillmoth tutorial and settings"));
        var game = service.Game;
        LobbyTemplates.Register(game.World.Resources);
        game.Pools.Create<UIPopUp>(Constants.kPREFAB_UI_POPUP, 1);
        service.ClearPrologue();
        GameManager.Instance.Push<UILobby>(Constants.kPREFAB_UI_LOBBY);
        game.Step(30);
        Shot(game, "tutorial-welcome");
        // Taps on the dim advance one step each: welcome, story button, then the mission tab.
        game.TapUI(-250, 250);
        game.TapUI(-250, 250);
        game.Step(10);
        Shot(game, "tutorial-mission-tab");
        // Three more steps lead from the mission tab to the top bar.
        for (int i = 0; i < 3; i++)
            game.TapUI(-250, 250);
        game.Step(10);
        Shot(game, "tutorial-top-bar");
        game.TapPath("UI Root/UITutorial/Skip");
        service.Settle();
        // Pops whatever opened over the lobby after the skip. The loop also ends when no layer is
        // left, since the pattern does not match null.
        while (GameManager.Instance.GetTopLayer() is { } top and not UILobby)
        {
            GameManager.Instance.Pop(top);
            game.Step(2);
        }

        game.TapPath("UI Root/UITopbar/MenuButton");
        game.Step(20);
        UISetting.Open();
        game.Step(10);
        Shot(game, "settings");
        game.TapPath("UI Root/UISetting/Content/Privacy");
        game.TapPath("UI Root/UISetting/Content/PrivacySection/PersonalAd/Info");
        game.Step(10);
        Shot(game, "settings-privacy");
        // The sign-out button sits in the general section, so the privacy section is left first.
        game.TapPath("UI Root/UISetting/Content/General");
        game.TapPath("UI Root/UISetting/Content/Default/SignOut");
        game.Step(10);
        Shot(game, "settings-guest-sign-out");
    }

    private static void Shot(StoryGame game, string name)
    {
        var folder = Environment.GetEnvironmentVariable(ScreenshotFactAttribute.kFOLDER_VARIABLE)!;
        Directory.CreateDirectory(folder);
        game.Host.SaveScreenshot(Path.Combine(folder, name + ".png"));
    }
}
