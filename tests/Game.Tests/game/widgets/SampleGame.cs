using System.Numerics;
using Quillmoth.Content.Cdn;
using Quillmoth.Content.Generate;
using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Audio;
using Quillmoth.Engine.Bundles;
using Quillmoth.Engine.Hosting;
using Quillmoth.Engine.Json;
using Quillmoth.Engine.Net;
using Quillmoth.Engine.Platform;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;
using Quillmoth.Tests.Framework;
using Quillmoth.Tests.SampleContent;

namespace Quillmoth.Tests.game.widgets;

public enum SampleTag
{
    UIRoot,
    AudioSourceForBGM,
    AudioSourceForEffect,
    AudioSourceForStoryEffect,
}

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
/// A game on the generated sample content: the sample bundles (art generated once per test run) downloaded
/// and loaded into a headless host or a given one, the tables and texts read, the shared widgets' templates
/// registered and a signed-in user. Sounds are logged ("shot:NAME@volume").
/// </summary>
internal sealed class SampleGame : IDisposable
{
    private static readonly Lazy<string> s_Cdn = new(Publish);

    private readonly string m_Temp = Directory.CreateTempSubdirectory("qm-sample-game-").FullName;
    private readonly LoopbackContentServer m_Server;
    private readonly RecordingAudioDevice? m_Audio;

    public const string User = """
        {"ITEM": {"200": {"ITEM_CODE": 200, "QTY": 120}, "201": {"ITEM_CODE": 201, "QTY": 5}},
         "STORY": {"FAVOR": {"2": {"INDEX": 2, "QTY": 12}}},
         "MAIL": {"1001": {"MAIL_ID": 1001, "OPEN_DT": 0}}}
        """;

    public SampleGame(GameHost? host = null)
    {
        Host = host ?? new HeadlessHost();
        World.Current = World;
        ContentPaths.PersistentDataPath = Path.Combine(m_Temp, "data");
        ContentPaths.StreamingAssetsPath = Path.Combine(m_Temp, "streaming");
        var content = SampleContentFolder.Root();
        World.Resources.Register(AssetBundleSetting.kRESOURCE_NAME, new AssetBundleSetting
        {
            m_BundleType = AssetBundleSetting.kBUNDLE_TYPE.Server,
            m_BundleResourcePath = "",
        });
        World.Resources.Register(LocalizationSettings.kASSET_NAME, new TextAsset(LocalizationSettings.kASSET_NAME,
            File.ReadAllText(Path.Combine(content, "builtin", "LocalizationSettings.json"))));
        PreferenceManager.Instance.Store = TestDataFolder.FreshPreferences();
        SystemLocale.LanguageOverride = SystemLanguage.English;

        var root = new SceneObject(World, "UI Root") { Tag = nameof(SampleTag.UIRoot) };
        root.AddComponent<UIRoot>();
        root.AddComponent<UIPanel>();
        new SceneObject(World, "Camera", root).AddComponent<UICamera>();
        GameManager.Instance.InitUIRootTag(SampleTag.UIRoot);
        PoolManager.Instance.Initialization(SampleTag.UIRoot);
        if (host == null)
        {
            m_Audio = new RecordingAudioDevice(Sounds);
            AudioSystem.Attach(World, m_Audio);
        }
        SetUpSound();

        FrameworkTemplates.Register(World.Resources);
        GameWidgetTemplates.Register(World.Resources);
        PoolManager.Instance.Create<UIAssetDirection>(Constants.kPREFAB_UI_COMMON_ASSET_DIRECTION, 1);

        m_Server = new LoopbackContentServer(s_Cdn.Value);
        LoadBundles();
        GameStateHost.Current = new FrameworkGameStateHost();
        TableManager.Instance.LoadServerBundles();
        TextManager.Instance.LoadBundleTextFile(kBUNDLE.Scripts, "Scripts/STRING_SERVER", ".json", true);
        TextManager.Instance.LoadJson(File.ReadAllText(Path.Combine(content, "builtin", "Scripts", "STRING_LOCAL.json")), isLocal: true, isClear: true);
        NetworkManager.Instance.Screens = Screens;
        DataManager.Instance.SetUserData(JsonRecord.ParseElement(User), SettingData.kLOGIN_TYPE.Guest);
        Driver = new Driver(Host);
    }

    public GameHost Host { get; }

    public World World => Host.World;

    public Driver Driver { get; }

    public LoggingScreens Screens { get; } = new();

    public List<string> Sounds { get; } = [];

    public static void Merge(string reply) => DataManager.Instance.MergeGameReply(JsonRecord.ParseElement(reply));

    /// <summary>The visible sprite names under the object, in draw order.</summary>
    public static List<string> SpritesUnder(SceneObject root) =>
        root.GetComponentsInChildren<UISprite>().Where(s => s.GameObject.ActiveInHierarchy && s.HasSprite).Select(s => s.SpriteName).ToList();

    public void Step(int frames = 1) => Driver.Step(frames);

    public void Dispose()
    {
        m_Server.Dispose();
        if (BundleManager.HasInstance)
            BundleManager.Instance.DisposeObject();
        if (PacketManager.HasInstance)
            PacketManager.Instance.DisposeObject();
        Host.Dispose();
        m_Audio?.Dispose();
        try
        {
            Directory.Delete(m_Temp, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private void SetUpSound()
    {
        foreach (var tag in new[] { SampleTag.AudioSourceForBGM, SampleTag.AudioSourceForEffect, SampleTag.AudioSourceForStoryEffect })
            new SceneObject(World, tag.ToString()) { Tag = tag.ToString() }.AddComponent<AudioSource>();
        var sound = SoundManager.Instance;
        sound.SetAudioSourceForBGMTag(SampleTag.AudioSourceForBGM);
        sound.SetAudioSourceForEffectTag(SampleTag.AudioSourceForEffect);
        sound.SetAudioSourceForStoryEffectTag(SampleTag.AudioSourceForStoryEffect);
        sound.SetBGMRootPath("Sounds/BGM/");
        sound.SetEffectRootPath("Sounds/SFX/");
        sound.Initialization();
    }

    private void LoadBundles()
    {
        var manager = BundleManager.Instance;
        var results = new List<BundleManager.kRESULT_TYPE>();
        manager.Initialization(1, true, m_Server.BaseUrl);
        manager.ReqBundleData(ContentDelivery.kBUNDLE_LIST_FILE, false, results.Add);
        StepUntil(() => results.Count > 0);
        int downloads = manager.GetDownloadPacketCount();
        results.Clear();
        manager.ReqBundleDownload(null);
        StepUntil(() => results.Count >= downloads || results.Contains(BundleManager.kRESULT_TYPE.Error));
        results.Clear();
        int loads = Math.Max(1, manager.GetLoadPacketCount());
        manager.ReqBundleLoad(null);
        StepUntil(() => results.Count >= loads || results.Contains(BundleManager.kRESULT_TYPE.Error));
        if (results.Contains(BundleManager.kRESULT_TYPE.Error))
            throw new InvalidOperationException("the sample bundles did not load");
    }

    private void StepUntil(Func<bool> condition)
    {
        var deadline = Environment.TickCount64 + 30000;
        while (!condition())
        {
            if (Environment.TickCount64 > deadline)
                throw new TimeoutException("the sample bundles did not load in time");
            Host.RunFrame();
            Thread.Sleep(1);
        }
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
