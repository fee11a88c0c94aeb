using Quillmoth.Engine.Desktop;
using Quillmoth.Game.Tests.Game.Widgets;
using Quillmoth.Game.Tests.Story;

namespace Quillmoth.Game.Tests.Screens.Service;

/// <summary>Saves screenshots of the service screens on the sample content in the real window.</summary>
[Collection(StoryGameCollection.Name)]
public sealed class ServiceScreenshotTests
{
    [ScreenshotFact]
    public void Mail_box_and_choice_popup_in_the_window()
    {
        using var service = new ServiceGame(DesktopHost.Open("Quillmoth mail"));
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
    }

    private static void Shot(StoryGame game, string name)
    {
        var folder = Environment.GetEnvironmentVariable(ScreenshotFactAttribute.kFOLDER_VARIABLE)!;
        Directory.CreateDirectory(folder);
        game.Host.SaveScreenshot(Path.Combine(folder, name + ".png"));
    }
}
