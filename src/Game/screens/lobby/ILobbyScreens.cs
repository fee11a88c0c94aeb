/// <summary>The analytics events the lobby raises.</summary>
public enum kLOBBY_EVENT
{
    ArriveLobby,
    MonetizationRewards,
    OfferwallTapjoy,
}

/// <summary>
/// What the lobby asks of the screens and services around it that it does not own: each opener reports
/// whether the screen opened, so the lobby can go on (or keep what it meant to show) when it did not.
/// </summary>
public interface ILobbyScreens
{
    /// <summary>Opens the first-run tutorial; its close shows the lobby again.</summary>
    bool OpenTutorial();

    /// <summary>Opens the day's attendance popup; its close runs the follow-up.</summary>
    bool OpenAttendance(Action onClose);

    /// <summary>The first-lobby offers.</summary>
    void RaiseFirstLobbyOffers();

    /// <summary>The end-of-episode offers.</summary>
    void RaiseEpisodeEndOffers();

    /// <summary>Opens the popup of one event sale; its close runs the follow-up.</summary>
    bool OpenEventSalePopup(EventSaleData sale, Action onClose);

    void OpenCurrencySalePopup();

    void OpenEpisodeRewardPopup();

    /// <summary>Opens the store-review prompt.</summary>
    bool OpenReviewPrompt();

    bool IsTopAttendanceOrEpisodeReward { get; }

    void OpenEnding();

    /// <summary>Shows the rooms with their special-episode marks.</summary>
    void ShowSpecialRooms();

    /// <summary>The rooms drop their special-episode marks.</summary>
    void HideSpecialRooms();

    void OpenMission();

    void OpenStoryProgressPopup();

    /// <summary>Offers a costume the player lacks; the follow-up runs when the offer closes.</summary>
    void OpenCostumePopup(ItemData costume, Action onClose);

    void OpenShopPackages();

    /// <summary>Shows the offerwall; the callback gets the amount earned.</summary>
    void ShowOfferwall(Action<int> onReward);

    void Report(kLOBBY_EVENT lobbyEvent);
}
