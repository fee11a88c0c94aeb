namespace Quillmoth.Engine.Platform;

/// <summary>Where the app keeps its files between runs: one folder per user, set by the host.</summary>
public static class AppPaths
{
    private static string? s_PersistentDataPath;

    /// <summary>The data folder; defaults to $XDG_DATA_HOME/quillmoth (or ~/.local/share/quillmoth).</summary>
    public static string PersistentDataPath
    {
        get => s_PersistentDataPath ??= DefaultDataPath();
        set => s_PersistentDataPath = Path.GetFullPath(value);
    }

    public static string DefaultDataPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "quillmoth");
    }
}
