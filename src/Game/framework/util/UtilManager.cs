using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Quillmoth.Engine.Platform;

namespace Quillmoth;

/// <summary>App-level services, time-window tests, JSON tables, scene lookups and UI coordinates.</summary>
public sealed partial class UtilManager : SingletonObject<UtilManager>
{
    public enum kALIGN_TYPE
    {
        Center = 0,
        LT = 1,
    }

    public const string kANDROID_API_LEVEL_CLASS = "android/os/Build$VERSION";
    public const string kANDROID_API_LEVEL_CLASS_FIELD_NAME = "SDK_INT";
    public const string kANDROID_API_LEVEL_CLASS_FIELD_SIG = "I";

    private const int kAPI_LEVEL = 33;
    private const string kMAIL_RULE = "-------------------------------------";
    private const string kMAIL_BREAK = "<br>\n";

    private string m_ClipboardText = "";
    private Action? m_OpenURLCallback;

    public UtilManager()
    {
        ClipboardReader = () => m_ClipboardText;
        ClipboardWriter = text => m_ClipboardText = text;
    }

    /// <summary>The largest UI box: the design width and the tallest stretched height.</summary>
    public Vector2 ScreenMaxSize { get; set; } = new(720, 1560);

    /// <summary>Opens a checked URI on the platform; the desktop opener unless a host or test replaces it.</summary>
    public Action<string> UrlOpener { get; set; } = DesktopUrlOpener.Open;

    public Func<string> ClipboardReader { get; set; }

    public Action<string> ClipboardWriter { get; set; }

    /// <summary>Saves a capture of the screen to the given PNG path; set by a host that can draw.</summary>
    public Action<string>? ScreenCaptureWriter { get; set; }

    /// <summary>One short device vibration; desktops have none.</summary>
    public Action VibrationHandler { get; set; } = () => { };

    public string Clipboard
    {
        get => ClipboardReader();
        set => ClipboardWriter(value);
    }

    /// <summary>
    /// Opens an absolute http, https or mailto URI; a resume callback runs once on the next focus gain.
    /// Anything else is logged and refused, and the resume callback runs at once: the player never left.
    /// </summary>
    public void OpenURL(string path, Action? resumeCallback = null)
    {
        if (!Uri.TryCreate(path, UriKind.Absolute, out var uri)
            || uri.Scheme is not ("http" or "https" or "mailto"))
        {
            SDebug.LogWarning("OpenURL refused a link that is not an absolute http, https or mailto URI.");
            resumeCallback?.Invoke();
            return;
        }
        m_OpenURLCallback = resumeCallback;
        if (resumeCallback != null)
        {
            GameManager.OnApplicationFocusEvent -= OnApplicationFocusEvent;
            GameManager.OnApplicationFocusEvent += OnApplicationFocusEvent;
        }
        UrlOpener(uri.AbsoluteUri);
    }

    /// <summary>Opens a mail link whose body begins with a block that describes the device and the account.</summary>
    public void SendToMail(string emailAddress, string subject, string body, string uuid, string loginType, int bundleVer)
    {
        if (emailAddress.Length == 0 || emailAddress.IndexOfAny(['?', '&']) >= 0 || emailAddress.Any(char.IsWhiteSpace))
        {
            SDebug.LogWarning("SendToMail refused an address with '?', '&' or white space.");
            return;
        }
        var block = new StringBuilder();
        block.Append(kMAIL_BREAK).Append(kMAIL_RULE);
        foreach (var line in new[]
        {
            "ID : " + uuid,
            "DEVICE MODEL : " + DeviceModel,
            "VERSION : " + AppVersion,
            "BUNDLE VERSION : " + bundleVer,
            "PLATFORM : " + PlatformName,
            "LOGIN : " + loginType,
        })
            block.Append(kMAIL_BREAK).Append(line);
        block.Append(kMAIL_BREAK).Append(kMAIL_RULE).Append(kMAIL_BREAK).Append(body);
        OpenURL("mailto:" + emailAddress + "?subject=" + EscapeURL(subject) + "&body=" + EscapeURL(block.ToString()));
    }

    /// <summary>Form-style URL escaping with every blank written as %20.</summary>
    public string EscapeURL(string url) => System.Net.WebUtility.UrlEncode(url).Replace("+", "%20");

    public void Vibrator() => VibrationHandler();

    public void KillApp() => Engine.Scene.World.Current.RequestQuit();

    /// <summary>Saves a screen capture named after the milliseconds of the current UTC time of day.</summary>
    public void ScreenShot()
    {
        if (ScreenCaptureWriter == null)
        {
            SDebug.LogWarning("ScreenShot: this host cannot capture the screen.");
            return;
        }
        long ms = (long)Clock.UtcNow.TimeOfDay.TotalMilliseconds;
        ScreenCaptureWriter(AppPaths.PersistentDataPath + "/" + ms + ".png");
    }

    /// <summary>A new random GUID as Base64 without "/".</summary>
    public string GetNewGuid() => Convert.ToBase64String(Guid.NewGuid().ToByteArray()).Replace("/", "");

    public int GetAndoridAPILevel() => kAPI_LEVEL;

    public static string DeviceModel => RuntimeInformation.OSDescription + " " + RuntimeInformation.OSArchitecture;

    public static string AppVersion =>
        System.Reflection.Assembly.GetEntryAssembly()?.GetName().Version?.ToString(3) ?? "1.0.0";

    public static string PlatformName =>
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Linux";

    private void OnApplicationFocusEvent(bool focus)
    {
        if (!focus)
            return;
        GameManager.OnApplicationFocusEvent -= OnApplicationFocusEvent;
        var callback = m_OpenURLCallback;
        m_OpenURLCallback = null;
        callback?.Invoke();
    }
}
