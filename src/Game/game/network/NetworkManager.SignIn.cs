/*
 * Takes the user from a platform sign-in to a loaded user state. ReqSignIn hands ResSignIn to the
 * platform client; on success that requests the whole state, derives the login kind from the
 * signed-in account and stores both. Either step can fail, and both report it through the same
 * title notice.
 */
using Quillmoth;

public sealed partial class NetworkManager
{
    /// <summary>Signs in by login kind through the platform client, then loads the user's whole state.</summary>
    public void ReqSignIn(SettingData.kLOGIN_TYPE type)
    {
        var platform = FirebaseManager.Instance;
        switch (type)
        {
            case SettingData.kLOGIN_TYPE.Google: platform.SignInWithGoogle(ResSignIn); break;
            case SettingData.kLOGIN_TYPE.Facebook: platform.SignInWithFacebook(ResSignIn); break;
            case SettingData.kLOGIN_TYPE.Apple: platform.SignInWithApple(ResSignIn); break;
            case SettingData.kLOGIN_TYPE.GameCenter: platform.SignInWithGameCenter(ResSignIn); break;
            default: platform.SignInGuest(ResSignIn); break;
        }
    }

    public void ResSignIn(FirebaseManager.kAUTH_STATE state)
    {
        if (state != FirebaseManager.kAUTH_STATE.Success)
        {
            Screens.Notify(kNETWORK_NOTICE.TitleSignInFailure);
            return;
        }
        var node = GetDefaultNode(Constants.kAPI_TYPE_USER_GET_ALL);
        // The name goes along only when one is set. It is cleared at the very end of a successful
        // load, so a failed attempt keeps it for the next one.
        if (!string.IsNullOrEmpty(DataManager.Instance.PrologueName))
            AddChildNode(node, "NAME", DataManager.Instance.PrologueName);
        // The reply sets the user state instead of being merged, because the merge steps refuse to
        // run without an existing state. After a timeout a late reply is dropped, since
        // IsGameAction excludes this call.
        RequestFunction("user", node, (reply, isError) =>
        {
            // An error reply is a failed sign-in, not an empty user state; 9000 also shows its popup.
            if (isError || reply is not { } user || HasError(user))
            {
                Screens.Notify(kNETWORK_NOTICE.TitleSignInFailure);
                return;
            }
            // Must come before SetUserData, which is passed m_LoginType.
            UpdateLoginType();
            DataManager.Instance.SetUserData(user, m_LoginType);
            Screens.Notify(kNETWORK_NOTICE.TitleSignInSuccess);
            DataManager.Instance.PrologueName = string.Empty;
        });
    }

    /// <summary>None without a user, Guest for an anonymous one, else the kind of its first listed provider.</summary>
    public void UpdateLoginType()
    {
        var user = FirebaseManager.Instance.GetAuthInstance()?.CurrentUser;
        if (user == null)
        {
            m_LoginType = SettingData.kLOGIN_TYPE.None;
            return;
        }
        if (user.IsAnonymous)
        {
            m_LoginType = SettingData.kLOGIN_TYPE.Guest;
            return;
        }
        // Stays None when no listed provider is in kPROVIDER_IDS; unknown ids are skipped until
        // the first known one.
        m_LoginType = SettingData.kLOGIN_TYPE.None;
        foreach (var providerId in user.ProviderData)
        {
            if (kPROVIDER_IDS.TryGetValue(providerId, out var type))
            {
                m_LoginType = type;
                return;
            }
        }
    }

    /// <summary>
    /// Differs from IsMergeable in not asking for a user state, which may not exist yet at sign-in.
    /// An "ERROR" without a readable code still counts as an error.
    /// </summary>
    private bool HasError(System.Text.Json.JsonElement reply)
    {
        if (ReplyValues.Get(reply, "ERROR") is not { } error)
            return false;
        if (ReadCode(error) == Constants.kERROR_DUPLICATE_ACCESS)
            ShowDuplicateAccessPopup();
        return true;
    }
}
