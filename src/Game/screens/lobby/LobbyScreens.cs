using Quillmoth;
using Quillmoth.Engine.Scene;

/// <summary>
/// The lobby's neighbours, held per world: the tutorial, the shop, the offerwall and its sale popup, and the review dialog; screens that are not built yet
/// open nothing, so the lobby's chain goes on without them, and each screen's own work routes it here.
/// </summary>
public class LobbyScreens : ILobbyScreens
{
    public static ILobbyScreens Current
    {
        get => World.Current.Services.GetOrCreate<Holder>().Screens;
        set => World.Current.Services.GetOrCreate<Holder>().Screens = value;
    }

    public virtual bool OpenTutorial()
    {
        GameManager.Instance.Push<UITutorial>(Constants.kPREFAB_UI_TUTORIAL);
        return GameManager.Instance.HasKey<UITutorial>();
    }

    /// <summary>A popup that closes as it opens (no row to greet with) has run its follow-up and counts as opened.</summary>
    public virtual bool OpenAttendance(Action onClose)
    {
        var shell = GameManager.Instance;
        bool closed = false;
        shell.Push<UIAttendance>(Constants.kPREFAB_UI_ATTENDANCE, () =>
        {
            closed = true;
            onClose();
        });
        return closed || shell.HasKey<UIAttendance>();
    }

    public virtual void RaiseFirstLobbyOffers() => FlashPopupManager.Instance.Notify(FlashPopupData.kOPEN_TYPE.FIRST_LOBBY);

    public virtual void RaiseEpisodeEndOffers() => FlashPopupManager.Instance.Notify(FlashPopupData.kOPEN_TYPE.EPISODE_END);

    public virtual bool OpenEventSalePopup(EventSaleData sale, Action onClose)
    {
        var shell = GameManager.Instance;
        shell.Push<UIEventSalePopup>(Constants.kPREFAB_UI_COMMON_EVENT_SALE_POPUP);
        if (shell.GetObject<UIEventSalePopup>() is not { } popup || popup.Shown != null)
            return false;
        // A sale that ended meanwhile closes at once; its follow-up waits a frame so the lobby first takes it off the list.
        bool opening = true;
        popup.SetDisposeCallback(() =>
        {
            if (opening)
                shell.Invoke(onClose, 0);
            else
                onClose();
        });
        popup.UpdateEventSalePopup(sale);
        opening = false;
        return true;
    }

    public virtual void OpenCurrencySalePopup() =>
        GameManager.Instance.Push<UICurrencySalePopup>(Constants.kPREFAB_UI_COMMON_CURRENCY_SALE_POPUP);

    public virtual void OpenEpisodeRewardPopup() =>
        GameManager.Instance.Push<UIEpisodeRewardPopup>(Constants.kPREFAB_UI_POPUP_EPISODE_REWARD_POPUP);

    public virtual bool OpenReviewPrompt()
    {
        UICharacterPopup.Open(UICharacterPopup.kNOTIFY.Review);
        return GameManager.Instance.HasKey<UICharacterPopup>();
    }

    public virtual bool IsTopAttendanceOrEpisodeReward =>
        GameManager.Instance.IsTop<UIAttendance>() || GameManager.Instance.IsTop<UIEpisodeRewardPopup>();

    public virtual void OpenEnding() => GameManager.Instance.Push<UIEnding>(Constants.kPREFAB_UI_ENDING);

    public virtual void ShowSpecialRooms() => GameManager.Instance.Notify<UIRoom>(UIRoom.kNOTIFY.ShowSpecialUI);

    public virtual void HideSpecialRooms() => GameManager.Instance.Notify<UIRoom>(UIRoom.kNOTIFY.HideSpecialUI);

    public virtual void OpenMission() => GameManager.Instance.GetObject<UILobby>()?.OpenMissionTab();

    public virtual void OpenStoryProgressPopup() =>
        GameManager.Instance.Push<UIStoryProgressPopup>(Constants.kPREFAB_UI_POPUP_STORY_PROGRESS);

    /// <summary>The wardrobe's costume popup on the costume; the follow-up runs when it closes.</summary>
    public virtual void OpenCostumePopup(ItemData costume, Action onClose) =>
        GameManager.Instance.Push<UIWardrobePopup>(popup =>
        {
            popup.UpdateUI(costume);
            popup.SetDisposeCallback(onClose);
        }, Constants.kPREFAB_UI_WARDROBE_POPUP);

    public virtual void OpenShopPackages() => ShopOpener.Open(UIShop.kNOTIFY.ShowPackage);

    public virtual void ShowOfferwall(Action<int> onReward) => TapjoyManager.Instance.ShowOfferwall(onReward);

    public virtual void Report(kLOBBY_EVENT lobbyEvent)
    {
    }

    private sealed class Holder
    {
        public ILobbyScreens Screens { get; set; } = new LobbyScreens();
    }
}
