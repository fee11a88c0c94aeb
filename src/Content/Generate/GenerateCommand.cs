/*
 * Parses the command line, settles which manifest to use, hands the work to SampleArtGenerator and
 * reports the outcome. The exit code is 0 on success, 1 for a missing manifest or a failed file,
 * and 2 for bad arguments. Skipped entries are printed but leave the exit code alone.
 */
namespace Quillmoth.Content.Generate;

/// <summary>generate OUT [--manifest PATH]: the manifest defaults to content/assets.json when it exists.</summary>
public static class GenerateCommand
{
    private const string DefaultManifest = "content/assets.json";

    public static int Run(string[] args)
    {
        string? outDir = null;
        string? manifest = null;
        for (var i = 0; i < args.Length; i++)
        {
            // The path is consumed here, so a trailing --manifest without one falls through to
            // Usage, as does a second output directory; a repeated --manifest keeps the last path.
            if (args[i] == "--manifest" && i + 1 < args.Length) manifest = args[++i];
            else if (outDir is null && !args[i].StartsWith("--", StringComparison.Ordinal)) outDir = args[i];
            else return Usage();
        }
        if (outDir is null) return Usage();
        if (manifest is null && File.Exists(DefaultManifest)) manifest = DefaultManifest;
        if (manifest is not null && !File.Exists(manifest))
        {
            Console.Error.WriteLine($"manifest not found: {manifest}");
            return 1;
        }

        var result = SampleArtGenerator.Generate(manifest, outDir, new ConsoleWarnings());
        foreach (var line in result.Skipped) Console.Error.WriteLine("skipped " + line);
        foreach (var line in result.Failed) Console.Error.WriteLine("failed " + line);
        Console.WriteLine($"{result.FileCount} files ({result.UnchangedCount} unchanged) from {manifest ?? "the default list"} into {outDir} in {result.Elapsed.TotalSeconds:F1} s");
        return result.Succeeded ? 0 : 1;
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: generate OUT [--manifest PATH]");
        return 2;
    }

    /// <summary>Prints what is not a written file name: the manifest warnings.</summary>
    private sealed class ConsoleWarnings : IProgress<string>
    {
        public void Report(string value)
        {
            // Progress messages from the generator arrive here, and only this prefix, case
            // included, lets one reach the console.
            if (value.StartsWith("assets.json", StringComparison.Ordinal)) Console.Error.WriteLine(value);
        }
    }
}
