using System.Diagnostics;
using Quillmoth.Content.Generate.Atlas;
using Quillmoth.Content.Generate.Plan;
using Quillmoth.Engine.Bundles;

namespace Quillmoth.Content.Generate;

/// <summary>
/// Writes the generated sample art, sound and clips: OUT/&lt;bundle&gt;/&lt;asset name&gt; for every bundle entry,
/// OUT/builtin/&lt;path&gt; for the built-in assets and OUT/v2/&lt;bundle&gt;/&lt;asset name&gt; for what version 2
/// adds. Output depends only on the names, so a second run writes the same bytes; files that already hold them
/// are left untouched. Files are produced in parallel; one that fails is reported and the others are still written.
/// </summary>
public static class SampleArtGenerator
{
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
        var jobs = new List<(string Folder, string Path, Func<byte[]> Produce)>();
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);

        foreach (var file in plan.Files)
        {
            var folder = Folder(file.Overlay, file.Bundle);
            if (!Accept(folder, file.Path, seen, skipped)) continue;
            if (!AssetRenderer.CanRender(file))
            {
                skipped.Add($"{folder}/{file.Path}: no generator for this extension");
                continue;
            }
            jobs.Add((folder, file.Path, () => AssetRenderer.Render(file)));
        }
        foreach (var atlas in plan.Atlases)
        {
            var assetPath = AtlasBuilder.AssetPath(atlas.Name);
            var folder = Folder(atlas.Overlay, atlas.Bundle);
            if (!Accept(folder, assetPath, seen, skipped)) continue;
            var page = new Lazy<AtlasBuilder.Page>(() => AtlasBuilder.Build(atlas.Name, atlas.Sprites), LazyThreadSafetyMode.ExecutionAndPublication);
            // Both files come from one build; whichever job runs first builds it.
            jobs.Add((folder, AtlasBuilder.TexturePath(atlas.Name), () => page.Value.Png));
            jobs.Add((folder, assetPath, () => page.Value.Asset));
        }

        // The slowest kinds start first so that none of them is left running alone at the end.
        var ordered = jobs.OrderBy(j => CostRank(j.Path)).ToList();
        var unchanged = 0;
        var failed = new List<string>();
        var gate = new object();
        // One job at a time per worker: the jobs differ too much in cost for chunks to balance.
        var partitioner = System.Collections.Concurrent.Partitioner.Create(ordered, System.Collections.Concurrent.EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(partitioner, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, job =>
        {
            var name = $"{job.Folder}/{job.Path}";
            try
            {
                var written = WriteIfChanged(SafeAssetPath.Combine(outDir, job.Folder, job.Path), job.Produce());
                lock (gate)
                {
                    if (!written) unchanged++;
                    progress?.Report(name);
                }
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                lock (gate) failed.Add($"{name}: {e.Message}");
            }
        });
        skipped.Sort(StringComparer.Ordinal);
        failed.Sort(StringComparer.Ordinal);
        return new GenerationResult(jobs.Count - failed.Count, unchanged, skipped, failed, clock.Elapsed);
    }

    private static int CostRank(string path) => Path.GetExtension(path).ToLowerInvariant() switch
    {
        ".png" when path.StartsWith("Atlas/", StringComparison.Ordinal) => 0,
        ".mp4" or ".qclip" or ".ogg" => 1,
        ".png" => 2,
        _ => 3,
    };

    /// <summary>The output folder of a file: its bundle, under its overlay when it has one.</summary>
    private static string Folder(string? overlay, string bundle) => overlay is null ? bundle : overlay + "/" + bundle;

    private static bool Accept(string folder, string path, HashSet<string> seen, List<string> skipped)
    {
        if (!folder.Split('/').All(BundleName.IsSafe) || !SafeAssetPath.IsSafe(path))
        {
            skipped.Add($"{folder}/{path}: not a safe asset name");
            return false;
        }
        return seen.Add(folder + "/" + path);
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
