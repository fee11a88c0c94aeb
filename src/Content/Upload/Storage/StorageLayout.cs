using System.Globalization;
using Quillmoth.Engine.Bundles;

namespace Quillmoth.Content.Upload.Storage;

/// <summary>Where a content version lies in the storage: PLATFORM/VERSION/NAME, its list file published last.</summary>
public sealed record StorageLayout
{
    /// <summary>Both names are the game's delivery names, each one safe path segment.</summary>
    public StorageLayout(string platformFolder, string listFileName)
    {
        if (!BundleName.IsSafeManifestName(platformFolder) || !BundleName.IsSafeManifestName(listFileName))
            throw new ArgumentException($"unsafe delivery name in \"{platformFolder}\", \"{listFileName}\"");
        PlatformFolder = platformFolder;
        ListFileName = listFileName;
    }

    public string PlatformFolder { get; }

    public string ListFileName { get; }

    public string Prefix(int version) => PlatformFolder + "/" + version.ToString(CultureInfo.InvariantCulture) + "/";

    /// <summary>The content version a key lies under, or null for a key outside PLATFORM/NUMBER/.</summary>
    public int? VersionOf(string key)
    {
        var parts = key.Split('/');
        return parts.Length >= 3 && parts[0] == PlatformFolder
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var version)
            ? version
            : null;
    }
}
