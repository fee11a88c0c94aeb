using System.Globalization;

namespace Quillmoth.Content.Upload.Storage;

/// <summary>Where a content version lies in the storage: PLATFORM/VERSION/NAME, its list file published last.</summary>
public sealed record StorageLayout(string PlatformFolder, string ListFileName)
{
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
