using System.Security.Cryptography;
using System.Text;
using Quillmoth.Content.Bundles;
using Quillmoth.Engine.Bundles;

namespace Quillmoth.Content.Cdn;

/// <summary>The published sample delivery folder and the content versions in it.</summary>
public sealed record PublishedContent(string CdnRoot, IReadOnlyList<int> Versions, bool Rebuilt);

/// <summary>
/// Builds the sample bundles into DATA/cdn once: version 1 from the authored bundle sources
/// (CONTENT/bundles) merged with the generated art tree, version 2 the same plus the overlay
/// CONTENT/v2. A stamp of the inputs (paths, sizes, times) skips the build while nothing changed.
/// </summary>
public static class SampleContentPublisher
{
    public const string CdnFolderName = "cdn";

    /// <summary>The folder of the notice banners, in the generated tree and below the CDN root.</summary>
    public const string NoticeFolderName = "notice";

    /// <summary>
    /// Every bundle the game loads; each is published, empty when the sources have nothing for it.
    /// Other folders of the sources (the generated built-in resources) are left out.
    /// </summary>
    public static readonly string[] kBUNDLE_NAMES =
    [
        "atlas", "bg", "character", "scripts", "lobbycharacter", "mission", "bgm", "titlecharacter",
        "sfx", "share", "illust", "lobby", "screeneffect",
    ];
    private const string StampFileName = "published.stamp";

    public static PublishedContent EnsurePublished(DeliveryLayout layout, string contentRoot, string? generatedRoot, string dataDir)
    {
        var roots = new List<string>();
        var authored = Path.Combine(contentRoot, "bundles");
        if (Directory.Exists(authored))
            roots.Add(authored);
        if (generatedRoot != null && Directory.Exists(generatedRoot))
            roots.Add(generatedRoot);
        var overlay = Path.Combine(contentRoot, "v2");
        var overlays = Directory.Exists(overlay) ? new[] { overlay } : [];

        var cdnRoot = Path.Combine(Path.GetFullPath(dataDir), CdnFolderName);
        PublishNoticeBanners(generatedRoot, cdnRoot);
        int[] versions = [1, 2];
        var stampPath = Path.Combine(cdnRoot, StampFileName);
        var stamp = Stamp(roots.Concat(overlays));
        var complete = versions.All(v => File.Exists(Path.Combine(layout.VersionFolder(cdnRoot, v), layout.ListFileName)));
        if (complete && File.Exists(stampPath) && File.ReadAllText(stampPath) == stamp)
            return new PublishedContent(cdnRoot, versions, Rebuilt: false);

        Directory.CreateDirectory(cdnRoot);
        File.Delete(stampPath);
        BundleBuilder.Build(layout, roots, cdnRoot, 1, bundleSet: kBUNDLE_NAMES);
        BundleBuilder.Build(layout, roots, cdnRoot, 2, overlays, kBUNDLE_NAMES);
        File.WriteAllText(stampPath, stamp);
        return new PublishedContent(cdnRoot, versions, Rebuilt: true);
    }

    /// <summary>The generated notice banners, as plain files under CDN/notice/, which the server configuration's notices name.</summary>
    private static void PublishNoticeBanners(string? generatedRoot, string cdnRoot)
    {
        var banners = generatedRoot == null ? null : Path.Combine(generatedRoot, NoticeFolderName, "Notice");
        if (banners == null || !Directory.Exists(banners))
            return;
        var target = Path.Combine(cdnRoot, NoticeFolderName);
        Directory.CreateDirectory(target);
        foreach (var file in Directory.EnumerateFiles(banners, "*.png"))
        {
            var copy = Path.Combine(target, Path.GetFileName(file));
            if (!File.Exists(copy) || File.GetLastWriteTimeUtc(copy) < File.GetLastWriteTimeUtc(file))
                File.Copy(file, copy, overwrite: true);
        }
    }

    private static string Stamp(IEnumerable<string> roots)
    {
        var text = new StringBuilder();
        foreach (var root in roots)
        {
            text.Append(Path.GetFullPath(root)).Append('\n');
            foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                var info = new FileInfo(file);
                text.Append(Path.GetRelativePath(root, file)).Append('|').Append(info.Length).Append('|')
                    .Append(info.LastWriteTimeUtc.Ticks).Append('\n');
            }
        }
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }
}
