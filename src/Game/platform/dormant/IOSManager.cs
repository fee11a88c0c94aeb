namespace Quillmoth;

/// <summary>
/// The iOS bridge: the Apple sign-in and the native answers sent to this object by name. Each kept
/// callback answers once and is then cleared.
/// </summary>
public sealed class IOSManager : SingletonGameObject<IOSManager>
{
    private Action<string>? m_SignInCallback;
    private Action<bool>? m_ResultCallback;
    private Action<int>? m_AppTrackingCallback;
    private AppleSignInAnswer? m_UserInfo;

    /// <summary>The Apple sign-in logged in with; none on the desktop.</summary>
    public IAppleSignIn AppleSignIn { get; set; } = NoAppleSignIn.Instance;

    /// <summary>The Apple sign-in's user information of the last successful login.</summary>
    public AppleSignInAnswer? UserInfo => m_UserInfo;

    public void Initialization()
    {
    }

    /// <summary>Logs in with the Apple account; the callback gets the identity token, or an empty text on an error.</summary>
    public void ReqSignInWithApple(Action<string> callback)
    {
        m_SignInCallback = callback;
        AppleSignIn.Login(answer =>
        {
            if (answer.Error.Length > 0)
            {
                AnswerSignIn("");
                return;
            }
            m_UserInfo = answer;
            AnswerSignIn(answer.IdentityToken);
        });
    }

    public void ReqSignInWithGameCenter(Action<string> callback) => m_SignInCallback = callback;

    public void ReqSignOutWithGameCenter()
    {
    }

    public void ReqShareWithFacebook(Action<bool> callback, string message, string hashTag, object? texture) => m_ResultCallback = callback;

    /// <summary>Asks nothing of the platform; keeps the callback that <see cref="ReceiveAppTracking"/> answers.</summary>
    public void AppTrackingSetting(Action<int>? callback = null) => m_AppTrackingCallback = callback;

    public string GetNonce() => "";

    public string GetAuthorizationCode() => "";

    public string GetIOSVersion() => "";

    /// <summary>The native game-services answer.</summary>
    public void ResGameCenter(string uuid) => AnswerSignIn(uuid);

    /// <summary>The native result: success when the error text is empty.</summary>
    public void ReceiveResult(string error)
    {
        var callback = m_ResultCallback;
        m_ResultCallback = null;
        callback?.Invoke(string.IsNullOrEmpty(error));
    }

    /// <summary>The native tracking-permission state; a text that is no int32 is ignored.</summary>
    public void ReceiveAppTracking(string state)
    {
        if (!int.TryParse(state, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var value))
            return;
        var callback = m_AppTrackingCallback;
        m_AppTrackingCallback = null;
        callback?.Invoke(value);
    }

    private void AnswerSignIn(string text)
    {
        var callback = m_SignInCallback;
        m_SignInCallback = null;
        callback?.Invoke(text);
    }
}
