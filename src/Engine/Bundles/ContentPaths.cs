using Quillmoth.Engine.Platform;

namespace Quillmoth.Engine.Bundles;

/// <summary>
/// The app's persistent data folder (caches, per-version files) and its streaming-assets folder
/// (files shipped beside the app). Kept per thread with a process-wide fallback, like the current
/// world, so parallel tests each use their own folders; unset, the data folder is <see cref="AppPaths.PersistentDataPath"/>.
/// </summary>
public static class ContentPaths
{
    [ThreadStatic] private static string? t_PersistentDataPath;
    [ThreadStatic] private static string? t_StreamingAssetsPath;
    private static string? s_PersistentDataPath;
    private static string? s_StreamingAssetsPath;

    public static string PersistentDataPath
    {
        get => t_PersistentDataPath ?? s_PersistentDataPath ?? AppPaths.PersistentDataPath;
        set => t_PersistentDataPath = s_PersistentDataPath = value;
    }

    public static string StreamingAssetsPath
    {
        get => t_StreamingAssetsPath ?? s_StreamingAssetsPath ?? Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
        set => t_StreamingAssetsPath = s_StreamingAssetsPath = value;
    }

    /// <summary>The bundle cache below the persistent data folder.</summary>
    public static BundleCache BundleCache => new(PersistentDataPath);
}
