/*
 * Carries one run of the app from parsed options to a result code, where 0 is success. The order
 * matters: the script is read first, then the data path is set, the host and the content delivery
 * are opened, and the platform is wired before any screen is built. Script, frames and screenshot
 * follow in that order, and a reported failure ends the run early.
 */
using System.Globalization;
using Quillmoth.App.Demo;
using Quillmoth.Engine.Desktop;
using Quillmoth.Engine.Hosting;
using Quillmoth.Engine.Platform;
using Quillmoth.Engine.Text;

namespace Quillmoth.App;

/// <summary>Opens the chosen host on the game (or the engine demo), runs the script or the frames, then the screenshot.</summary>
public static class AppRunner
{
    /// <summary>
    /// Also returned when the window cannot open or the screenshot cannot be saved, not just for
    /// script errors.
    /// </summary>
    public const int ScriptFailed = 1;
    public const int UsageError = 2;

    public static int Run(AppOptions options, TextWriter error)
    {
        // Read before anything is opened, so a missing or malformed script is reported without a
        // window appearing.
        List<ScriptCommand>? script = null;
        if (options.InputPath is { } input)
        {
            if (!File.Exists(input))
            {
                error.WriteLine($"error: the script '{input}' does not exist.");
                return UsageError;
            }
            try
            {
                script = ScriptParser.Parse(File.ReadAllText(input));
            }
            catch (ScriptException e)
            {
                error.WriteLine($"error: {input}: {e.Message}");
                return ScriptFailed;
            }
        }

        Fonts.UsePath(options.FontPath);
        // Set before the host opens, because the delivery, the wiring and the game are all given
        // this path below.
        AppPaths.PersistentDataPath = options.DataDir ?? AppPaths.DefaultDataPath();
        Directory.CreateDirectory(AppPaths.PersistentDataPath);

        using var host = OpenHost(options.Headless, error);
        if (host == null) return ScriptFailed;
        host.DrawEveryFrame = options.DrawEveryFrame;
        // Declared after the host, so it is disposed first and the host outlives the delivery.
        using var delivery = ContentDeliveries.Open(options, AppPaths.PersistentDataPath, Console.Out);
        // Needs the delivery's base URL, so it can only follow Open, and it comes before the
        // screens that use these services.
        PlatformWiring.Install(options.BackendUrl, AppPaths.PersistentDataPath, options.Headless, ContentDeliveries.ContentRoot(options), delivery.BaseUrl);
        if (options.Demo)
            DemoScreen.Build(host.World);
        else
        {
            GameLaunch.Open(host.World, delivery, AppPaths.PersistentDataPath, Console.Out);
            if (options.EpisodeIndex is { } episode)
                TitleStory.Current = new EpisodeTitleStory(episode);
        }

        if (script != null)
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            try
            {
                // A failing command returns at once, so neither the extra frames nor the
                // screenshot follow.
                ScriptRunner.Run(new Driver(host), script);
            }
            catch (ScriptException e)
            {
                error.WriteLine($"error: {options.InputPath}: {e.Message}");
                return ScriptFailed;
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"script: {script.Count} steps, {host.FramesRun} frames in {clock.Elapsed.TotalSeconds:0.0} s"));
        }
        // Without a script the host runs in any case, with null meaning no limit. With one, it
        // runs only if a frame count was given, and those frames come on top of the script's own.
        if (script == null || options.Frames != null) host.Run(options.Frames);
        if (options.ScreenshotPath is { } screenshot)
        {
            try
            {
                host.SaveScreenshot(screenshot);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error.WriteLine($"error: {e.Message}");
                return ScriptFailed;
            }
        }
        return 0;
    }

    /// <summary>The headless host or the window; null (reported) when the window cannot open.</summary>
    private static GameHost? OpenHost(bool headless, TextWriter error)
    {
        // Only InvalidOperationException becomes a null host with a hint; other exceptions reach
        // the caller.
        try
        {
            return headless ? new HeadlessHost() : DesktopHost.Open("Quillmoth");
        }
        catch (InvalidOperationException e)
        {
            error.WriteLine($"error: {e.Message} Use --headless to run without a window.");
            return null;
        }
    }
}
