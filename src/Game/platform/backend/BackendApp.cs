namespace Quillmoth;

/// <summary>
/// The default instance of the backend platform stand-in: authentication, callable functions, messaging
/// and analytics over one connection. The app (or a test) installs it before the dependency check.
/// Kept per thread like the singletons, with the last one installed as the fallback for other threads.
/// </summary>
public sealed class BackendApp
{
    [ThreadStatic] private static BackendApp? t_Default;
    private static BackendApp? s_Default;

    public BackendApp(BackendPlatformSetting setting)
    {
        Setting = setting;
        Auth = new BackendAuth(setting.Connection, new SavedSignIn(setting.DataFolder));
        Functions = new BackendFunctions(setting.Connection, Auth);
    }

    /// <summary>The installed instance, or null when the app has installed none.</summary>
    public static BackendApp? DefaultInstance
    {
        get => t_Default ?? s_Default;
        set => t_Default = s_Default = value;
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
