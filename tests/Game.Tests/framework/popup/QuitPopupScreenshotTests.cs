using Quillmoth.Engine.Desktop;
using Quillmoth.Game.Tests.Game.Widgets;

namespace Quillmoth.Game.Tests.Framework.Popup;

/// <summary>Saves a screenshot of the exit popup over its sample banners in the real window.</summary>
public sealed class QuitPopupScreenshotTests
{
    [ScreenshotFact]
    public void Exit_popup_in_the_window()
    {
        var folder = Environment.GetEnvironmentVariable(ScreenshotFactAttribute.kFOLDER_VARIABLE)!;
        Directory.CreateDirectory(folder);
        using var game = new QuitPopupFixture(DesktopHost.Open("Quillmoth exit popup"));

        UIQuitPopup.Open(QuitPopupFixture.Ads());
        game.Content.Step(10);
        game.Content.Host.SaveScreenshot(Path.Combine(folder, "quit-popup.png"));
    }
}
