using System.Diagnostics;
using System.Text.RegularExpressions;
using Quillmoth.Content.Generate.Atlas;
using Quillmoth.Content.Generate.Plan;

namespace Quillmoth.Content.Generate;

/// <summary>
/// Writes the generated sample art, sound and clips: OUT/&lt;bundle&gt;/&lt;asset name&gt; for every bundle entry and
/// OUT/builtin/&lt;path&gt; for the built-in assets. Output depends only on the names, so a second run writes the same
/// bytes; files that already hold them are left untouched. Files are produced in parallel.
/// </summary>
public static partial class SampleArtGenerator
{
    [GeneratedRegex("^[a-z0-9_.-]+$")]
    private static partial Regex BundlePattern();

    /// <summary>Generates from a manifest (content/assets.json); with no path, from the built-in default list.</summary>
    public static GenerationResult Generate(string? manifestPath, string outDir, IProgress<string>? progress = null)
    {
        if (manifestPath is null) return Generate(DefaultAssetPlan.Create(), outDir, progress);
        var manifest = AssetManifestReader.Read(manifestPath);
        foreach (var warning in manifest.Warnings) progress?.Report(warning);
        return Generate(manifest.Plan, outDir, progress);
    }

    public static GenerationResult Generate(AssetPlan plan, string outDir, IProgress<string>? progress = null)
    {
        var clock = Stopwatch.StartNew();
        var skipped = new List<string>();
        var jobs = new List<(string Bundle, string Path, Func<byte[]> Produce)>();
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);

        foreach (var file in plan.Files)
        {
            if (!Accept(file.Bundle, file.Path, seen, skipped)) continue;
            if (!AssetRenderer.CanRender(file))
            {
                skipped.Add($"{file.Bundle}/{file.Path}: no generator for this extension");
                continue;
            }
            jobs.Add((file.Bundle, file.Path, () => AssetRenderer.Render(file)));
        }
        foreach (var atlas in plan.Atlases)
        {
            var assetPath = AtlasBuilder.AssetPath(atlas.Name);
            if (!Accept(atlas.Bundle, assetPath, seen, skipped)) continue;
            var page = new Lazy<AtlasBuilder.Page>(() => AtlasBuilder.Build(atlas.Name, atlas.Sprites), LazyThreadSafetyMode.ExecutionAndPublication);
            // Both files come from one build; whichever job runs first builds it.
            jobs.Add((atlas.Bundle, AtlasBuilder.TexturePath(atlas.Name), () => page.Value.Png));
            jobs.Add((atlas.Bundle, assetPath, () => page.Value.Asset));
        }

        var unchanged = 0;
        var gate = new object();
        Parallel.ForEach(jobs, job =>
        {
            var target = SafeAssetPath.Combine(outDir, job.Bundle, job.Path);
            var written = WriteIfChanged(target, job.Produce());
            lock (gate)
            {
                if (!written) unchanged++;
                progress?.Report($"{job.Bundle}/{job.Path}");
            }
        });
        skipped.Sort(StringComparer.Ordinal);
        return new GenerationResult(jobs.Count, unchanged, skipped, clock.Elapsed);
    }

    private static bool Accept(string bundle, string path, HashSet<string> seen, List<string> skipped)
    {
        if (!BundlePattern().IsMatch(bundle) || bundle is "." or ".." || !SafeAssetPath.IsSafe(path))
        {
            skipped.Add($"{bundle}/{path}: not a safe asset name");
            return false;
        }
        return seen.Add(bundle + "/" + path);
    }

    private static bool WriteIfChanged(string target, byte[] bytes)
    {
        var existing = new FileInfo(target);
        if (existing.Exists && existing.Length == bytes.Length && File.ReadAllBytes(target).AsSpan().SequenceEqual(bytes)) return false;
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        var temporary = target + ".tmp";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, target, overwrite: true);
        return true;
    }
}
