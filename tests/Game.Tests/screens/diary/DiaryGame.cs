using Quillmoth.Engine.Hosting;
using Quillmoth.Game.Tests.Story;

namespace Quillmoth.Game.Tests.Screens.Diary;

/// <summary>The lobby's neighbours without the popups, offers and prompts that would cover the diary.</summary>
internal sealed class QuietLobbyScreens : LobbyScreens
{
    public override bool OpenTutorial() => false;

    public override bool OpenAttendance(Action onClose) => false;

    public override void RaiseFirstLobbyOffers()
    {
    }

    public override void RaiseEpisodeEndOffers()
    {
    }

    public override bool OpenEventSalePopup(EventSaleData sale, Action onClose) => false;

    public override bool OpenReviewPrompt() => false;

    public override void OpenEpisodeRewardPopup()
    {
    }
}

/// <summary>
/// The diary on the sample content against the local backend: the story player's game with the lobby's
/// templates, an account prepared through the backend's own requests, and the lobby slid to its gallery tab.
/// </summary>
internal sealed class DiaryGame : IDisposable
{
    public DiaryGame(GameHost? host = null)
    {
        Game = new StoryGame(host);
        LobbyTemplates.Register(Game.World.Resources);
        LobbyScreens.Current = new QuietLobbyScreens();
    }

    public StoryGame Game { get; }

    public static GameManager Shell => GameManager.Instance;

    public static UIDiary Diary => Shell.GetObject<UIDiary>()!;

    public static UIDiaryIllust? Viewer => Shell.GetObject<UIDiaryIllust>();

    public static bool IsBusy => Shell.IsActive<UINetworkProgress>();

    /// <summary>Starts and clears the episode as the story player would, taking the rewards of the options given.</summary>
    public void Play(int episode, params int[] options)
    {
        var network = NetworkManager.Instance;
        bool started = false;
        network.ReqStartStory(episode, () => started = true);
        Game.RunUntil(() => started);
        foreach (var option in options)
        {
            bool rewarded = false;
            network.ReqRewardSelect(option, _ => rewarded = true);
            Game.RunUntil(() => rewarded);
        }
        Queue<ItemQtyData>? gains = null;
        network.ReqClearStory(StoryManager.Instance.GetDirectionData(episode)!, options, g => gains = g);
        Game.RunUntil(() => gains != null);
    }

    /// <summary>Prologue, the first two main episodes and the critical one, whose first option gives Ian's storm illustration 351.</summary>
    public void PlayToStormIllustration()
    {
        Play(11);
        Play(12);
        Play(13);
        Play(14, 1411);
    }

    /// <summary>Opens the lobby and slides it to the gallery tab.</summary>
    public UIDiary OpenDiary()
    {
        Shell.Push<UILobby>(Constants.kPREFAB_UI_LOBBY);
        Game.Step(2);
        Game.RunUntil(() => !Shell.HasKey<UITouchIgnore>());
        Game.TapPath("UI Root/UILobbyNav/GalleryButton");
        Game.RunUntil(() => Shell.GetObject<UILobbyNav>()!.CurrentState == UILobbyNav.kSTATE.Gallery && !Shell.HasKey<UITouchIgnore>());
        return Diary;
    }

    public void TapTab(int character)
    {
        Game.TapPath("UI Root/UILobby/UIDiary/ProfileTabs/Tab" + character);
        Game.Step();
    }

    public UIDiaryIllustSlot Slot(int itemCode) => Diary.Gallery.Single(s => s.Data!.ITEM_CODE == itemCode);

    public void WaitForReplies()
    {
        Game.RunUntil(() => !IsBusy);
        Game.Step(2);
    }

    public void Dispose() => Game.Dispose();
}
