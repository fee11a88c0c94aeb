/*
 * Writes the text to a temporary file beside the target, closes it, then moves it over the target.
 */
namespace Quillmoth;

/// <summary>Files that hold credentials: readable and writable by the user only, replaced atomically.</summary>
public static class PrivateFile
{
    public static void Write(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temporary = path + ".tmp";
        // The Unix mode applies only when a file is created, so a leftover would keep its old
        // permissions.
        File.Delete(temporary);
        using (var stream = Create(temporary))
        using (var writer = new StreamWriter(stream))
            writer.Write(text);
        File.Move(temporary, path, true);
    }

    private static FileStream Create(string path)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        // Setting UnixCreateMode throws on Windows.
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return new FileStream(path, options);
    }
}
