/// <summary>
/// Sends the reply steps' notifications to the open screens through the app shell. Screens that are not
/// built yet receive nothing until their types are routed here.
/// </summary>
public class GameManagerNetworkScreens : INetworkScreens
{
    public virtual void Notify(kNETWORK_NOTICE notice)
    {
    }

    public virtual void ShowFavorEffect(int characterCode, int favor)
    {
    }

    public virtual void ShowMailPopup(MailData mail)
    {
    }
}
