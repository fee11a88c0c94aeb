using System.IO.Compression;
using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Diagnostics;
using Quillmoth.Engine.Rendering;

namespace Quillmoth.Engine.Bundles;

/// <summary>
/// A loaded content bundle: a ZIP archive, in memory or read from its file, whose entry names are asset names,
/// looked up without regard to case. Assets are decoded on first load and kept until unloaded.
/// Main thread only once opened.
/// </summary>
public sealed class Bundle
{
    private readonly ZipArchive m_Archive;
    private readonly Dictionary<string, ZipArchiveEntry> m_Entries = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, object?> m_Loaded = new(StringComparer.OrdinalIgnoreCase);
    // Entries being decoded: an atlas whose texture leads back to an atlas in this set is a loop.
    private readonly HashSet<string> m_Decoding = new(StringComparer.OrdinalIgnoreCase);

    private Bundle(string name, ZipArchive archive)
    {
        Name = name;
        m_Archive = archive;
        foreach (var entry in archive.Entries)
        {
            if (entry.FullName.Length > 0 && !entry.FullName.EndsWith('/'))
                m_Entries.TryAdd(entry.FullName, entry);
        }
    }

    public string Name { get; }

    public bool IsUnloaded { get; private set; }

    /// <summary>Opens bundle bytes; throws <see cref="InvalidDataException"/> when they are not a ZIP archive.</summary>
    public static Bundle Open(string name, byte[] bytes) =>
        new(name, new ZipArchive(new MemoryStream(bytes, writable: false), ZipArchiveMode.Read));

    /// <summary>Opens bundle bytes; false, with the reason logged, when they are not a bundle archive.</summary>
    public static bool TryOpen(string name, byte[] bytes, out Bundle? bundle, out string error)
    {
        try
        {
            bundle = Open(name, bytes);
            error = "";
            return true;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or ArgumentException or NotSupportedException)
        {
            bundle = null;
            error = $"bundle \"{name}\" is not a bundle archive ({e.Message})";
            Log.Error(error);
            return false;
        }
    }

    public static bool TryOpen(string name, byte[] bytes, out Bundle? bundle) => TryOpen(name, bytes, out bundle, out _);

    /// <summary>
    /// Opens a bundle file, read from disk as its assets load (the file stays open until unloaded); false, with
    /// the reason logged, when it is not a bundle archive.
    /// </summary>
    public static bool TryOpenFile(string name, string path, out Bundle? bundle, out string error)
    {
        FileStream? file = null;
        try
        {
            file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete, bufferSize: 0);
            bundle = new Bundle(name, new ZipArchive(file, ZipArchiveMode.Read, leaveOpen: false));
            error = "";
            return true;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or ArgumentException or NotSupportedException)
        {
            file?.Dispose();
            bundle = null;
            error = $"bundle \"{name}\" is not a bundle archive ({e.Message})";
            Log.Error(error);
            return false;
        }
    }

    public IEnumerable<string> GetAllAssetNames() => m_Entries.Keys;

    public bool Contains(string assetName) => !IsUnloaded && m_Entries.ContainsKey(assetName);

    /// <summary>The asset of that name and type, or null when missing, of another type, undecodable or unloaded.</summary>
    public T? LoadAsset<T>(string assetName) where T : class => LoadAsset(assetName) as T;

    public object? LoadAsset(string assetName)
    {
        if (IsUnloaded || !m_Entries.TryGetValue(assetName, out var entry))
            return null;
        if (m_Loaded.TryGetValue(entry.FullName, out var cached))
            return cached;
        if (!m_Decoding.Add(entry.FullName))
        {
            Log.Error($"bundle \"{Name}\": \"{entry.FullName}\" refers back to itself through its atlas textures");
            return null;
        }
        object? asset;
        try
        {
            asset = AssetDecoder.Decode(entry.FullName, ReadEntry(entry), LoadAsset<Texture2D>);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or OverflowException or OutOfMemoryException)
        {
            Log.Error($"bundle \"{Name}\": \"{entry.FullName}\" cannot be read ({e.Message})");
            asset = null;
        }
        finally
        {
            m_Decoding.Remove(entry.FullName);
        }
        m_Loaded[entry.FullName] = asset;
        return asset;
    }

    /// <summary>Closes the archive; with <paramref name="unloadAllLoadedObjects"/> also forgets the decoded assets.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (IsUnloaded)
            return;
        IsUnloaded = true;
        if (unloadAllLoadedObjects)
        {
            foreach (var asset in m_Loaded.Values)
            {
                if (asset is Texture2D texture)
                    texture.Release();
                else if (asset is AtlasAsset { Texture: { } atlasTexture })
                    atlasTexture.Release();
            }
            m_Loaded.Clear();
        }
        m_Archive.Dispose();
    }

    private static byte[] ReadEntry(ZipArchiveEntry entry)
    {
        using var stream = entry.Open();
        var data = new byte[entry.Length];
        stream.ReadExactly(data);
        return data;
    }
}
