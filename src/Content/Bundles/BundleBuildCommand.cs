namespace Quillmoth.Content.Bundles;

/// <summary>build SOURCE... OUT --version N [--overlay DIR]...</summary>
public static class BundleBuildCommand
{
    public const string Usage = """
        build SOURCE [SOURCE...] OUT --version N [--overlay DIR]...
            Packs every SOURCE/<bundle>/** into OUT/AOS/N/<bundle> (a ZIP whose entries are the
            asset paths), then the manifest bundle "Android", then BundleData.json.
            Several SOURCE roots are merged bundle by bundle; an asset named twice is refused.
            Each --overlay DIR is merged after them and replaces the assets it names
            (e.g. content/v2 for version 2). Unsafe or colliding bundle names are refused.
        """;

    public static int Run(string[] args)
    {
        var positional = new List<string>();
        var overlays = new List<string>();
        int? version = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--version" when i + 1 < args.Length && int.TryParse(args[i + 1], out var v):
                    version = v;
                    i++;
                    break;
                case "--overlay" when i + 1 < args.Length:
                    overlays.Add(args[++i]);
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

        try
        {
            var result = BundleBuilder.Build(positional[..^1], positional[^1], version.Value, overlays);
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

    private static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        Console.Error.WriteLine("usage: " + Usage);
        return 2;
    }
}
