using System.Collections;
using Quillmoth;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>Links the signed-in guest to a game-services or a social account, so the progress outlives the device.</summary>
public sealed partial class UIAccountLink : SLayer
{
    public static readonly int kTEXT_LINK_FAILED = 1091;

    public UIGrid? m_Grid;
    public SceneObject? m_RootOfGoogle;
    private bool m_IsSuccess;

    /// <summary>Opens the popup; nothing when it is open.</summary>
    public static void Open()
    {
        if (!GameManager.Instance.HasKey<UIAccountLink>())
            GameManager.Instance.Push<UIAccountLink>(Constants.kPREFAB_UI_SETTING_ACCOUNT_LINK);
    }

    public override void Initialization()
    {
        base.Initialization();
        m_RootOfGoogle?.SetActive(true);
        m_Grid?.Reposition();
    }

    public void OnTouchGoogle()
    {
        SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
        FirebaseManager.Instance.LinkWithGoogle(isSuccess => OnLinked(isSuccess, SettingData.kLOGIN_TYPE.Google));
    }

    public void OnTouchFacebook()
    {
        SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
        FirebaseManager.Instance.LinkWithFacebook(isSuccess => OnLinked(isSuccess, SettingData.kLOGIN_TYPE.Facebook));
    }

    private void OnLinked(bool isSuccess, SettingData.kLOGIN_TYPE kind)
    {
        // The popup may have closed (a restart) before the platform answered.
        if (!IsAlive(this))
            return;
        m_IsSuccess = isSuccess;
        StartCoroutine(AccountLinkCallback(kind));
    }

    /// <summary>Waits as long as the frame it starts in took (one frame), then applies the result.</summary>
    private IEnumerator AccountLinkCallback(SettingData.kLOGIN_TYPE kind)
    {
        float wait = World.Time.DeltaTime;
        float elapsed = 0;
        while (elapsed < wait)
        {
            yield return null;
            elapsed += World.Time.DeltaTime;
        }
        OnLinkResult(kind);
    }

    private void OnLinkResult(SettingData.kLOGIN_TYPE kind)
    {
        if (!m_IsSuccess)
        {
            PopupManager.Instance.ShowPopup(kTEXT_LINK_FAILED, false, null);
            return;
        }
        DataManager.Instance.SettingData.LOGIN_TYPE = kind;
        DataManager.Instance.SaveSettingData();
        GameManager.Instance.Pop<UIAccountLink>();
        GameManager.Instance.Notify<UISetting>(UISetting.kNOTIFY.UpdateAccountLink);
    }

    public override void OnEscapeEvent()
    {
        SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
        GameManager.Instance.Pop<UIAccountLink>();
    }
}
