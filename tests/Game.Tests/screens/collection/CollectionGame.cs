using Quillmoth.Backend;
using Quillmoth.Game.Tests.Story;

namespace Quillmoth.Game.Tests.Screens.Collection;

/// <summary>
/// The lobby with its wardrobe and the endings on the sample content against the local backend, for a guest
/// who starts with 1000 gems; the account is brought forward with the game's own requests. The lobby's
/// start-of-lobby popups stay closed.
/// </summary>
internal sealed class CollectionGame : IDisposable
{
    public const int kSTART_GEMS = 1000;

    public CollectionGame(Backend.Time.IClock? clock = null, Engine.Hosting.GameHost? host = null)
    {
        var setup = new NewUserSetup { START_ITEMS = [new() { ITEM_CODE = 200, QTY = kSTART_GEMS }] };
        Game = new StoryGame(host, clock == null
            ? new BackendOptions { NewUser = setup }
            : new BackendOptions { NewUser = setup, Clock = clock });
        var resources = Game.World.Resources;
        LobbyTemplates.Register(resources);
        EndingTemplates.Register(resources);
        WardrobeTemplates.Register(resources);
        ShopTemplates.Register(resources);
        UITitle.RegisterTemplate(resources);
        LobbyScreens.Current = new Diary.QuietLobbyScreens();
    }

    public StoryGame Game { get; }

    public static GameManager Shell => GameManager.Instance;

    public static int Gems => StoryGame.Gems;

    public static UILobby? Lobby => Shell.GetObject<UILobby>();

    public static UIWardrobe? Wardrobe => Shell.GetObject<UIWardrobe>();

    public static UIWardrobePopup? Popup => Shell.GetObject<UIWardrobePopup>();

    public static UIEnding? Ending => Shell.GetObject<UIEnding>();

    /// <summary>Sends one request and waits for its completion.</summary>
    public void Request(Action<Action> send, string what)
    {
        bool done = false;
        send(() => done = true);
        Game.RunUntil(() => done, description: what);
        Game.RunUntil(() => !IsBusy);
    }

    public static bool IsBusy => Shell.IsActive<UINetworkProgress>();

    /// <summary>Starts the episode and clears it; the rewarded options are taken (the priced ones bought first).</summary>
    public void Play(int episode, int[]? rewardedOptions = null, int[]? boughtOptions = null)
    {
        var network = NetworkManager.Instance;
        Request(done => network.ReqStartStory(episode, done), "start " + episode);
        foreach (var option in boughtOptions ?? [])
            Request(done => network.ReqBuySelect(option, done), "buy option " + option);
        foreach (var option in rewardedOptions ?? [])
            Request(done => network.ReqRewardSelect(option, _ => done()), "reward of option " + option);
        var direction = TableManager.Instance.GetDirectionData().Single(d => d.INDEX == episode);
        Request(done => network.ReqClearStory(direction, rewardedOptions ?? [], _ => done()), "clear " + episode);
    }

    public void Buy(int shopIndex) =>
        Request(done => NetworkManager.Instance.ReqPurchase(shopIndex, done, null), "purchase " + shopIndex);

    public void Equip(int itemCode, int character) =>
        Request(done => NetworkManager.Instance.ReqEquipCostume(itemCode, character, done), "equip " + itemCode);

    /// <summary>A player past the prologue, with the lobby open on its lobby tab.</summary>
    public UILobby OpenLobby()
    {
        Shell.Push<UILobby>(Constants.kPREFAB_UI_LOBBY);
        Game.RunUntil(() => Lobby != null && !IsBusy);
        Game.RunUntil(() => !Shell.HasKey<UITouchIgnore>());
        return Lobby!;
    }

    public void Dispose() => Game.Dispose();
}
