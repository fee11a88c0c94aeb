using Quillmoth.Engine.Bundles;

namespace Quillmoth.Content.Upload.Storage;

/// <summary>
/// A local folder standing in for the object storage; a static HTTP server serves it as the content
/// delivery. Keys are relative paths of safe segments. Access rests on the folder's permissions.
/// </summary>
public sealed class FolderContentStorage : IContentStorage
{
    private const string PartSuffix = ".part";

    private readonly string m_Root;

    private FolderContentStorage(string root) => m_Root = root;

    /// <summary>The storage of an existing folder; null when there is none (a mistyped bucket is not created).</summary>
    public static FolderContentStorage? Open(string root, StorageCredentials credentials)
    {
        ArgumentNullException.ThrowIfNull(credentials);
        return Directory.Exists(root) ? new FolderContentStorage(Path.GetFullPath(root)) : null;
    }

    public IReadOnlyList<string> ListKeys(string prefix) =>
        Directory.EnumerateFiles(m_Root, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(m_Root, file).Replace(Path.DirectorySeparatorChar, '/'))
            .Where(key => !key.Split('/').Any(part => part.StartsWith('.')) && key.StartsWith(prefix, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .ToList();

    public void Put(string key, string sourceFile)
    {
        var path = PathOf(key);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temp = Path.Combine(Path.GetDirectoryName(path)!, "." + Path.GetFileName(path) + PartSuffix);
        File.Copy(sourceFile, temp, overwrite: true);
        File.Move(temp, path, overwrite: true);
    }

    public void Delete(string key)
    {
        var path = PathOf(key);
        File.Delete(path);
        var folder = Path.GetDirectoryName(path)!;
        while (folder.Length > m_Root.Length && Directory.Exists(folder) && !Directory.EnumerateFileSystemEntries(folder).Any())
        {
            Directory.Delete(folder);
            folder = Path.GetDirectoryName(folder)!;
        }
    }

    private string PathOf(string key)
    {
        var parts = key.Split('/');
        if (parts.Any(part => !BundleName.IsSafeManifestName(part)))
            throw new ArgumentException($"unsafe storage key \"{key}\"", nameof(key));
        return Path.Combine([m_Root, .. parts]);
    }
}
