namespace Quillmoth.Content.Upload.Storage;

/// <summary>
/// Publishes a built content version: every file below the build folder under PLATFORM/VERSION/NAME,
/// the list file last and only when everything else arrived, so the game never reads a list that
/// names a missing bundle.
/// </summary>
public sealed class ContentUploader(IContentStorage storage, StorageLayout layout, TextWriter log, TextWriter error)
{
    /// <summary>True when every file was stored. Refuses, storing nothing, when two files share a name or the list file is missing.</summary>
    public bool Upload(string builtFolder, int version)
    {
        if (version <= 0)
            throw new UploadRefusedException("the content version must be a positive number");
        if (!Directory.Exists(builtFolder))
            throw new UploadRefusedException($"build folder not found: {builtFolder}");
        var files = Directory.EnumerateFiles(builtFolder, "*", SearchOption.AllDirectories)
            .Where(file => !file.EndsWith(".meta", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .ToList();
        var clashes = files.GroupBy(Path.GetFileName, StringComparer.Ordinal).Where(g => g.Count() > 1).ToList();
        if (clashes.Count > 0)
            throw new UploadRefusedException("files share a name and would overwrite each other: "
                + string.Join("; ", clashes.Select(g => string.Join(", ", g))));
        var listFile = files.FirstOrDefault(file => Path.GetFileName(file) == layout.ListFileName)
            ?? throw new UploadRefusedException($"no {layout.ListFileName} in {builtFolder}: not a built content version");

        var failed = 0;
        foreach (var file in files.Where(file => file != listFile))
            failed += Put(file, version) ? 0 : 1;
        if (failed > 0)
        {
            error.WriteLine($"{failed} file(s) failed; {layout.ListFileName} was not published, so the version stays unreadable");
            return false;
        }
        return Put(listFile, version);
    }

    private bool Put(string file, int version)
    {
        try
        {
            storage.Put(layout.Prefix(version) + Path.GetFileName(file), file);
            log.WriteLine("업로드 성공 : " + file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            error.WriteLine("업로드 실패 : " + file + " (" + e.Message + ")");
            return false;
        }
    }
}
