using Quillmoth;

/// <summary>
/// Sends the reply steps' notifications to the open screens through the app shell. Screens that are not
/// built yet receive nothing until their types are routed here.
/// </summary>
public class GameManagerNetworkScreens : INetworkScreens
{
    public virtual void Notify(kNETWORK_NOTICE notice)
    {
        var shell = GameManager.Instance;
        switch (notice)
        {
            case kNETWORK_NOTICE.TopBarUpdateNewMail: shell.Notify<UITopBar>(UITopBar.kNOTIFY.UpdateNewMail); break;
            case kNETWORK_NOTICE.TitleSignInSuccess: shell.Notify<UITitle>(UITitle.kNOTIFY.SignInSuccess); break;
            case kNETWORK_NOTICE.TitleSignInFailure: shell.Notify<UITitle>(UITitle.kNOTIFY.SignInFailure); break;
        }
    }

    public virtual void ShowFavorEffect(int characterCode, int favor) => UIFavorEffect.Show(characterCode, favor);

    public virtual void ShowMailPopup(MailData mail) => UIMailPopup.Open(mail);

    public virtual void OpenScreen(kNETWORK_SCREEN screen)
    {
        switch (screen)
        {
            case kNETWORK_SCREEN.Mail:
                UIMail.Open();
                break;
        }
    }

    public virtual int? ShopDepth => null;
}
