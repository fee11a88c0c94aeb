/// <summary>The screen notifications that the reply steps and the shared widgets send, one per receiving screen and value.</summary>
public enum kNETWORK_NOTICE
{
    TitleSignInSuccess,
    TitleSignInFailure,
    LobbyUpdateProgressGauge,
    LobbyUpdateLobbyCharacter,
    WardrobeUpdateWardrobeSlotSoft,
    RoomUpdateFavor,
    DiaryUpdateRedDot,
    LobbyNavUpdateDiaryRedDot,
    TopBarUpdateNewMail,
    WardrobePopupUpdateButton,
    LobbyCheckEpisodeReward,
    LobbyNavUpdateMissionRedDot,
    LobbyEnterStory,
    LobbyShowReviewPopup,
}

/// <summary>The screens the top bar opens: the shop on one of its tabs, the settings and the mail box.</summary>
public enum kNETWORK_SCREEN
{
    ShopPackage,
    ShopCostume,
    ShopItem,
    Setting,
    Mail,
}

/// <summary>What the reply steps and the shared widgets ask of the screens: notifications by screen type and the screens and popups they open.</summary>
public interface INetworkScreens
{
    void Notify(kNETWORK_NOTICE notice);

    /// <summary>Opens the favour effect for a character's favour gain.</summary>
    void ShowFavorEffect(int characterCode, int favor);

    /// <summary>Opens the mail popup showing the mail.</summary>
    void ShowMailPopup(MailData mail);

    /// <summary>Opens a screen the top bar leads to; nothing when it is open already.</summary>
    void OpenScreen(kNETWORK_SCREEN screen);

    /// <summary>The depth of the open shop, or null when none is open.</summary>
    int? ShopDepth { get; }
}
