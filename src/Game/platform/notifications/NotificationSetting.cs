namespace Quillmoth;

/// <summary>The operating system's answer to the notification permission request.</summary>
public enum kNOTIFICATION_PERMISSION
{
    Granted,
    Denied,
    DeniedAndDontAskAgain,
}

/// <summary>How the local-notification stand-in behaves; the defaults grant the permission and show reminders on the desktop.</summary>
public sealed class NotificationSetting
{
    public kNOTIFICATION_PERMISSION PermissionAnswer { get; init; } = kNOTIFICATION_PERMISSION.Granted;

    /// <summary>The system's API level as the game asks it; 33 and above ask for the permission at run time.</summary>
    public int ApiLevel { get; init; } = 33;

    /// <summary>Shows a due reminder; the desktop notifier unless replaced.</summary>
    public Action<string, string> Show { get; init; } = DesktopNotifier.Show;

    /// <summary>The folder of the schedule file.</summary>
    public string DataFolder { get; init; } = Engine.Platform.AppPaths.PersistentDataPath;
}
