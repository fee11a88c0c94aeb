using Quillmoth.Engine.Scene;

namespace Quillmoth;

/// <summary>
/// The default instance of the backend platform stand-in: authentication, callable functions, messaging
/// and analytics over one connection. The app (or a test) installs it in the world before the dependency check.
/// </summary>
public sealed class BackendApp
{
    public BackendApp(BackendPlatformSetting setting)
    {
        Setting = setting;
        Auth = new BackendAuth(setting.Connection, new SavedSignIn(setting.DataFolder));
        Functions = new BackendFunctions(setting.Connection, Auth);
    }

    /// <summary>The instance installed in the current world, or null when the app has installed none.</summary>
    public static BackendApp? DefaultInstance
    {
        get => World.Current.Services.Get<BackendApp>();
        set
        {
            if (value == null) World.Current.Services.Remove<BackendApp>();
            else World.Current.Services.Set(value);
        }
    }

    public BackendPlatformSetting Setting { get; }

    public BackendAuth Auth { get; }

    public BackendFunctions Functions { get; }

    public BackendMessaging Messaging { get; } = new();

    public BackendAnalytics Analytics { get; } = new();

    /// <summary>Completes on the thread pool: available when an instance is installed and its setting says so.</summary>
    public static Task<bool> CheckDependenciesAsync()
    {
        var app = DefaultInstance;
        return Task.Run(() => app is { Setting.IsDependencyAvailable: true });
    }
}
