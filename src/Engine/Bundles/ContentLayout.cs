namespace Quillmoth.Engine.Bundles;

/// <summary>Fixed names of the content-delivery folder: ROOT/AOS/VERSION/{BundleData.json, Android, bundles...}.</summary>
public static class ContentLayout
{
    public const string PlatformFolder = "AOS";
    public const string ListFileName = "BundleData.json";
    public const string ManifestName = "Android";

    /// <summary>The folder of one content version below a delivery root.</summary>
    public static string VersionFolder(string root, int version) =>
        Path.Combine(root, PlatformFolder, version.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
