/// <summary>The screen notifications that the reply steps send, one per receiving screen and value.</summary>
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
}

/// <summary>What the reply steps ask of the screens: notifications by screen type and the popups they open.</summary>
public interface INetworkScreens
{
    void Notify(kNETWORK_NOTICE notice);

    /// <summary>Opens the favour effect for a character's favour gain.</summary>
    void ShowFavorEffect(int characterCode, int favor);

    /// <summary>Opens the mail popup showing the mail.</summary>
    void ShowMailPopup(MailData mail);
}
