using Quillmoth.App;
using Quillmoth.Backend;
using Quillmoth.Backend.Content;
using Quillmoth.Content.Bundles;
using Quillmoth.Content.Cdn;
using Quillmoth.Engine.Bundles;
using Quillmoth.Engine.Hosting;
using Quillmoth.Engine.Net;
using Quillmoth.Engine.Platform;
using Quillmoth.Game.Tests.Content;

namespace Quillmoth.Game.Tests.Screens;

/// <summary>
/// The game started from the start scene on a headless host, as the app starts it: the local backend with the
/// sample tables, the sample Scripts bundle published as version 1 with the other bundles empty, served on
/// loopback. Each <see cref="Launch"/> is a new run of the app on the same data folder.
/// </summary>
internal sealed class GameStartFixture : IDisposable
{
    private readonly string m_Temp = Directory.CreateTempSubdirectory("qm-start-").FullName;
    private readonly LocalBackend m_Backend;
    private LoopbackContentServer? m_Server;
    private string m_DataFolderName = "data";
    private int m_DataFolders;

    /// <summary>With sample notices, the backend's configuration carries the sample set's notices on the content server, whose banners the content tools paint.</summary>
    public GameStartFixture(bool withSampleNotices = false)
    {
        var options = new BackendOptions();
        if (withSampleNotices)
        {
            var notices = File.ReadAllText(Path.Combine(SampleContentFolder.Root(), "backend", "NOTICE.json"));
            options = new BackendOptions { NoticeSource = () => SampleNotices.Resolve(notices, Server.BaseUrl) };
            PaintNoticeBanners(notices);
        }
        m_Backend = LocalBackend.Open(Path.Combine(m_Temp, "backend"), new FolderTableSource(SampleContentFolder.Scripts()), options);
        Connection = new StartConnection(new LocalBackendConnection(m_Backend));
        BundleBuilder.Build(ContentDelivery.Layout, [Path.Combine(SampleContentFolder.Root(), "bundles")], Cdn, 1,
            bundleSet: SampleContentPublisher.kBUNDLE_NAMES);
    }

    public StartConnection Connection { get; }

    /// <summary>The folder the content server serves the notice banners from.</summary>
    public string NoticeBanners => Path.Combine(Cdn, SampleContentPublisher.NoticeFolderName);

    private void PaintNoticeBanners(string notices)
    {
        Directory.CreateDirectory(NoticeBanners);
        foreach (System.Text.RegularExpressions.Match banner in System.Text.RegularExpressions.Regex.Matches(notices, "notice/(NOTICE_[A-Z_]+)\\.png"))
            File.WriteAllBytes(Path.Combine(NoticeBanners, banner.Groups[1].Value + ".png"),
                Quillmoth.Content.Generate.Images.NoticeBannerPainter.Paint(banner.Groups[1].Value));
    }

    /// <summary>Whether the game-services stand-in accepts the automatic sign-in.</summary>
    public bool IsGameServicesAccepted { get; set; } = true;

    /// <summary>Whether the next launch finds the backend platform's dependencies.</summary>
    public bool IsDependencyAvailable { get; set; } = true;

    public string Cdn => Path.Combine(m_Temp, "cdn");

    public string DataFolder => Path.Combine(m_Temp, m_DataFolderName);

    /// <summary>The social login of the next launches; the installation's own identity unless set.</summary>
    public ISocialTokenSource? SocialTokens { get; set; }

    /// <summary>The next launches use a new, empty data folder, as a reinstall would; the backend stays.</summary>
    public void UseFreshDataFolder() => m_DataFolderName = "data" + ++m_DataFolders;

    public HeadlessHost? Host { get; private set; }

    public Driver Driver => new(Host ?? throw new InvalidOperationException("not launched"));

    public LoopbackContentServer Server => m_Server ??= new LoopbackContentServer(Cdn);

    /// <summary>A new run of the app; the content base URL is the server's unless given.</summary>
    public HeadlessHost Launch(string? baseUrl = null)
    {
        Host?.Dispose();
        Host = new HeadlessHost();
        PreferenceManager.Instance.Store = new PreferenceStore(Path.Combine(DataFolder, "preferences.json"));
        ContentPaths.PersistentDataPath = DataFolder;
        InstallPlatform();
        AdMediationSetting.Current = new AdMediationSetting { IsAutoMode = true };
        MobileNotificationManager.Setting = new NotificationSetting { DataFolder = DataFolder, Show = (_, _) => { } };
        UseContent(baseUrl ?? Server.BaseUrl);
        StartScene.Build(Host.World, BuiltinResources.FindFolder());
        return Host;
    }

    /// <summary>The backend platform stand-in over the counting connection, in the current world.</summary>
    public void InstallPlatform() =>
        BackendApp.DefaultInstance = new BackendApp(new BackendPlatformSetting
        {
            Connection = Connection,
            IsDependencyAvailable = IsDependencyAvailable,
            DataFolder = DataFolder,
            GameServices = new GameServicesAccount { DataFolder = DataFolder, IsAuthenticationAccepted = IsGameServicesAccepted },
            SocialTokens = SocialTokens ?? new SocialTokenStandIn { DataFolder = DataFolder },
        });

    public static void UseContent(string baseUrl) =>
        ContentDeliverySetting.Current = new ContentDeliverySetting { BaseUrl = Task.FromResult<string?>(baseUrl) };

    public void StopServer()
    {
        m_Server?.Dispose();
        m_Server = null;
    }

    /// <summary>Steps until the condition holds, leaving worker threads time between frames.</summary>
    public void RunUntil(Func<bool> condition, string description, int maxFrames = 4000) =>
        Driver.RunUntil(() =>
        {
            Thread.Sleep(1);
            return condition();
        }, maxFrames, description);

    public bool IsVisible(string text) => Driver.IsTextVisible(text);

    public void Dispose()
    {
        Host?.Dispose();
        m_Server?.Dispose();
        try
        {
            Directory.Delete(m_Temp, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
