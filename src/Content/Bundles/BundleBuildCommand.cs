/*
 * Turns a command line into one BundleBuilder.Build call and an exit code. Run sorts the arguments
 * into source folders, overlays, delivery names and a version, and TryLayout makes the
 * DeliveryLayout from the names before anything is built. Exit code 2 means the arguments were not
 * usable and the usage text was printed, 1 means the build was refused or hit an I/O error, and 0
 * means the bundles were written. Results go to standard output, messages about failure to
 * standard error.
 */
using Quillmoth.Engine.Bundles;

namespace Quillmoth.Content.Bundles;

/// <summary>build SOURCE... OUT --version N --platform DIR --list-file NAME --manifest NAME [--overlay DIR]...</summary>
public static class BundleBuildCommand
{
    public const string Usage = """
        build SOURCE [SOURCE...] OUT --version N --platform DIR --list-file NAME --manifest NAME [--overlay DIR]...
            Packs every SOURCE/<bundle>/** into OUT/DIR/N/<bundle> (a ZIP whose entries are the
            asset paths), then the manifest bundle NAME, then the bundle list file NAME;
            the three delivery names are the game's.
            Several SOURCE roots are merged bundle by bundle; an asset named twice is refused.
            Each --overlay DIR is merged after them and replaces the assets it names
            (e.g. content/v2 for version 2). Unsafe or colliding bundle names are refused.
        """;

    public static int Run(string[] args)
    {
        // Holds the sources and OUT together, since only the end of the command line shows which
        // one is last: "a b out" gives the sources a and b and the output root out.
        var positional = new List<string>();
        var overlays = new List<string>();
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        int? version = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The number is parsed in the guard, so "--version x" ends in the default case and
                // is reported as unknown or incomplete. Zero or a negative number passes here and
                // is refused by Build, with exit code 1.
                case "--version" when i + 1 < args.Length && int.TryParse(args[i + 1], out var v):
                    version = v;
                    i++;
                    break;
                case "--overlay" when i + 1 < args.Length:
                    overlays.Add(args[++i]);
                    break;
                case "--platform" or "--list-file" or "--manifest" when i + 1 < args.Length:
                    // A repeated option overwrites its earlier value, whereas each --overlay adds
                    // one more folder in command-line order.
                    names[args[i]] = args[++i];
                    break;
                default:
                    if (args[i].StartsWith("--", StringComparison.Ordinal))
                        return Fail($"unknown or incomplete option {args[i]}");
                    positional.Add(args[i]);
                    break;
            }
        }
        if (positional.Count < 2 || version == null)
            return Fail("missing SOURCE, OUT or --version");
        if (!TryLayout(names, out var layout, out var problem))
            return Fail(problem);

        try
        {
            var result = BundleBuilder.Build(layout, positional[..^1], positional[^1], version.Value, overlays);
            foreach (var bundle in result.Bundles)
                Console.WriteLine($"{bundle.Name,-16} {bundle.Hash} {bundle.Size,10}");
            Console.WriteLine($"{result.Manifest.Name,-16} {result.Manifest.Hash} {result.Manifest.Size,10}");
            Console.WriteLine($"wrote {result.Bundles.Count} bundles to {result.Folder}");
            return 0;
        }
        catch (BundleBuildException e)
        {
            Console.Error.WriteLine("build refused: " + e.Message);
            return 1;
        }
        catch (IOException e)
        {
            Console.Error.WriteLine("build failed: " + e.Message);
            return 1;
        }
    }

    private static bool TryLayout(Dictionary<string, string> names, out DeliveryLayout layout, out string problem)
    {
        // The caller may use layout only after a true result; on false it stays null and problem
        // holds the message for Fail.
        layout = null!;
        if (!names.TryGetValue("--platform", out var platform) || !names.TryGetValue("--list-file", out var listFile)
            || !names.TryGetValue("--manifest", out var manifest))
        {
            problem = "missing --platform, --list-file or --manifest";
            return false;
        }
        try
        {
            layout = new DeliveryLayout(platform, listFile, manifest);
            problem = "";
            return true;
        }
        catch (ArgumentException e)
        {
            problem = e.Message;
            return false;
        }
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        Console.Error.WriteLine("usage: " + Usage);
        return 2;
    }
}
