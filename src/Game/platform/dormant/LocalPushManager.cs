namespace Quillmoth;

/// <summary>The maker's Android local-push plug-in; without a plug-in instance nothing is scheduled.</summary>
public sealed class LocalPushManager : SingletonGameObject<LocalPushManager>
{
    public const string kPLUGIN_CLASS = "com.quillmoth.localpushplugin.LocalPush";

    private IAndroidObject? m_Activity;
    private IAndroidClass? pluginClass;
    private IAndroidObject? pluginObject;

    /// <summary>The Android runtime called; none on the desktop.</summary>
    public IAndroidRuntime Android { get; set; } = NoAndroidRuntime.Instance;

    /// <summary>Takes the activity and the plug-in instance and starts the plug-in; without Android it stays without one (logged).</summary>
    public void Initialization(string packageName)
    {
        try
        {
            m_Activity = Android.CurrentActivity;
            pluginClass = Android.FindClass(kPLUGIN_CLASS);
            pluginObject = pluginClass.GetStatic<IAndroidObject>("Instance");
            pluginObject?.Call("Initialization", packageName);
        }
        catch (Exception e)
        {
            pluginObject = null;
            SDebug.LogWarning("LocalPushManager: no local-push plug-in: " + e.Message);
        }
    }

    public void LocalPushSetting(string title, string text, int id, int seconds) =>
        pluginObject?.Call("LocalPushSetting", m_Activity, title, text, id, seconds);

    public void LocalPushCancel(int id) => pluginObject?.Call("LocalPushCancel", m_Activity, id);

    /// <summary>Does nothing: the singleton lives as long as the app.</summary>
    public override void DisposeObject()
    {
    }
}
