using Quillmoth.Content.Cdn;
using Quillmoth.Content.Generate;
using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Bundles;
using Quillmoth.Engine.Hosting;
using Quillmoth.Engine.Json;
using Quillmoth.Engine.Net;
using Quillmoth.Engine.Platform;
using Quillmoth.Engine.Scene;
using Quillmoth.Game.Tests.Content;

namespace Quillmoth.Game.Tests.Game.Widgets;

/// <summary>Keeps what the widgets ask of screens that are not built here, then routes it as the game does.</summary>
internal sealed class LoggingScreens : GameManagerNetworkScreens
{
    public List<string> Log { get; } = [];

    public int? OpenShopDepth { get; set; }

    public override void Notify(kNETWORK_NOTICE notice)
    {
        Log.Add(notice.ToString());
        base.Notify(notice);
    }

    public override void OpenScreen(kNETWORK_SCREEN screen) => Log.Add("Open " + screen);

    public override int? ShopDepth => OpenShopDepth;
}

/// <summary>
/// A game on the generated sample content (art generated once per test run), headless or in a given host:
/// the sample bundles downloaded and loaded, the tables and texts read, the shared widgets' templates
/// registered and a signed-in user.
/// </summary>
internal sealed class SampleGame : ScreenFixture
{
    private readonly SampleContentSession m_Content;

    public SampleGame(GameHost? host = null)
        : base(host)
    {
        PauseBetweenFrames = TimeSpan.FromMilliseconds(1);
        m_Content = new SampleContentSession(this, Screens);
    }

    public LoggingScreens Screens { get; } = new();

    /// <summary>What the audio device was asked to play ("shot:NAME@volume").</summary>
    public List<string> Sounds => Log;

    public static void Merge(string reply) => DataManager.Instance.MergeGameReply(JsonRecord.ParseElement(reply));

    public override void Dispose()
    {
        m_Content.Dispose();
        base.Dispose();
    }
}

/// <summary>The sample content loaded into a game whose UI root, shell and pools are set up.</summary>
internal sealed class SampleContentSession : IDisposable
{
    public const string User = """
        {"ITEM": {"200": {"ITEM_CODE": 200, "QTY": 120}, "201": {"ITEM_CODE": 201, "QTY": 5}},
         "STORY": {"FAVOR": {"2": {"INDEX": 2, "QTY": 12}}},
         "MAIL": {"1001": {"MAIL_ID": 1001, "OPEN_DT": 0}}}
        """;

    private static readonly Lazy<string> s_Cdn = new(Publish);

    private readonly string m_Temp = Directory.CreateTempSubdirectory("qm-sample-game-").FullName;
    private readonly LoopbackContentServer m_Server;
    /// <summary>Frames the sample bundles may take to download and load.</summary>
    private const int kLOAD_FRAMES = 30000;

    private readonly ScreenFixture m_Game;

    public SampleContentSession(ScreenFixture game, INetworkScreens screens)
    {
        m_Game = game;
        var world = game.World;
        ContentPaths.PersistentDataPath = Path.Combine(m_Temp, "data");
        ContentPaths.StreamingAssetsPath = Path.Combine(m_Temp, "streaming");
        var content = SampleContentFolder.Root();
        world.Resources.Register(AssetBundleSetting.kRESOURCE_NAME, new AssetBundleSetting
        {
            m_BundleType = AssetBundleSetting.kBUNDLE_TYPE.Server,
            m_BundleResourcePath = "",
        });
        world.Resources.Register(LocalizationSettings.kASSET_NAME, new TextAsset(LocalizationSettings.kASSET_NAME,
            File.ReadAllText(Path.Combine(content, "builtin", "LocalizationSettings.json"))));
        SystemLocale.LanguageOverride = SystemLanguage.English;
        FrameworkTemplates.Register(world.Resources);
        GameWidgetTemplates.Register(world.Resources);
        PoolManager.Instance.Create<UIAssetDirection>(Constants.kPREFAB_UI_COMMON_ASSET_DIRECTION, 1);

        m_Server = new LoopbackContentServer(s_Cdn.Value);
        LoadBundles();
        GameStateHost.Current = new FrameworkGameStateHost();
        TableManager.Instance.LoadServerBundles();
        TextManager.Instance.LoadBundleTextFile(kBUNDLE.Scripts, "Scripts/STRING_SERVER", ".json", true);
        TextManager.Instance.LoadJson(File.ReadAllText(Path.Combine(content, "builtin", "Scripts", "STRING_LOCAL.json")), isLocal: true, isClear: true);
        NetworkManager.Instance.Screens = screens;
        DataManager.Instance.SetUserData(JsonRecord.ParseElement(User), SettingData.kLOGIN_TYPE.Guest);
    }

    public void Dispose()
    {
        m_Server.Dispose();
        if (BundleManager.HasInstance)
            BundleManager.Instance.DisposeObject();
        if (PacketManager.HasInstance)
            PacketManager.Instance.DisposeObject();
        try
        {
            Directory.Delete(m_Temp, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private void LoadBundles()
    {
        var manager = BundleManager.Instance;
        var results = new List<BundleManager.kRESULT_TYPE>();
        manager.Initialization(1, true, m_Server.BaseUrl);
        manager.ReqBundleData(ContentDelivery.kBUNDLE_LIST_FILE, false, results.Add);
        m_Game.RunUntil(() => results.Count > 0, kLOAD_FRAMES);
        int downloads = manager.GetDownloadPacketCount();
        results.Clear();
        manager.ReqBundleDownload(null);
        m_Game.RunUntil(() => results.Count >= downloads || results.Contains(BundleManager.kRESULT_TYPE.Error), kLOAD_FRAMES);
        results.Clear();
        int loads = Math.Max(1, manager.GetLoadPacketCount());
        manager.ReqBundleLoad(null);
        m_Game.RunUntil(() => results.Count >= loads || results.Contains(BundleManager.kRESULT_TYPE.Error), kLOAD_FRAMES);
        if (results.Contains(BundleManager.kRESULT_TYPE.Error))
            throw new InvalidOperationException("the sample bundles did not load");
    }

    private static string Publish()
    {
        var folder = Directory.CreateTempSubdirectory("qm-sample-cdn-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        };
        var content = SampleContentFolder.Root();
        var generated = Path.Combine(folder, "generated");
        var art = SampleArtGenerator.Generate(Path.Combine(content, "assets.json"), generated);
        if (art.Failed.Count > 0)
            throw new InvalidOperationException("sample art failed: " + string.Join(", ", art.Failed));
        return SampleContentPublisher.EnsurePublished(ContentDelivery.Layout, content, generated, folder).CdnRoot;
    }
}
