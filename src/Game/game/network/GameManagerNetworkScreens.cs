/*
 * Turns the network layer's requests into calls on concrete screens, so that layer needs to know
 * only INetworkScreens. A notice is mapped to one screen type and that screen's own notification
 * value, then handed to the app shell; popups and screens are opened through their static methods.
 * Claiming a mail, for example, sends two notices, which end at the diary and the lobby tab bar.
 * The class keeps no state and looks the shell up on each use.
 */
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
        // There is no default case: a notice without a line here is dropped with no error. A new
        // kNETWORK_NOTICE value therefore reaches a screen only once it is routed in this switch.
        switch (notice)
        {
            case kNETWORK_NOTICE.TopBarUpdateNewMail: shell.Notify<UITopBar>(UITopBar.kNOTIFY.UpdateNewMail); break;
            case kNETWORK_NOTICE.TitleSignInSuccess: shell.Notify<UITitle>(UITitle.kNOTIFY.SignInSuccess); break;
            case kNETWORK_NOTICE.TitleSignInFailure: shell.Notify<UITitle>(UITitle.kNOTIFY.SignInFailure); break;
            case kNETWORK_NOTICE.LobbyUpdateProgressGauge: shell.Notify<UILobby>(UILobby.kNOTIFY.UpdateProgressGauge); break;
            case kNETWORK_NOTICE.LobbyUpdateLobbyCharacter: shell.Notify<UILobby>(UILobby.kNOTIFY.UpdateLobbyCharacter); break;
            case kNETWORK_NOTICE.LobbyCheckEpisodeReward: shell.Notify<UILobby>(UILobby.kNOTIFY.CheckEpisodeReward); break;
            case kNETWORK_NOTICE.DiaryUpdateRedDot: shell.Notify<UIDiary>(UIDiary.kNOTIFY.UpdateRedDot); break;
            case kNETWORK_NOTICE.RoomUpdateFavor: shell.Notify<UIRoom>(UIRoom.kNOTIFY.UpdateFavor); break;
            // The wardrobe and its popup are separate receivers, so refreshing both takes two
            // notices.
            case kNETWORK_NOTICE.WardrobeUpdateWardrobeSlotSoft: shell.Notify<UIWardrobe>(UIWardrobe.kNOTIFY.UpdateWardrobeSlotSoft); break;
            case kNETWORK_NOTICE.WardrobePopupUpdateButton: shell.Notify<UIWardrobePopup>(UIWardrobePopup.kNOTIFY.UpdateButton); break;
            case kNETWORK_NOTICE.LobbyNavUpdateDiaryRedDot: shell.Notify<UILobbyNav>(UILobbyNav.kNOTIFY.UpdateDiaryRedDot); break;
        }
    }

    public virtual void ShowFavorEffect(int characterCode, int favor) => UIFavorEffect.Show(characterCode, favor);

    public virtual void ShowMailPopup(MailData mail) => UIMailPopup.Open(mail);

    /// <summary>The shop opens on the tab asked for.</summary>
    public virtual void OpenScreen(kNETWORK_SCREEN screen)
    {
        switch (screen)
        {
            case kNETWORK_SCREEN.Mail:
                UIMail.Open();
                break;
            case kNETWORK_SCREEN.Setting: UISetting.Open(); break;
            // The three shop values open the same screen and differ only in the notification
            // passed on, which picks the tab.
            case kNETWORK_SCREEN.ShopPackage: ShopOpener.Open(UIShop.kNOTIFY.ShowPackage); break;
            case kNETWORK_SCREEN.ShopItem: ShopOpener.Open(UIShop.kNOTIFY.ShowItem); break;
            case kNETWORK_SCREEN.ShopCostume: ShopOpener.Open(UIShop.kNOTIFY.ShowCostume); break;
        }
    }

    /// <summary>Just above the open shop, so the top bar stays visible over it.</summary>
    public virtual int? ShopDepth => GameManager.Instance.GetObject<UIShop>() is { } shop ? shop.Depth + 1 : null;
}
