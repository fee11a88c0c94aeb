/*
 * Holds the title's way from loaded bundles to the start of play. CompleteBundle loads the
 * downloaded data and then calls AutoSignIn, which either requests a sign-in or shows the buttons.
 * The outcome arrives through Notify as SignInSuccess or SignInFailure, which switch between the
 * touch-to-start area and the sign-in buttons. OnTouchStart then leaves the title. The saved
 * IS_FIRST_CONNECTION flag steers both the first automatic sign-in and the notification question.
 */
using Quillmoth;

public sealed partial class UITitle
{
    /// <summary>The bundles are loaded: the downloaded tables and texts, then the automatic sign-in.</summary>
    public void CompleteBundle()
    {
        TapjoyManager.Instance.initialization();
        TableManager.Instance.LoadServerBundles();
        TextManager.Instance.LoadBundleTextFile(kBUNDLE.Scripts, "Scripts/STRING_SERVER", ".json", true);
        // Comes last because the screens after a sign-in use what was just loaded, such as the
        // downloaded icon atlas.
        AutoSignIn();
    }

    /// <summary>
    /// A first connection tries Google whatever LOGIN_TYPE holds. Later starts repeat the saved
    /// type, and with None the buttons appear without any request.
    /// </summary>
    public void AutoSignIn()
    {
        var setting = DataManager.Instance.SettingData;
        if (setting.IS_FIRST_CONNECTION)
            NetworkManager.Instance.ReqSignIn(SettingData.kLOGIN_TYPE.Google);
        else if (setting.LOGIN_TYPE == SettingData.kLOGIN_TYPE.None)
            SignInFailure();
        else
            NetworkManager.Instance.ReqSignIn(setting.LOGIN_TYPE);
    }

    public void SignInFailure()
    {
        m_RootOfButtons?.SetActive(true);
        UpdateSettingIcon();
        m_RootOfSignInButtons?.SetActive(true);
        m_RootOfBtnTouchToStart?.SetActive(false);
        m_GridOfSignIn?.Reposition();
    }

    public void SignInSuccess()
    {
        m_RootOfButtons?.SetActive(true);
        UpdateSettingIcon();
        m_RootOfSignInButtons?.SetActive(false);
        m_RootOfBtnTouchToStart?.SetActive(true);
        // Not opened when the title is shown over an existing lobby, nor in review mode.
        if (!GameManager.Instance.HasKey<UILobby>() && !DataManager.Instance.IsReviewMode)
            UINotice.Open();
        // Missing user data counts as no opt-out. The flags are set before Initialization below,
        // so mediation starts with them already in place.
        if (DataManager.Instance.UserData?.IS_DO_NOT_SELL == true)
        {
            AppLovinManager.Instance.Sdk.HasUserConsent = false;
            AppLovinManager.Instance.Sdk.IsDoNotSell = true;
        }
        // Once per start-up: a second call would set the banner up again.
        if (!AppLovinManager.Instance.IsStarted)
            AppLovinManager.Instance.Initialization();
        // Only AnswerNotification clears the flag, so a question left unanswered is asked again
        // after the next sign-in.
        if (DataManager.Instance.SettingData.IS_FIRST_CONNECTION)
            ShowNotificationQuestion();
        UpdateCharacter();
        // Must stay last: OnTouchStart pops this screen.
        if (TitleStory.Current.IsStartAtSignIn)
            OnTouchStart();
    }

    public void ClearEnding()
    {
        SignInSuccess();
        PopupManager.Instance.ShowPopup(kTEXT_ENDING_POPUP, true, null);
    }

    /// <summary>Asked once, after the first successful sign-in; the back key does nothing.</summary>
    private void ShowNotificationQuestion()
    {
        if (PoolManager.Instance.Pop<UIPopUp>(GameManager.Instance.GetUIRoot()) is not { } popup)
            return;
        popup.MainLocalText(kTEXT_NOTIFICATION_QUESTION);
        popup.LeftButtonLocalSetting(kTEXT_NOTIFICATION_REJECT, 0, () => AnswerNotification(false));
        // Allowing here only opens the platform's request. The first callback stores yes, the
        // other two store no.
        popup.RightButtonLocalSetting(kTEXT_NOTIFICATION_ALLOW, 1, () => PushManager.Instance.RequestPushPermissionAndroid(
            () => AnswerNotification(true), () => AnswerNotification(false), () => AnswerNotification(false)));
        popup.DontEscapeEvent(true);
        popup.Show();
    }

    /// <summary>
    /// Both buttons end here. Saving comes after both fields are set, so the answer and the end of
    /// the first connection are stored together.
    /// </summary>
    private static void AnswerNotification(bool isPush)
    {
        var setting = DataManager.Instance.SettingData;
        setting.PUSH = isPush;
        setting.IS_FIRST_CONNECTION = false;
        FirebaseManager.Instance.SetPushable(setting.PUSH);
        DataManager.Instance.SaveSettingData();
    }

    public void OnTouchGuest()
    {
        SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
        // No sign-in is requested here; the character popup takes over with the GuestSignIn
        // notice.
        UICharacterPopup.Open(UICharacterPopup.kNOTIFY.GuestSignIn);
    }

    public void OnTouchSetting()
    {
        SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
        UISetting.Open();
    }

    public void OnTouchGoogle() => SignInWith(SettingData.kLOGIN_TYPE.Google);

    public void OnTouchFacebook() => SignInWith(SettingData.kLOGIN_TYPE.Facebook);

    public void OnTouchApple() => SignInWith(SettingData.kLOGIN_TYPE.Apple);

    /// <summary>
    /// Leaves the buttons as they are; SignInSuccess or SignInFailure changes them when the result
    /// arrives.
    /// </summary>
    private static void SignInWith(SettingData.kLOGIN_TYPE type)
    {
        SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
        NetworkManager.Instance.ReqSignIn(type);
    }

    public void OnTouchStart()
    {
        SoundManager.Instance.PlayEffect(kBUNDLE.SFX, kSFX.JOIN, 1);
        var shell = GameManager.Instance;
        // With the lobby already open the title merely lies over it, so closing it is enough and
        // the start-up steps below are not repeated.
        if (TitleStory.Current.IsLobbyOpen)
        {
            shell.Pop<UITitle>();
            return;
        }
        PushManager.Instance.Initialization();
        TitleStory.Current.LoadDefaultResources();
        TitleStory.Current.UpdateVibrate();
        ActiveUserTracker.Instance.CheckActiveTime();
        shell.Pop<UITitle>();
        TitleStory.Current.OpenStartScreen();
    }
}
