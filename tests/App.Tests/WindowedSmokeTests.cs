/*
 * Runs the application as a child process under a virtual X display and judges it by exit code and
 * saved screenshots. Each test passes command-line arguments, in two cases with an input script,
 * and keeps its data inside the folder that Dispose removes. The demo test measures pixels through
 * Region, while the script tests compare or sample whole images.
 */
using System.Numerics;
using Quillmoth.App.Demo;
using Quillmoth.Engine.Hosting;
using Quillmoth.Engine.UI;
using StbImageSharp;

namespace Quillmoth.App.Tests;

public sealed class WindowedSmokeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so tests do not share this folder.
    /// </summary>
    private readonly string m_Folder = AppProcess.TempFolder();

    /// <summary>
    /// The -a switch lets xvfb-run pick a free display number, so a display already in use does not
    /// break the run.
    /// </summary>
    private static readonly string[] XvfbArgs = ["-a", "-s", "-screen 0 1280x1024x24"];

    [XvfbFact]
    public void The_window_renders_the_demo_with_its_Korean_greeting_into_a_screenshot()
    {
        var shot = Path.Combine(m_Folder, "out.png");
        var result = AppProcess.Run(["--demo", "--frames", "30", "--screenshot", shot, "--data-dir", Path.Combine(m_Folder, "data")], "xvfb-run", XvfbArgs);
        Assert.True(result.ExitCode == 0, result.Error);

        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        var viewport = Letterbox.Fit(image.Width, image.Height);
        float scale = viewport.Height / UIRoot.DesignHeight;
        // Design coordinates start at the centre with y pointing up, while image rows count
        // downwards, hence the negated Y. Scaling by the letterboxed viewport keeps the spot right
        // at other window sizes.
        var centre = new Vector2(viewport.X + viewport.Width / 2, viewport.Y + viewport.Height / 2)
                     + new Vector2(DemoScreen.KoreanGreetingPosition.X, -DemoScreen.KoreanGreetingPosition.Y) * scale;

        var greeting = Region(image, centre, new Vector2(440, 90) * scale);
        // The greeting's box reaches 45 design units above its centre and this band covers 75 to
        // 105 above, so the two cannot overlap.
        var empty = Region(image, centre + new Vector2(0, -90) * scale, new Vector2(440, 30) * scale);
        Assert.True(greeting.Ink > 0.05f, $"only {greeting.Ink:P1} of the greeting's region differs from the background");
        Assert.True(greeting.Bright > 100, $"only {greeting.Bright} bright pixels in the greeting's region");
        Assert.True(empty.Ink < 0.01f, $"{empty.Ink:P1} of the band above the greeting is not background");
    }

    [XvfbFact]
    public void A_script_drives_the_window_and_saves_screenshots_on_the_way()
    {
        var before = Path.Combine(m_Folder, "before.png");
        var after = Path.Combine(m_Folder, "after.png");
        var script = Path.Combine(m_Folder, "script.txt");
        // The first screenshot comes before the tap and the second only after the counter text
        // appears, so the two images must differ.
        File.WriteAllText(script, $"screenshot {before}\ntap-text Tap me\nuntil-text \"Taps: 1\" 10\nscreenshot {after}\n");

        var result = AppProcess.Run(["--demo", "--input", script, "--data-dir", Path.Combine(m_Folder, "data")], "xvfb-run", XvfbArgs);

        Assert.True(result.ExitCode == 0, result.Error);
        Assert.NotEqual(File.ReadAllBytes(before), File.ReadAllBytes(after));
    }

    [XvfbFact]
    public void The_game_downloads_its_content_signs_in_and_reaches_touch_to_start_in_the_window()
    {
        var title = Path.Combine(m_Folder, "title.png");
        var script = Path.Combine(m_Folder, "game.txt");
        // Each until-text comes before the tap on that dialog, because a tap needs its text on
        // screen.
        File.WriteAllText(script, $"until-text Continue? 3600\ntap-text OK\nuntil-text Allow 3600\ntap-text Allow\n" +
            $"until-text \"Touch to start\" 600\nscreenshot {title}\n");

        var result = AppProcess.Run(["--input", script, "--data-dir", Path.Combine(m_Folder, "data")], "xvfb-run", XvfbArgs);

        Assert.True(result.ExitCode == 0, result.Error);
        var image = ImageResult.FromMemory(File.ReadAllBytes(title), ColorComponents.RedGreenBlue);
        // Data holds channel bytes, so this counts distinct byte values, at most 256, rather than
        // distinct colours.
        Assert.True(image.Data.Distinct().Count() > 64, "the title screenshot is nearly one colour");
    }

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    /// <summary>The share of pixels unlike the demo background, and the count of near-white ones.</summary>
    private static (float Ink, int Bright) Region(ImageResult image, Vector2 centre, Vector2 size)
    {
        var bg = DemoScreen.Background;
        int x0 = (int)(centre.X - size.X / 2), x1 = (int)(centre.X + size.X / 2);
        int y0 = (int)(centre.Y - size.Y / 2), y1 = (int)(centre.Y + size.Y / 2);
        int ink = 0, bright = 0, total = 0;
        // The bounds are clamped to the image, so a region partly outside counts only its visible
        // pixels.
        for (int y = Math.Max(0, y0); y < Math.Min(image.Height, y1); y++)
        for (int x = Math.Max(0, x0); x < Math.Min(image.Width, x1); x++)
        {
            // Three bytes per pixel, matching the RedGreenBlue load: at width 1280, pixel (2, 1)
            // starts at (1280 + 2) * 3 = 3846.
            int i = (y * image.Width + x) * 3;
            int r = image.Data[i], g = image.Data[i + 1], b = image.Data[i + 2];
            int distance = Math.Abs(r - (int)(bg.R * 255)) + Math.Abs(g - (int)(bg.G * 255)) + Math.Abs(b - (int)(bg.B * 255));
            // The three channel differences are summed, so a shift of 20 in each gives 60 and
            // still counts as background.
            if (distance > 60) ink++;
            if (r > 200 && g > 200 && b > 200) bright++;
            total++;
        }
        // A region wholly outside the image has no pixels and reports zero ink instead of dividing
        // by zero.
        return (total == 0 ? 0 : ink / (float)total, bright);
    }
}
