namespace Quillmoth.Engine.Bundles;

/// <summary>
/// The app's persistent data folder (caches, per-version files) and its streaming-assets folder
/// (files shipped beside the app). Set by the host at start-up; kept per thread with a process-wide
/// fallback, like the current world, so parallel tests each use their own folders.
/// </summary>
public static class ContentPaths
{
    [ThreadStatic] private static string? t_PersistentDataPath;
    [ThreadStatic] private static string? t_StreamingAssetsPath;
    private static string? s_PersistentDataPath;
    private static string? s_StreamingAssetsPath;

    public static string PersistentDataPath
    {
        get => t_PersistentDataPath ?? s_PersistentDataPath ?? DefaultDataFolder();
        set => t_PersistentDataPath = s_PersistentDataPath = value;
    }

    public static string StreamingAssetsPath
    {
        get => t_StreamingAssetsPath ?? s_StreamingAssetsPath ?? Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
        set => t_StreamingAssetsPath = s_StreamingAssetsPath = value;
    }

    /// <summary>The bundle cache below the persistent data folder.</summary>
    public static BundleCache BundleCache => new(PersistentDataPath);

    private static string DefaultDataFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrEmpty(xdg) ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify) : xdg;
        return Path.Combine(root, "Quillmoth");
    }
}
