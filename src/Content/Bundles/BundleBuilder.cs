using System.IO.Compression;
using System.Text;
using System.Text.Json;
using Quillmoth.Engine.Bundles;

namespace Quillmoth.Content.Bundles;

/// <summary>
/// Packs a merged source (one folder per bundle) into OUT/PLATFORM/VERSION of the given delivery
/// layout: one ZIP per bundle whose entries are the asset paths, the manifest bundle, and the
/// bundle list file written last. The
/// archives are deterministic (sorted entries, fixed times), so unchanged bundles keep their hash.
/// </summary>
public static class BundleBuilder
{
    private static readonly DateTimeOffset s_EntryTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);
    private static readonly HashSet<string> s_StoredExtensions = new(StringComparer.OrdinalIgnoreCase) { ".png", ".ogg", ".mp4", ".qclip", ".zip" };

    /// <param name="bundleSet">When given, exactly these bundles are built (empty when no root has one); other folders are left out.</param>
    public static BuildResult Build(DeliveryLayout layout, IEnumerable<string> sourceRoots, string outRoot, int version,
        IEnumerable<string>? overlays = null, IEnumerable<string>? bundleSet = null)
    {
        if (version <= 0)
            throw new BundleBuildException("the version must be a positive number");
        var source = BundleSource.Collect(layout, sourceRoots, overlays ?? [], bundleSet);
        var folder = layout.VersionFolder(outRoot, version);
        Directory.CreateDirectory(folder);

        var bundles = new List<BuiltBundle>();
        foreach (var name in source.BundleNames)
            bundles.Add(WriteFile(folder, name, Pack(source.EntriesOf(name).Select(e => (e.EntryName, (Func<byte[]>)(() => File.ReadAllBytes(e.File)))))));

        var manifestJson = BundleManifest.Write(bundles.Select(b => (b.Name, b.Hash)));
        var manifest = WriteFile(folder, layout.ManifestName,
            Pack([(BundleManifest.AssetName, () => Encoding.UTF8.GetBytes(manifestJson))]));

        WriteFile(folder, layout.ListFileName, Encoding.UTF8.GetBytes(ListFileJson(bundles, manifest)));
        return new BuildResult(folder, bundles, manifest);
    }

    private static string ListFileJson(IReadOnlyList<BuiltBundle> bundles, BuiltBundle manifest)
    {
        var sizes = new SortedDictionary<string, long>(StringComparer.Ordinal);
        foreach (var bundle in bundles)
            sizes[bundle.Name] = bundle.Size;
        var list = new Dictionary<string, object>
        {
            ["MANIFEST_NAME"] = manifest.Name,
            ["HASH"] = manifest.Hash.ToString(),
            ["TOTAL_SIZE"] = bundles.Sum(b => b.Size),
            ["BUNDLE_SIZE"] = sizes,
        };
        return JsonSerializer.Serialize(list, new JsonSerializerOptions { WriteIndented = true });
    }

    private static byte[] Pack(IEnumerable<(string EntryName, Func<byte[]> Read)> entries)
    {
        using var buffer = new MemoryStream();
        using (var archive = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (entryName, read) in entries)
            {
                var level = s_StoredExtensions.Contains(Path.GetExtension(entryName)) ? CompressionLevel.NoCompression : CompressionLevel.Optimal;
                var entry = archive.CreateEntry(entryName, level);
                entry.LastWriteTime = s_EntryTime;
                using var stream = entry.Open();
                stream.Write(read());
            }
        }
        return buffer.ToArray();
    }

    private static BuiltBundle WriteFile(string folder, string name, byte[] data)
    {
        var path = Path.Combine(folder, name);
        var temp = path + ".part";
        File.WriteAllBytes(temp, data);
        File.Move(temp, path, overwrite: true);
        return new BuiltBundle(name, BundleHash.Compute(data), data.LongLength);
    }
}
