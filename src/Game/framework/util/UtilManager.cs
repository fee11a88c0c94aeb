using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Json;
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

    /// <summary>The rows of a JSON array of objects, in order; an empty text gives an empty list.</summary>
    public List<T> ParseToJsonData<T>(string json) where T : class, new()
    {
        try
        {
            return JsonRecord.ReadList<T>(json);
        }
        catch (System.Text.Json.JsonException e)
        {
            SDebug.LogError($"a {typeof(T).Name} table is not a JSON array of objects ({e.Message}); no rows");
            return new List<T>();
        }
    }

    /// <summary>The rows of the JSON asset at the path in the loaded content bundle; none gives an empty list.</summary>
    public List<T> ParseToBundleJson<T>(kBUNDLE bundle, string path) where T : class, new() =>
        ParseToJsonData<T>(ResourceManager.Instance.LoadBundleJson(bundle, path) ?? "");

    /// <summary>The rows of the built-in JSON asset at the path; none gives an empty list.</summary>
    public List<T> ParseToResourceJson<T>(string path) where T : class, new() =>
        ParseToJsonData<T>(ResourceManager.Instance.LoadResourceJson(path) ?? "");

    /// <summary>The rows of the text asset path + extension in the loaded content bundle.</summary>
    public List<T> ParseToBundleData<T>(kBUNDLE bundle, string path, string extension) where T : class, new() =>
        ParseToJsonData<T>(ResourceManager.Instance.LoadBundle<TextAsset>(bundle, path, extension)?.Text ?? "");

    /// <summary>Appends the rows of the text asset to the list.</summary>
    public void ParseToData<T>(TextAsset textAsset, List<T> list) where T : class, new() =>
        list.AddRange(ParseToJsonData<T>(textAsset.Text));

    /// <summary>True when both bounds are 0, else when stdt &lt;= curTime &lt;= eddt.</summary>
    public bool IsValidTime(long stdt, long curTime, long eddt) =>
        (stdt == 0 && eddt == 0) || (stdt <= curTime && curTime <= eddt);

    /// <summary>
    /// True when the local calendar dates differ; a compare time of 0 counts as a different day, and so does
    /// a time outside the calendar (logged).
    /// </summary>
    public bool IsDifferentDay(long curTime, long compareDT)
    {
        if (compareDT == 0)
            return true;
        if (!TimeExtension.IsInCalendarRange(curTime) || !TimeExtension.IsInCalendarRange(compareDT))
        {
            SDebug.LogError($"IsDifferentDay: {curTime} or {compareDT} is outside the calendar; counted as a different day");
            return true;
        }
        return TimeExtension.ParseToLocalTime(curTime).Date != TimeExtension.ParseToLocalTime(compareDT).Date;
    }

    /// <summary>Seconds from curTime to compareDT, both taken as local times.</summary>
    public double GetRemainTime(long curTime, long compareDT) =>
        (TimeExtension.ParseToLocalTime(compareDT) - TimeExtension.ParseToLocalTime(curTime)).TotalSeconds;

    /// <summary>True when min &lt; max and rate is at least a uniform random integer from min to max.</summary>
    public bool CheckRandom(int min, int max, int rate) => min < max && rate >= Random.Shared.Next(min, max + 1);

    /// <summary>True when min &lt; max and rate is at least a uniform random number from min to max + 1.</summary>
    public bool CheckRandom(float min, float max, float rate) =>
        min < max && rate >= min + (float)Random.Shared.NextDouble() * (max + 1 - min);
}
