/*
 * Merges source folder trees into one sorted map from bundle name to the files to pack. Collect
 * first seeds the bundles of an optional set, then adds the base roots and last the overlays, all
 * through AddRoot, which checks the bundle folders and hands them to AddBundle for their files.
 * The order matters: overlays replace what the base roots put in, while two base roots that name
 * the same asset stop the build. Only paths are recorded here; file contents are not read.
 */
using Quillmoth.Engine.Bundles;

namespace Quillmoth.Content.Bundles;

/// <summary>
/// The merged source of a build: bundle name to its entries (asset name to source file). Base
/// roots must not name the same entry twice; overlay roots replace or add entries.
/// </summary>
public sealed class BundleSource
{
    /// <summary>
    /// The inner keys ignore case, so "Sky.png" and "sky.png" are one asset; the value keeps the
    /// spelling that becomes the entry name.
    /// </summary>
    private readonly SortedDictionary<string, Dictionary<string, (string EntryName, string File)>> m_Bundles = new(StringComparer.Ordinal);

    public IEnumerable<string> BundleNames => m_Bundles.Keys;

    /// <summary>Entries of a bundle, sorted by name, as (asset name, source file).</summary>
    public IEnumerable<(string EntryName, string File)> EntriesOf(string bundle) =>
        m_Bundles[bundle].Values.OrderBy(e => e.EntryName, StringComparer.Ordinal);

    /// <summary>
    /// Null means that no bundle folder is filtered out. Folder names are lower-cased before the
    /// ordinal lookup in this set, so only its lower-case names can match a folder.
    /// </summary>
    private IReadOnlySet<string>? m_BundleSet;
    private readonly DeliveryLayout m_Layout;

    private BundleSource(DeliveryLayout layout) => m_Layout = layout;

    /// <param name="layout">Its manifest and list file names are refused as bundle names.</param>
    /// <param name="bundleSet">When given, exactly these bundles: each is built (empty when no root has it) and other folders are left out.</param>
    public static BundleSource Collect(DeliveryLayout layout, IEnumerable<string> roots, IEnumerable<string> overlays,
        IEnumerable<string>? bundleSet = null)
    {
        var source = new BundleSource(layout);
        if (bundleSet != null)
        {
            var set = new HashSet<string>(StringComparer.Ordinal);
            foreach (var name in bundleSet)
            {
                if (!BundleName.IsSafe(name))
                    throw new BundleBuildException($"unsafe bundle name \"{name}\"");
                set.Add(name);
                source.m_Bundles.TryAdd(name, new Dictionary<string, (string, string)>(StringComparer.OrdinalIgnoreCase));
            }
            source.m_BundleSet = set;
        }
        foreach (var root in roots)
            source.AddRoot(root, overlay: false);
        foreach (var root in overlays)
            source.AddRoot(root, overlay: true);
        return source;
    }

    private void AddRoot(string root, bool overlay)
    {
        if (!Directory.Exists(root))
            throw new BundleBuildException($"source folder not found: {root}");
        // Made anew for each root, so only folders within one root collide, such as "BG" and "bg"
        // on a case-sensitive file system; the same bundle in two roots is merged.
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var folder in Directory.EnumerateDirectories(root).Order(StringComparer.Ordinal))
        {
            var folderName = Path.GetFileName(folder);
            if (folderName.StartsWith('.'))
                continue;
            var name = folderName.ToLowerInvariant();
            if (!BundleName.IsSafe(name))
                throw new BundleBuildException($"unsafe bundle name \"{folderName}\" in {root}");
            if (string.Equals(name, m_Layout.ManifestName, StringComparison.OrdinalIgnoreCase)
                || string.Equals(name, m_Layout.ListFileName, StringComparison.OrdinalIgnoreCase))
                throw new BundleBuildException($"bundle name \"{folderName}\" collides with the manifest or the list file");
            if (seen.TryGetValue(name, out var other))
                throw new BundleBuildException($"bundle folders \"{other}\" and \"{folderName}\" in {root} collide");
            seen[name] = folderName;
            // The set is applied after the name checks, so a folder that would be left out can
            // still stop the build by its name.
            if (m_BundleSet == null || m_BundleSet.Contains(name))
                AddBundle(name, folder, overlay);
        }
    }

    private void AddBundle(string name, string folder, bool overlay)
    {
        if (!m_Bundles.TryGetValue(name, out var entries))
            m_Bundles[name] = entries = new Dictionary<string, (string, string)>(StringComparer.OrdinalIgnoreCase);
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            // ZIP entry names use forward slashes, so "ui\a.png" on Windows becomes "ui/a.png".
            var entryName = Path.GetRelativePath(folder, file).Replace(Path.DirectorySeparatorChar, '/');
            // One dotted part anywhere in the path is enough to skip the file, so "a/.cache/x.png"
            // is left out too.
            if (entryName.Split('/').Any(part => part.StartsWith('.')))
                continue;
            if (!overlay && entries.TryGetValue(entryName, out var existing))
                throw new BundleBuildException($"bundle \"{name}\": \"{existing.EntryName}\" ({existing.File}) and \"{entryName}\" ({file}) collide");
            // Removing first lets the key take the overlay's spelling; assignment alone would keep
            // the old key.
            if (overlay)
                entries.Remove(entryName);
            entries[entryName] = (entryName, file);
        }
    }
}
