using Quillmoth.Engine.Platform;
using Quillmoth.Engine.Scene;

namespace Quillmoth.Engine.Bundles;

/// <summary>
/// The app's persistent data folder (caches, per-version files) and its streaming-assets folder
/// (files shipped beside the app), set per world. Unset, or with no world current, the data folder is
/// <see cref="AppPaths.PersistentDataPath"/> and the streaming assets sit beside the app.
/// </summary>
public static class ContentPaths
{
    public static string PersistentDataPath
    {
        get => Folders?.PersistentDataPath ?? AppPaths.PersistentDataPath;
        set => World.Current.Services.GetOrCreate<ContentFolders>().PersistentDataPath = value;
    }

    public static string StreamingAssetsPath
    {
        get => Folders?.StreamingAssetsPath ?? Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
        set => World.Current.Services.GetOrCreate<ContentFolders>().StreamingAssetsPath = value;
    }

    /// <summary>The bundle cache below the persistent data folder.</summary>
    public static BundleCache BundleCache => new(PersistentDataPath);

    private static ContentFolders? Folders => World.HasCurrent ? World.Current.Services.Get<ContentFolders>() : null;

    private sealed class ContentFolders
    {
        public string? PersistentDataPath { get; set; }

        public string? StreamingAssetsPath { get; set; }
    }
}
