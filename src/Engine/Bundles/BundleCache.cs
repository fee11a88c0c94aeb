using System.Collections.Concurrent;

namespace Quillmoth.Engine.Bundles;

/// <summary>
/// The versioned bundle cache: the file of bundle NAME at hash H is DATA/bundles/NAME/H.
/// A bundle is cached at a hash when that file exists. Names are checked before use; the
/// manifest's mixed-case name is stored under its lower-case form.
/// </summary>
public sealed class BundleCache
{
    public const string FolderName = "bundles";

    // Files this process wrote or read after checking their bytes, with the size and time they were left at:
    // opening one again needs no second check while neither changed.
    private static readonly ConcurrentDictionary<string, (long Length, DateTime Written)> s_Verified = new();

    public BundleCache(string dataFolder)
    {
        Root = Path.Combine(Path.GetFullPath(dataFolder), FolderName);
    }

    public string Root { get; }

    /// <summary>Makes the cache folder when missing; false with an error naming the folder when it cannot be made.</summary>
    public bool TryPrepare(out string error)
    {
        try
        {
            Directory.CreateDirectory(Root);
            error = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"the bundle cache folder '{Root}' cannot be made: {e.Message}";
            return false;
        }
    }

    public bool IsCached(string name, BundleHash hash) =>
        TryGetPath(name, hash, out var path) && File.Exists(path);

    /// <summary>The cache file of a name at a hash; false for an unsafe name or no hash.</summary>
    public bool TryGetPath(string name, BundleHash hash, out string path)
    {
        path = "";
        if (!hash.IsValid || !TryGetFolder(name, out var folder))
            return false;
        path = Path.Combine(folder, hash.ToString());
        return true;
    }

    /// <summary>Writes the file of a name at a hash, replacing any file there as one step.</summary>
    public void Store(string name, BundleHash hash, ReadOnlySpan<byte> data)
    {
        if (!TryGetPath(name, hash, out var path))
            throw new ArgumentException("unsafe bundle name or no hash", nameof(name));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temp = path + ".part";
        using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            file.Write(data);
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>
    /// Starts writing the file of a name at a hash as its bytes arrive; it takes the place of any file there
    /// only on <see cref="CacheWriter.Commit"/>, and a writer disposed without it leaves nothing behind.
    /// </summary>
    public CacheWriter BeginStore(string name, BundleHash hash)
    {
        if (!TryGetPath(name, hash, out var path))
            throw new ArgumentException("unsafe bundle name or no hash", nameof(name));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return new CacheWriter(path);
    }

    /// <summary>Notes that the file at <paramref name="path"/> holds checked bytes.</summary>
    internal static void RememberVerified(string path)
    {
        var info = new FileInfo(path);
        s_Verified[path] = (info.Length, info.LastWriteTimeUtc);
    }

    /// <summary>True when the file is as it was when this process checked it.</summary>
    internal static bool IsVerified(string path)
    {
        if (!s_Verified.TryGetValue(path, out var verified)) return false;
        var info = new FileInfo(path);
        if (info.Exists && info.Length == verified.Length && info.LastWriteTimeUtc == verified.Written) return true;
        s_Verified.TryRemove(path, out _);
        return false;
    }

    /// <summary>Removes one cached version of a name.</summary>
    public void Remove(string name, BundleHash hash)
    {
        if (TryGetPath(name, hash, out var path))
            File.Delete(path);
    }

    /// <summary>Deletes every cached version of a name; false when the name is unsafe or nothing was there.</summary>
    public bool ClearAllVersions(string name)
    {
        if (!TryGetFolder(name, out var folder) || !Directory.Exists(folder))
            return false;
        Directory.Delete(folder, recursive: true);
        return true;
    }

    /// <summary>
    /// Deletes the cached versions of a name other than <paramref name="current"/> and the most recently
    /// written other one (the previous version), and any half-written file.
    /// </summary>
    public void Prune(string name, BundleHash current)
    {
        if (!TryGetFolder(name, out var folder) || !Directory.Exists(folder))
            return;
        var keep = current.ToString();
        var others = new DirectoryInfo(folder).GetFiles()
            .Where(f => f.Name != keep)
            .OrderByDescending(f => f.LastWriteTimeUtc)
            .ToList();
        var previous = others.FirstOrDefault(f => BundleHash.TryParse(f.Name, out _));
        foreach (var file in others)
        {
            if (file != previous)
                file.Delete();
        }
    }

    private bool TryGetFolder(string name, out string folder)
    {
        folder = "";
        if (!BundleName.IsSafeManifestName(name))
            return false;
        folder = Path.Combine(Root, name.ToLowerInvariant());
        return true;
    }
}
