using Quillmoth.Engine.UI;

namespace Quillmoth;

/// <summary>
/// The social login form: name and password, sign in or cancel. It stands above the busy overlay, which the
/// sign-in and the link raise while the player types. Each close answers the caller once.
/// </summary>
public sealed partial class UISocialLogin : SLayer
{
    public const int kTEXT_TITLE = 10210;
    public const int kTEXT_NAME = 10211;
    public const int kTEXT_PASSWORD = 10212;
    public const int kTEXT_SIGN_IN = 10213;
    public const int kTEXT_BAD_NAME = 10214;
    public const int kTEXT_BAD_PASSWORD = 10215;

    public UIInput? m_InputOfName;
    public UIInput? m_InputOfPassword;
    public UILabel? m_LabelOfError;
    private Action<LocalIdentity?>? m_Callback;

    /// <summary>Opens the form; a form already open is refused at once.</summary>
    public static void Open(Action<LocalIdentity?> callback)
    {
        var shell = GameManager.Instance;
        if (shell.HasKey<UISocialLogin>())
        {
            callback(null);
            return;
        }
        shell.Push<UISocialLogin>(Constants.kPREFAB_UI_PLATFORM_SOCIAL_LOGIN);
        if (shell.GetObject<UISocialLogin>() is { } form)
            form.m_Callback = callback;
        else
            callback(null);
    }

    public override void Initialization()
    {
        base.Initialization();
        if (m_LabelOfError != null)
            m_LabelOfError.Text = string.Empty;
        if (m_InputOfName != null)
            m_InputOfName.IsSelected = true;
    }

    public void OnTouchSignIn()
    {
        SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
        var name = SocialAccountName.Normalize(m_InputOfName?.Value ?? string.Empty);
        var password = m_InputOfPassword?.Value ?? string.Empty;
        if (name == null)
            ShowError(kTEXT_BAD_NAME);
        else if (!SocialAccountName.IsPasswordAllowed(password))
            ShowError(kTEXT_BAD_PASSWORD);
        else
            Close(new LocalIdentity(name, password));
    }

    /// <summary>Enter in the name field moves to the password; in the password field it signs in.</summary>
    public void OnSubmitName(string _)
    {
        if (m_InputOfPassword != null)
            m_InputOfPassword.IsSelected = true;
    }

    public void OnSubmitPassword(string _) => OnTouchSignIn();

    public override void OnEscapeEvent()
    {
        SoundManager.Instance.PlayEffect(kSFX.CANCEL, 1);
        Close(null);
    }

    public override void DisposeObject()
    {
        // Closed from outside (a restart): the caller still gets its one answer.
        Answer(null);
        base.DisposeObject();
    }

    private void ShowError(int code)
    {
        if (m_LabelOfError != null)
            m_LabelOfError.Text = TextManager.Instance.GetLocalText(code);
    }

    private void Close(LocalIdentity? identity)
    {
        Answer(identity);
        GameManager.Instance.Pop<UISocialLogin>();
    }

    private void Answer(LocalIdentity? identity)
    {
        var callback = m_Callback;
        m_Callback = null;
        callback?.Invoke(identity);
    }
}
