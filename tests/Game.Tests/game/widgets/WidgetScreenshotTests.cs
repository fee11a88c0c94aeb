using Quillmoth.Engine.Desktop;

namespace Quillmoth.Game.Tests.Game.Widgets;

/// <summary>Runs only when QUILLMOTH_SHOTS names a folder and a display is open (xvfb-run -a dotnet test ...).</summary>
public sealed class ScreenshotFactAttribute : FactAttribute
{
    public const string kFOLDER_VARIABLE = "QUILLMOTH_SHOTS";

    public ScreenshotFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(kFOLDER_VARIABLE)))
            Skip = $"set {kFOLDER_VARIABLE} to a folder to save the widget screenshots";
        else if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no display: run under xvfb-run";
    }
}

/// <summary>Saves a screenshot of each shared widget on the sample content in the real window.</summary>
public sealed class WidgetScreenshotTests
{
    [ScreenshotFact]
    public void Each_widget_in_the_window()
    {
        var folder = Environment.GetEnvironmentVariable(ScreenshotFactAttribute.kFOLDER_VARIABLE)!;
        Directory.CreateDirectory(folder);
        using var game = new SampleGame(DesktopHost.Open("Quillmoth widgets"));
        var driver = game.Driver;
        void Shot(string name) => game.Host.SaveScreenshot(Path.Combine(folder, name + ".png"));

        GameManager.Instance.Push<UITopBar>(Constants.kPREFAB_UI_COMMON_TOP_BAR);
        UIItemPopup.Show(new Queue<ItemQtyData>([new(200, 10), new(401, 1)]));
        driver.Step(30);
        Shot("item-popup");
        driver.Back();
        driver.Step(30);
        Shot("item-popup-costume");
        driver.Back();

        UIFavorEffect.Show(2, 6);
        driver.Step(75);
        Shot("favor-effect");
        driver.Step(200);

        SampleGame.Merge("""{"ITEM": {"200": {"ITEM_CODE": 200, "QTY": 100}, "201": {"ITEM_CODE": 201, "QTY": 8}}}""");
        driver.Step(20);
        Shot("top-bar-counter-effect");

        GameManager.Instance.GetObject<UITopBar>()!.OnTouchMenu();
        driver.Step(20);
        Shot("top-bar-menu-sliding");
        driver.Step(110);
        Shot("top-bar-menu");
    }
}
