/*
 * Reduces storage keys to one entry per content version, in ascending order, each with the name of
 * a client version that uses it or an empty name.
 */
using Quillmoth.Content.Upload.Versions;

namespace Quillmoth.Content.Upload.Storage;

/// <summary>The content versions in the storage, each named by the newest client version that uses it.</summary>
public static class ContentVersionList
{
    public static List<BaseS3VersionData> Build(IEnumerable<string> keys, IReadOnlyList<BaseVersionData> records, StorageLayout layout)
    {
        var newestFirst = records.OrderByDescending(r => r.VERSION_CODE).ToList();
        var versions = new List<BaseS3VersionData>();
        foreach (var key in keys)
        {
            // "AOS/12/scripts" and "AOS/12/sounds" give a single entry 12; keys outside the layout
            // are skipped.
            if (layout.VersionOf(key) is not { } version || versions.Any(v => v.VERSION == version))
                continue;
            // With version codes 30 and 31 both on this bundle, the descending order makes 31 win.
            var user = newestFirst.FirstOrDefault(r => r.BUNDLE_VERSION == version);
            versions.Add(new BaseS3VersionData { VERSION = version, SERVER_NAME = user?.VERSION_NAME ?? "" });
        }
        return versions.OrderBy(v => v.VERSION).ToList();
    }
}
