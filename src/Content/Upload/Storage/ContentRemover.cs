using Quillmoth.Content.Upload.Versions;

namespace Quillmoth.Content.Upload.Storage;

/// <summary>
/// Removes content versions from the storage. A version that a released or reviewed client still
/// uses is removed only when confirmed. The list file goes first, so a half-removed version is never
/// read as complete.
/// </summary>
public sealed class ContentRemover(IContentStorage storage, StorageLayout layout, TextWriter log, TextWriter error)
{
    /// <summary>True when every version was removed.</summary>
    public bool Remove(IReadOnlyList<int> versions, IReadOnlyList<BaseVersionData> records, bool confirmed)
    {
        var ok = true;
        foreach (var version in versions)
        {
            var prefix = layout.Prefix(version);
            var users = records.Where(r => r.BUNDLE_VERSION == version && r.IsInUse).ToList();
            if (users.Count > 0 && !confirmed)
            {
                error.WriteLine($"{prefix} is used by {string.Join(", ", users.Select(u => $"{u.VERSION_NAME} ({u.StateName})"))}; "
                    + "not removed (pass --confirm to remove it anyway)");
                ok = false;
                continue;
            }
            var keys = storage.ListKeys(prefix);
            if (keys.Count == 0)
            {
                error.WriteLine($"nothing under {prefix}");
                ok = false;
                continue;
            }
            try
            {
                foreach (var key in keys.OrderBy(k => k.EndsWith("/" + layout.ListFileName, StringComparison.Ordinal) ? 0 : 1))
                    storage.Delete(key);
                log.WriteLine("삭제 완료 : " + prefix);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error.WriteLine($"{prefix}: the removal failed: {e.Message}");
                ok = false;
            }
        }
        return ok;
    }
}
