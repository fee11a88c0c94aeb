namespace Quillmoth;

/// <summary>
/// Calls on the current Android activity. Exceptions are swallowed; a call that takes a callback
/// answers false or an empty text at once on one. The Android side answers by name through
/// <see cref="ReceiveBooleanCallback"/> and <see cref="ReceiveStringCallback"/>.
/// </summary>
public sealed class AndroidManager : SingletonGameObject<AndroidManager>
{
    private IAndroidObject? m_JavaObject;
    private Action<bool>? m_ResultBoolean;
    private Action<string>? m_ResultString;

    /// <summary>The Android runtime called; none on the desktop.</summary>
    public IAndroidRuntime Android { get; set; } = NoAndroidRuntime.Instance;

    public void Initialization()
    {
        try
        {
            m_JavaObject = Android.CurrentActivity;
        }
        catch (Exception)
        {
            m_JavaObject = null;
        }
    }

    public void CallMethod(string methodName) => CallMethod(methodName, []);

    public void CallMethod(string methodName, object?[] args)
    {
        try
        {
            Activity().Call(methodName, args);
        }
        catch (Exception)
        {
            // The Android side is optional: a failed call changes nothing.
        }
    }

    public void CallMethod(string methodName, Action<bool> callback) => CallMethod(methodName, [], callback);

    public void CallMethod(string methodName, object? arg, Action<bool> callback) => CallMethod(methodName, [arg], callback);

    public void CallMethod(string methodName, Action<string> callback) => CallMethod(methodName, [], callback);

    public void CallMethod(string methodName, object? arg, Action<string> callback) => CallMethod(methodName, [arg], callback);

    private void CallMethod(string methodName, object?[] args, Action<bool> callback)
    {
        m_ResultBoolean = callback;
        try
        {
            Activity().Call(methodName, args);
        }
        catch (Exception)
        {
            m_ResultBoolean = null;
            callback(false);
        }
    }

    private void CallMethod(string methodName, object?[] args, Action<string> callback)
    {
        m_ResultString = callback;
        try
        {
            Activity().Call(methodName, args);
        }
        catch (Exception)
        {
            m_ResultString = null;
            callback("");
        }
    }

    /// <summary>The Android side's answer: the kept callback learns whether it is exactly "true", once.</summary>
    public void ReceiveBooleanCallback(string text)
    {
        var callback = m_ResultBoolean;
        m_ResultBoolean = null;
        callback?.Invoke(text == "true");
    }

    public void ReceiveStringCallback(string text)
    {
        var callback = m_ResultString;
        m_ResultString = null;
        callback?.Invoke(text);
    }

    public void RegistLocalPush(int uid, string title, string content, long seconds) =>
        CallMethod("RegistLocalPush", [uid, title, content, seconds]);

    public void UnregistLocalPush(int uid) => CallMethod("UnregistLocalPush", [uid]);

    /// <summary>Whether the package manager has a launch intent for the package id.</summary>
    public bool IsInstalled(string packageId)
    {
        try
        {
            using var packageManager = Activity().Call<IAndroidObject>("getPackageManager");
            using var intent = packageManager?.Call<IAndroidObject>("getLaunchIntentForPackage", packageId);
            return intent != null;
        }
        catch (Exception)
        {
            return false;
        }
    }

    public override void DisposeObject()
    {
        m_JavaObject = null;
        m_ResultBoolean = null;
        m_ResultString = null;
        base.DisposeObject();
    }

    private IAndroidObject Activity() => m_JavaObject ?? Android.CurrentActivity;
}
