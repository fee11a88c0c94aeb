/*
 * Turns the command-line arguments into an immutable record, or throws a UsageException that names
 * the switch at fault. Parse walks the arguments once; each switch replaces the record with a
 * changed copy, after a helper has checked its value where it needs more than being present. Rules
 * about combinations are tested only after the loop, so the order of the switches does not matter.
 * When a switch is repeated, its last value counts.
 */
using System.Globalization;

namespace Quillmoth.App;

/// <summary>The command-line switches of the app.</summary>
public sealed record AppOptions
{
    /// <summary>
    /// This text is separate from the switch in Parse, so a new option has to be added in both
    /// places.
    /// </summary>
    public const string Usage =
        """
        usage: Quillmoth [switches]
          --headless          run without a window at a fixed frame time
          --frames N          exit after N frames
          --screenshot PATH   save a PNG after the last frame (windowed)
          --data-dir DIR      folder for preferences, caches and the local backend
          --font PATH         font file to use
          --input FILE        driver script to run, one command a line
          --backend URL       reach the backend's loopback HTTP host instead of the in-process one
          --cdn URL|DIR       take the content bundles from this delivery (a URL, or a folder served
                              on 127.0.0.1) instead of the built-in sample bundles
          --content DIR       play this content tree (laid out as content/) instead of the sample set:
                              built into bundles in the data folder and served like the sample
          --episode INDEX     play that episode right after sign-in
          --demo              open the engine demo instead of the game
          --draw-every-frame  draw every frame, also when nothing on screen changed
          --help              show this text
        """;

    public bool Headless { get; init; }

    /// <summary>
    /// Null sets no limit. With a script and no frame count, AppRunner stops after the script
    /// instead of running on.
    /// </summary>
    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// When null, AppRunner uses the default data path.
    /// </summary>
    public string? DataDir { get; init; }

    public string? FontPath { get; init; }

    public string? InputPath { get; init; }

    /// <summary>Base URL of the backend's loopback host; null for the in-process backend.</summary>
    public string? BackendUrl { get; init; }

    /// <summary>Content delivery base: an http(s) URL or a full folder path; null for the built-in sample bundles.</summary>
    public string? CdnBase { get; init; }

    /// <summary>A content tree laid out as content/ to build and serve; null for the sample set.</summary>
    public string? ContentDir { get; init; }

    /// <summary>The episode to play right after sign-in; null for the title's touch-to-start.</summary>
    public int? EpisodeIndex { get; init; }

    /// <summary>Open the engine demo instead of the game.</summary>
    public bool Demo { get; init; }

    /// <summary>Present every frame instead of only those that change the screen.</summary>
    public bool DrawEveryFrame { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>Reads the switches; throws <see cref="UsageException"/> naming the switch at fault.</summary>
    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var options = new AppOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            // Takes the argument after the switch and moves i onto it, so the loop does not read
            // it as a switch. In "--frames 60 --demo", i goes from 0 to 1 here and the loop goes
            // on at 2. A following "--" word counts as a missing value, while "-5" is taken and
            // left to the checks.
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageException($"{name} needs a value.");
                return args[++i];
            }
            // Only the matching arm is evaluated, so Value consumes an argument just for the
            // switches that need one. Names are matched with case.
            options = name switch
            {
                "--headless" => options with { Headless = true },
                "--frames" => options with { Frames = PositiveInt(name, Value()) },
                "--screenshot" => options with { ScreenshotPath = Value() },
                "--data-dir" => options with { DataDir = Value() },
                "--font" => options with { FontPath = Value() },
                "--input" => options with { InputPath = Value() },
                "--backend" => options with { BackendUrl = LoopbackUrl(name, Value()) },
                "--cdn" => options with { CdnBase = DeliveryBase(name, Value()) },
                "--content" => options with { ContentDir = ContentTree(name, Value()) },
                "--episode" => options with { EpisodeIndex = PositiveInt(name, Value()) },
                "--demo" => options with { Demo = true },
                "--draw-every-frame" => options with { DrawEveryFrame = true },
                "--help" or "-h" => options with { ShowHelp = true },
                _ => throw new UsageException($"unknown switch '{name}'."),
            };
        }
        if (options is { ContentDir: not null, CdnBase: not null })
            throw new UsageException("--content and --cdn both name the content; give one.");
        if (options is { Headless: true, ScreenshotPath: not null })
            throw new UsageException("--screenshot needs the window; leave out --headless.");
        // Without a frame count or a script, nothing would end a run that has no window.
        if (options is { Headless: true, Frames: null, InputPath: null })
            throw new UsageException("--headless needs --frames or --input, as there is no window to close.");
        return options;
    }

    /// <summary>
    /// The pattern covers both schemes before the loopback test applies, so https on this machine
    /// passes as well. The text is returned as typed, not in the normalised form of the Uri.
    /// </summary>
    private static string LoopbackUrl(string name, string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" && uri.IsLoopback
            ? text
            : throw new UsageException($"{name} needs an http URL on this machine (127.0.0.1), not '{text}'.");

    // Plain http only on this machine; https anywhere; otherwise an existing folder.
    private static string DeliveryBase(string name, string text)
    {
        // A rooted folder path can also parse as an absolute URI, but its scheme is "file", so it
        // falls through to the folder test. A web URL does not get that far: it is either returned
        // or refused here.
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https")
            return uri.Scheme == "https" || uri.IsLoopback
                ? text
                : throw new UsageException($"{name} takes plain http only on this machine (127.0.0.1), not '{text}'.");
        // The path is made absolute, so it stays valid if the current directory changes later.
        return Directory.Exists(text)
            ? Path.GetFullPath(text)
            : throw new UsageException($"{name} needs a delivery URL or an existing folder, not '{text}'.");
    }

    /// <summary>
    /// Tests only that the two expected entries exist, so a wrong folder is refused at once; what
    /// they contain is not read here.
    /// </summary>
    private static string ContentTree(string name, string text) =>
        File.Exists(Path.Combine(text, "assets.json")) && Directory.Exists(Path.Combine(text, "bundles"))
            ? Path.GetFullPath(text)
            : throw new UsageException($"{name} needs a content tree with assets.json and bundles/, not '{text}'.");

    /// <summary>
    /// NumberStyles.None admits digits only, so "+5", " 5" and "1,000" are refused along with "-5".
    /// Zero fails the second test, and a number too large for an int makes TryParse return false.
    /// </summary>
    private static int PositiveInt(string name, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int value) && value > 0
            ? value
            : throw new UsageException($"{name} needs a positive whole number, not '{text}'.");
}
