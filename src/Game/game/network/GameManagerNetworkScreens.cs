using Quillmoth;

/// <summary>
/// Sends the reply steps' notifications to the open screens through the app shell. Screens that are not
/// built yet receive nothing until their types are routed here.
/// </summary>
public class GameManagerNetworkScreens : INetworkScreens
{
    public virtual void Notify(kNETWORK_NOTICE notice)
    {
        switch (notice)
        {
            case kNETWORK_NOTICE.TopBarUpdateNewMail:
                GameManager.Instance.Notify<UITopBar>(UITopBar.kNOTIFY.UpdateNewMail);
                break;
        }
    }

    public virtual void ShowFavorEffect(int characterCode, int favor) => UIFavorEffect.Show(characterCode, favor);

    public virtual void ShowMailPopup(MailData mail)
    {
    }

    public virtual void OpenScreen(kNETWORK_SCREEN screen)
    {
    }

    public virtual int? ShopDepth => null;
}
