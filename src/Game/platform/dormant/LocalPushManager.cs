namespace Quillmoth;

/// <summary>The maker's Android local-push plug-in; without a plug-in instance nothing is scheduled.</summary>
public sealed class LocalPushManager : SingletonGameObject<LocalPushManager>
{
    public const string kPLUGIN_CLASS = "com.quillmoth.localpushplugin.LocalPush";

    private AndroidPlugin? m_Plugin;

    /// <summary>The Android runtime called; none on the desktop.</summary>
    public IAndroidRuntime Android { get; set; } = NoAndroidRuntime.Instance;

    /// <summary>Takes the activity and the plug-in instance and starts the plug-in; without Android it stays without one (logged).</summary>
    public void Initialization(string packageName)
    {
        m_Plugin = AndroidPlugin.Connect(Android, kPLUGIN_CLASS);
        m_Plugin?.Instance.Call("Initialization", packageName);
    }

    public void LocalPushSetting(string title, string text, int id, int seconds) =>
        m_Plugin?.Instance.Call("LocalPushSetting", m_Plugin.Activity, title, text, id, seconds);

    public void LocalPushCancel(int id) => m_Plugin?.Instance.Call("LocalPushCancel", m_Plugin.Activity, id);

    /// <summary>Does nothing: the singleton lives as long as the app.</summary>
    public override void DisposeObject()
    {
    }
}
