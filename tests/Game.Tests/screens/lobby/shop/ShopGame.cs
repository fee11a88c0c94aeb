/*
 * Builds the running game that the lobby tests share: sample content, a local backend in a
 * temporary folder, a signed-in guest and the top bar. The constructor works in strict order,
 * since the connection must exist before the platform client, and sign-in must succeed before the
 * shop data is refreshed. ShopScreens records network notices, which is how the constructor learns
 * that sign-in is done. After that, tests open a tab, find slots by row index and buy through real
 * taps, and Dispose takes the setup down again.
 */
using System.Numerics;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;
using Quillmoth.App;
using Quillmoth.Backend;
using Quillmoth.Backend.Content;
using Quillmoth.Game.Tests.Content;
using Quillmoth.Game.Tests.Game.Widgets;

namespace Quillmoth.Game.Tests.Screens.Lobby.Shop;

/// <summary>The screens as the game routes them, with every notice kept.</summary>
internal sealed class ShopScreens : GameManagerNetworkScreens
{
    public List<string> Log { get; } = [];

    public override void Notify(kNETWORK_NOTICE notice)
    {
        // Notices may come from more than one thread, and List is not made for concurrent writes.
        // Base still gets the notice, so normal routing goes on.
        lock (Log)
            Log.Add(notice.ToString());
        base.Notify(notice);
    }
}

/// <summary>
/// The shop on the sample content against the local backend: a guest with 1000 gems and 10 hints signed in
/// through the platform client, the top bar open, the popup and toast pools ready.
/// </summary>
internal sealed class ShopGame : ScreenFixture
{
    public const int kSTART_GEMS = 1000;
    public const int kSTART_HINTS = 10;

    private readonly SampleContentSession m_Content;
    private readonly DirectoryInfo m_BackendFolder = Directory.CreateTempSubdirectory("qm-shop-backend-");

    /// <summary>
    /// Stays null for in-process games, which Dispose relies on to skip the shutdown.
    /// </summary>
    private readonly Quillmoth.Backend.Http.BackendHttpHost? m_HttpHost;

    /// <summary>Over HTTP the game reaches the backend's loopback host instead of calling it in process.</summary>
    public ShopGame(Quillmoth.Engine.Hosting.GameHost? host = null, bool overHttp = false)
        : base(host)
    {
        // Gives worker threads real time while RunUntil counts frames; without a pause a wait
        // could use up its frames before an answer arrives.
        PauseBetweenFrames = TimeSpan.FromMilliseconds(1);
        m_Content = new SampleContentSession(this, Screens);
        GameStateHost.Current = new ScreensGameStateHost();
        // Templates are registered before the pools and screens below are created from their
        // prefab names.
        ShopTemplates.Register(World.Resources);
        SaleTemplates.Register(World.Resources);
        Pools.Create<UIPopUp>(Constants.kPREFAB_UI_POPUP, 1);
        Pools.Create<UIToast>(Constants.kPREFAB_UI_COMMON_TOAST, 1);
        Shell.Push<UINetworkProgress>(Constants.kPREFAB_UI_COMMON_NETWORK_PROGRESS);
        Shell.GetObject<UINetworkProgress>()!.Initialization();
        // IsBusy reads whether this screen is active, so it must exist and start hidden for the
        // game to count as idle.
        Shell.Hide<UINetworkProgress>();

        var setup = new NewUserSetup { START_ITEMS = [new() { ITEM_CODE = 200, QTY = kSTART_GEMS }, new() { ITEM_CODE = 201, QTY = kSTART_HINTS }] };
        Backend = LocalBackend.Open(m_BackendFolder.FullName, new FolderTableSource(SampleContentFolder.Scripts()), new BackendOptions { NewUser = setup });
        IBackendConnection connection = new LocalBackendConnection(Backend);
        if (overHttp)
        {
            m_HttpHost = Quillmoth.Backend.Http.BackendHttpHost.StartAsync(Backend, 0).GetAwaiter().GetResult();
            connection = new HttpBackendConnection(m_HttpHost.BaseAddress);
        }
        // The same connection also serves as offerwall provider. The cast throws if a connection
        // type does not implement both interfaces.
        OfferwallSetting.Current = new OfferwallSetting { Provider = (IOfferwallProvider)connection, ContentReadySeconds = 0.1f };
        BackendApp.DefaultInstance = new BackendApp(new BackendPlatformSetting
        {
            Connection = connection,
            DataFolder = Path.Combine(m_BackendFolder.FullName, "platform"),
        });
        // Null means no answer yet. The wait ends on true or false alike, so it shows that the
        // check finished, not that it succeeded.
        bool? available = null;
        FirebaseManager.Instance.CheckAndFixDependenciesAsync(ok => available = ok);
        RunUntil(() => available != null);
        bool? serverError = null;
        NetworkManager.Instance.ReqGetServerData(e => serverError = e);
        RunUntil(() => serverError != null);
        NetworkManager.Instance.ReqSignIn(SettingData.kLOGIN_TYPE.Guest);
        RunUntil(() => Screens.Log.Contains("TitleSignInSuccess"));
        TableManager.Instance.RefreshShopData();

        Shell.Push<UITopBar>(Constants.kPREFAB_UI_COMMON_TOP_BAR);
        Step();
    }

    /// <summary>
    /// Initialized before the constructor body runs, so it is ready when SampleContentSession
    /// receives it.
    /// </summary>
    public ShopScreens Screens { get; } = new();

    public LocalBackend Backend { get; }

    public static UIShop? Shop => GameManager.Instance.GetObject<UIShop>();

    public static int Qty(int itemCode) => DataManager.Instance.GetItemQty(itemCode);

    public static bool IsBusy => GameManager.Instance.IsActive<UINetworkProgress>();

    /// <summary>The shown slots' rows, in grid order.</summary>
    public static List<int> GridOrder() =>
        Shop!.Slots.OrderBy(s => s.CacheGameObject.GetSiblingIndex()).Select(s => s.Data!.INDEX).ToList();

    public void OpenShop(kNETWORK_SCREEN tab)
    {
        NetworkManager.Instance.Screens.OpenScreen(tab);
        Step();
    }

    /// <summary>
    /// Looks only at the shown tab's slots, and Single throws if the row is missing or appears
    /// twice.
    /// </summary>
    public UIShopBaseSlot SlotOf(int index) => Shop!.Slots.Single(s => s.Data!.INDEX == index);

    /// <summary>Taps the row's buy button, confirms and waits for the reply.</summary>
    public void Buy(int index)
    {
        var buy = SlotOf(index).GameObject.Find("Buy")!;
        DragUntilReachable(buy);
        Driver.Tap(buy);
        Step();
        TapText(TextManager.Instance.GetBundleText(1025));
        RunUntil(() => !IsBusy);
        Step();
    }

    /// <summary>Drags the list up, a row at a time, until a touch on the object would reach it.</summary>
    private void DragUntilReachable(SceneObject target)
    {
        // Gives up quietly after ten drags; the caller then taps anyway and fails on its own
        // check.
        for (var i = 0; i < 10 && !IsReachable(target); i++)
        {
            Driver.DragUI(new Vector2(0, -200), new Vector2(0, 130));
            Step(30);
        }
    }

    private static bool IsReachable(SceneObject target)
    {
        // A touch may land on a child of the target, so the parents are walked upwards. No hit, or
        // a hit on something covering the target, gives false.
        var hit = UIInspector.ColliderAt(target.World, UIInspector.ScreenPointOf(target))?.GameObject;
        for (var o = hit; o != null; o = o.Parent)
            if (o == target) return true;
        return false;
    }

    public override void Dispose()
    {
        // HasInstance is asked first so that teardown does not create the manager just to dispose
        // of it.
        if (TapjoyManager.HasInstance)
            TapjoyManager.Instance.DisposeObject();
        m_HttpHost?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        m_Content.Dispose();
        base.Dispose();
        // The folder goes last, after the host and content that may use it. A file still held open
        // leaves the folder behind without failing the test.
        try
        {
            m_BackendFolder.Delete(true);
        }
        catch (IOException)
        {
        }
    }
}
