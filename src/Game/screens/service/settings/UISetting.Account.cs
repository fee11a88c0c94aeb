/*
 * Handles the account side of the settings screen: linking, language, inquiry mail, story reset,
 * sign-out and account deletion. The login type decides what is allowed: linking needs a guest,
 * while reset, sign-out and deletion first pass IsLoginTypeNoneCheck. Those three then ask in a
 * popup and do their work in its confirm callback. Sign-out and a successful deletion both end in
 * SignOutAndRestart, which clears and saves the login type before the restart.
 */
using Quillmoth;

public sealed partial class UISetting
{
    public static readonly int kTEXT_INQUIRY_BUTTON = 10018;
    public static readonly int kTEXT_ACCOUNT_DROP_MESSAGE = 1093;
    public static readonly int kTEXT_STORY_RESET_POPUP = 1089;
    public static readonly int kTEXT_BUTTON_CANCEL = 999;
    public static readonly int kTEXT_BUTTON_CONFIRM = 1000;
    public static readonly int kTEXT_SIGN_OUT = 10027;
    public static readonly int kTEXT_GUEST_SIGN_OUT = 1075;
    public static readonly int kTEXT_ACCOUNT_DROP_FAILED = 1074;
    /// <summary>
    /// Read by position in OnTouchInquiry: entries 0 and 1 are passed on their own and entries 2 to
    /// 4 are joined into the body, so the order matters.
    /// </summary>
    private static readonly int[] kTEXT_INQUIRY = [7501, 7502, 7503, 7504, 7505];

    /// <summary>Only a guest can link an account.</summary>
    public void UpdateAccountLink() =>
        DrawButton(m_SpriteOfAosAccountLink, m_LabelOfAosAccountLink, Settings.LOGIN_TYPE == SettingData.kLOGIN_TYPE.Guest);

    public void OnTouchAccountLink()
    {
        // The same condition UpdateAccountLink draws the button with; the two have to change
        // together, or the look and the behaviour of the button would disagree.
        if (Settings.LOGIN_TYPE != SettingData.kLOGIN_TYPE.Guest)
        {
            PlayLocked();
            return;
        }
        SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
        UIAccountLink.Open();
    }

    public void OnTouchLanguage()
    {
        SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
        UILanguagePopup.Open();
    }

    public void OnTouchInquiry()
    {
        SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
        var texts = TextManager.Instance;
        // The three texts are joined with nothing between them, so any spacing or line break has
        // to come from the texts themselves.
        string body = texts.GetBundleText(kTEXT_INQUIRY[2]) + texts.GetBundleText(kTEXT_INQUIRY[3]) + texts.GetBundleText(kTEXT_INQUIRY[4]);
        ExternalLink.SendInquiryMail(texts.GetBundleText(kTEXT_INQUIRY[0]), texts.GetBundleText(kTEXT_INQUIRY[1]), body,
            FirebaseManager.Instance.GetUUID(), Settings.LOGIN_TYPE.ToString(), DataManager.Instance.ServerData?.VERSION?.BUNDLE_VERSION ?? 0);
    }

    /// <summary>Before a sign-in (settings opened from the title) the account actions are refused.</summary>
    public bool IsLoginTypeNoneCheck()
    {
        if (Settings.LOGIN_TYPE != SettingData.kLOGIN_TYPE.None)
            return false;
        // The locked sound is played here, so a caller that gets true just returns.
        PlayLocked();
        return true;
    }

    public void OnTouchReset()
    {
        if (IsLoginTypeNoneCheck())
            return;
        if (StoryManager.Instance.IsPlay())
        {
            PlayLocked();
            return;
        }
        SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
        // The request is sent from the confirm callback, and the lobby and room are told to
        // refresh from the request's own callback, so declining changes nothing.
        PopupManager.Instance.ShowYesNoPopup(kTEXT_STORY_RESET_POPUP, () => NetworkManager.Instance.ReqResetStory(() =>
        {
            var shell = GameManager.Instance;
            shell.Notify<UILobby>(UILobby.kNOTIFY.UpdateStoryButton);
            shell.Notify<UILobby>(UILobby.kNOTIFY.UpdatePackageGrid);
            shell.Notify<UILobby>(UILobby.kNOTIFY.UpdateProgressGauge);
            shell.Notify<UIRoom>(UIRoom.kNOTIFY.UpdateThumbnail);
            shell.Notify<UIRoom>(UIRoom.kNOTIFY.UpdateFavor);
            OnEscapeEvent();
        }), null);
    }

    /// <summary>A guest is warned that the progress cannot be recovered after signing out; the sign-out needs the confirm.</summary>
    public void OnTouchSignOut()
    {
        if (IsLoginTypeNoneCheck())
            return;
        SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
        if (Settings.LOGIN_TYPE == SettingData.kLOGIN_TYPE.Guest)
            PopupManager.Instance.ShowYesNoPopup(kTEXT_GUEST_SIGN_OUT, SignOutAndRestart, null);
        else
            PopupManager.Instance.ShowLocalYesNoPopup(kTEXT_SIGN_OUT, false, SignOutAndRestart, null);
    }

    /// <summary>A deletion that did not go through is reported and the player stays signed in.</summary>
    public void OnTouchAccountDrop()
    {
        if (IsLoginTypeNoneCheck())
            return;
        // Two callbacks deep: the popup's confirm sends the request, and the request's result
        // decides between signing out and the failure message.
        PopupManager.Instance.ShowYesNoPopup(kTEXT_ACCOUNT_DROP_MESSAGE, () => NetworkManager.Instance.ReqAccountDrop(isDropped =>
        {
            if (isDropped)
                SignOutAndRestart();
            else
                PopupManager.Instance.ShowPopup(kTEXT_ACCOUNT_DROP_FAILED, false, null);
        }), null);
    }

    private static void SignOutAndRestart()
    {
        // The order matters: the login type is set to None and saved before ReStart, so the
        // restarted game does not find the old login type in the settings.
        FirebaseManager.Instance.SignOut();
        if (ActiveUserTracker.HasInstance)
            ActiveUserTracker.Instance.DisposeObject();
        Settings.LOGIN_TYPE = SettingData.kLOGIN_TYPE.None;
        DataManager.Instance.SaveSettingData();
        UtilManager.Instance.FindObject<Initialization>(kTAG.Initialization)?.ReStart();
    }

    private static void PlayLocked() => SoundManager.Instance.PlayEffect(kBUNDLE.SFX, kSFX.LOCKED, 1);
}
