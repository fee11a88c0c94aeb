/*
 * Runs the app as a separate process and checks its exit code and messages for scripts, a missing
 * display, a delivery folder and a wrong switch. RunScript writes a script into the test's folder
 * and plays it on the demo without a window. Failed runs are expected to exit with 1 and usage
 * errors with 2.
 */
namespace Quillmoth.App.Tests;

public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each has its own folder, and Dispose removes
    /// it afterwards.
    /// </summary>
    private readonly string m_Folder = AppProcess.TempFolder();

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    private AppProcess.Result RunScript(string script)
    {
        var path = Path.Combine(m_Folder, "script.txt");
        File.WriteAllText(path, script);
        return AppProcess.Run(["--demo", "--headless", "--input", path, "--data-dir", Path.Combine(m_Folder, "data")]);
    }

    [Fact]
    public void The_demo_script_drives_the_demo_and_exits_zero()
    {
        var result = AppProcess.Run(["--demo", "--headless", "--input", Path.Combine(AppContext.BaseDirectory, "demo.txt"), "--data-dir", Path.Combine(m_Folder, "data")]);
        Assert.True(result.ExitCode == 0, result.Error);
        Assert.True(Directory.Exists(Path.Combine(m_Folder, "data")));
    }

    [Fact]
    public void A_failing_until_text_exits_non_zero_naming_the_line_and_what_is_on_screen()
    {
        var result = RunScript("tap-text Tap me\n# a wrong expectation\nuntil-text \"Taps: 5\" 20\nback\n");
        Assert.Equal(1, result.ExitCode);
        Assert.Contains("line 3: until-text \"Taps: 5\" 20: The text \"Taps: 5\" appearing did not happen within 20 frames.", result.Error);
        // The error also has to list what the screen really shows, here the count of 1.
        Assert.Contains("Label \"Taps: 1\"", result.Error);
    }

    /// <summary>
    /// The last two scripts begin with a step that works, so the expected number 2 shows that the
    /// failing line is reported and not just the first.
    /// </summary>
    [Theory]
    [InlineData("tap-text Nowhere", "line 1: tap-text Nowhere: No visible label shows \"Nowhere\".")]
    [InlineData("wait 2\nscreenshot shot.png", "line 2: screenshot shot.png: Screenshots need the desktop window")]
    [InlineData("wait 2\nfly 3", "line 2: fly 3: unknown command 'fly'")]
    public void Other_failing_steps_exit_non_zero_with_their_line(string script, string message)
    {
        var result = RunScript(script);
        Assert.Equal(1, result.ExitCode);
        Assert.Contains(message, result.Error);
    }

    [Fact]
    public void Without_a_display_the_window_fails_with_advice_instead_of_crashing()
    {
        // No --headless is given, so the app tries to open a window; removing both variables makes
        // that fail even on a machine with a desktop.
        var result = AppProcess.Run(["--frames", "3", "--data-dir", Path.Combine(m_Folder, "data")], unsetVariables: ["DISPLAY", "WAYLAND_DISPLAY"]);
        Assert.Equal(1, result.ExitCode);
        Assert.Contains("The window could not be opened: DISPLAY is not set. Use --headless", result.Error);
    }

    [Fact]
    public void With_cdn_a_folder_is_served_in_place_of_the_sample_bundles()
    {
        var cdn = Directory.CreateDirectory(Path.Combine(m_Folder, "delivery")).FullName;
        var data = Path.Combine(m_Folder, "data");

        var result = AppProcess.Run(["--headless", "--frames", "2", "--data-dir", data, "--cdn", cdn]);

        Assert.True(result.ExitCode == 0, result.Error);
        // The match stops before the port, so any port will do.
        Assert.Contains($"content: bundles from {cdn} served at http://127.0.0.1:", result.Output);
        // The given folder is served where it lies, and no cdn folder may appear in the data
        // folder.
        Assert.False(Directory.Exists(Path.Combine(data, "cdn")));
    }

    [Fact]
    public void An_unknown_switch_is_a_usage_error()
    {
        var result = AppProcess.Run(["--fast"]);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("unknown switch '--fast'", result.Error);
        Assert.Contains("usage:", result.Error);
    }
}
