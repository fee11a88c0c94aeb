using System.Globalization;

namespace Quillmoth.Engine.Bundles;

/// <summary>
/// The names of a content-delivery folder, supplied by the game: ROOT/PLATFORM/VERSION/ holds the
/// bundle list file, the manifest bundle and the content bundles. Every name is one safe path segment.
/// </summary>
public sealed record DeliveryLayout
{
    public DeliveryLayout(string platformFolder, string listFileName, string manifestName)
    {
        if (!BundleName.IsSafeManifestName(platformFolder) || !BundleName.IsSafeManifestName(listFileName)
            || !BundleName.IsSafeManifestName(manifestName))
            throw new ArgumentException($"unsafe delivery name in \"{platformFolder}\", \"{listFileName}\", \"{manifestName}\"");
        PlatformFolder = platformFolder;
        ListFileName = listFileName;
        ManifestName = manifestName;
    }

    public string PlatformFolder { get; }
    public string ListFileName { get; }
    public string ManifestName { get; }

    /// <summary>The folder of one content version below a delivery root.</summary>
    public string VersionFolder(string root, int version) =>
        Path.Combine(root, PlatformFolder, version.ToString(CultureInfo.InvariantCulture));

    /// <summary>The URL of one content version below a base URL, ending in "/".</summary>
    public string VersionUrl(string baseUrl, int version) =>
        (baseUrl.EndsWith('/') ? baseUrl : baseUrl + "/") + PlatformFolder + "/" + version.ToString(CultureInfo.InvariantCulture) + "/";
}
