/*
 * Opens two desktop windows in turn, draws the same label in each and compares the saved
 * screenshots byte for byte. State shared between windows, such as glyph pages, must therefore
 * still draw correctly after the first window has closed.
 */
using Quillmoth.Engine.Desktop;
using Quillmoth.Engine.UI;

namespace Quillmoth.Game.Tests.Desktop;

/// <summary>Runs only when a display is open (xvfb-run -a dotnet test ...).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        // Skip is set while the attribute is constructed, so xUnit reports the test as skipped. An
        // empty DISPLAY counts the same as an unset one.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no display: run under xvfb-run";
    }
}

/// <summary>Windows opened one after another in one process, as the screenshot tests do.</summary>
public sealed class SecondWindowTests
{
    [DisplayFact]
    public void A_second_window_draws_the_shared_glyph_pages_as_the_first_did()
    {
        string folder = Directory.CreateTempSubdirectory("quillmoth-windows").FullName;
        try
        {
            string first = Shot(folder, "first");
            string second = Shot(folder, "second");
            Assert.Equal(File.ReadAllBytes(first), File.ReadAllBytes(second));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string Shot(string folder, string name)
    {
        // Disposed when the method returns, so the first window is gone before the second one
        // opens.
        using var screen = new ScreenFixture(DesktopHost.Open("Quillmoth " + name));
        // The text mixes Latin and Hangul, so glyphs from both scripts have to be drawn.
        var label = screen.UIRoot.AddChild("Label").AddLabel(40, 1, text: "Lanternbay 등불 항구");
        label.Overflow = UILabelOverflow.ResizeFreely;
        screen.Step(3);
        string path = Path.Combine(folder, name + ".png");
        screen.Host.SaveScreenshot(path);
        return path;
    }
}
