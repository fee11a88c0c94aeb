using System.Runtime.CompilerServices;
using Quillmoth.Content.Bundles;
using Quillmoth.Engine.Bundles;
using Quillmoth.Engine.Hosting;
using Quillmoth.Engine.Net;

namespace Quillmoth.Game.Tests.Framework.Content;

/// <summary>
/// A game with a temporary data folder, a delivery folder built from a small source tree and a
/// loopback server for it. Waits leave the download threads time between frames.
/// </summary>
internal sealed class ContentFixture : ScreenFixture
{
    /// <summary>Frames a download or load may take, each at least a millisecond apart.</summary>
    private const int kWAIT_FRAMES = 20000;

    public const int BundleCount = 10;

    private LoopbackContentServer? m_Server;

    public ContentFixture(GameHost? host = null)
        : base(host)
    {
        PauseBetweenFrames = TimeSpan.FromMilliseconds(1);
        Temp = Directory.CreateTempSubdirectory("qm-content-").FullName;
        ContentPaths.PersistentDataPath = Path.Combine(Temp, "data");
        ContentPaths.StreamingAssetsPath = Path.Combine(Temp, "streaming");
        World.Resources.Register(AssetBundleSetting.kRESOURCE_NAME, new AssetBundleSetting
        {
            m_BundleType = AssetBundleSetting.kBUNDLE_TYPE.Server,
            m_BundleResourcePath = "",
        });
        PacketManager.OnConnect += connect => Busy.Add(connect);
    }

    public string Temp { get; }

    public string Cdn => Path.Combine(Temp, "cdn");

    public List<bool> Busy { get; } = [];

    public List<BundleManager.kRESULT_TYPE> Results { get; } = [];

    public LoopbackContentServer Server => m_Server ??= new LoopbackContentServer(Cdn);

    public BundleCache Cache => ContentPaths.BundleCache;

    public static string Name(int i) => "b" + i;

    /// <summary>Version 1: bundles b0..b9, each with "Scripts/B{i}.json" = "v1-{i}".
    /// Version 2: the bundles named in <paramref name="changedInV2"/> hold "v2-{i}".</summary>
    public void BuildCdn(params int[] changedInV2)
    {
        for (var i = 0; i < BundleCount; i++)
            Write($"src/{Name(i)}/Scripts/B{i}.json", $"\"v1-{i}\"");
        foreach (var i in changedInV2)
            Write($"v2/{Name(i)}/Scripts/B{i}.json", $"\"v2-{i}\"");
        Directory.CreateDirectory(Path.Combine(Temp, "v2"));
        BuildVersion(1);
        BuildVersion(2, Path.Combine(Temp, "v2"));
    }

    /// <summary>Builds TEMP/src (with the overlays) into the delivery folder as one content version.</summary>
    public void BuildVersion(int version, params string[] overlays) =>
        BundleBuilder.Build(ContentDelivery.Layout, [Path.Combine(Temp, "src")], Cdn, version, overlays);

    public string VersionFile(int version, string name) => Path.Combine(ContentDelivery.Layout.VersionFolder(Cdn, version), name);

    public BundleHash HashOf(int version, string name) => BundleHash.Compute(File.ReadAllBytes(VersionFile(version, name)));

    /// <summary>Puts bundles of a version into the cache as if downloaded before.</summary>
    public void PreCache(int version, IEnumerable<int> bundles)
    {
        foreach (var i in bundles)
            Cache.Store(Name(i), HashOf(version, Name(i)), File.ReadAllBytes(VersionFile(version, Name(i))));
    }

    public void Write(string relative, string text)
    {
        var path = Path.Combine(Temp, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>Initialization and ReqBundleData as the content screen calls them; waits for the check's report.</summary>
    public BundleManager.kRESULT_TYPE Check(int version, string? baseUrl = null)
    {
        var manager = BundleManager.Instance;
        manager.ResetLoadPacket();
        manager.ResetDownloadPacket();
        manager.Initialization(version, true, baseUrl ?? Server.BaseUrl);
        Results.Clear();
        manager.ReqBundleData(ContentDelivery.kBUNDLE_LIST_FILE, false, Results.Add);
        WaitFor(() => Results.Count > 0);
        return Results[0];
    }

    /// <summary>Runs downloads then loads; returns the reports of both phases.</summary>
    public List<BundleManager.kRESULT_TYPE> DownloadAndLoad()
    {
        var manager = BundleManager.Instance;
        Results.Clear();
        var downloads = manager.GetDownloadPacketCount();
        if (downloads > 0)
        {
            manager.ReqBundleDownload(null);
            WaitFor(() => Results.Count >= downloads || Results.Contains(BundleManager.kRESULT_TYPE.Error));
            if (Results.Contains(BundleManager.kRESULT_TYPE.Error))
                return [.. Results];
        }
        var expected = Results.Count + Math.Max(1, manager.GetLoadPacketCount());
        manager.ReqBundleLoad(null);
        WaitFor(() => Results.Count >= expected || Results.Contains(BundleManager.kRESULT_TYPE.Error));
        return [.. Results];
    }

    public string? Text(int i) => ResourceManager.Instance.LoadBundleJson(Name(i), $"Scripts/B{i}");

    /// <summary>Steps until the condition holds, as long as a download may take.</summary>
    public void WaitFor(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string description = "") =>
        RunUntil(condition, kWAIT_FRAMES, description);

    public override void Dispose()
    {
        base.Dispose();
        if (BundleManager.HasInstance)
            BundleManager.Instance.DisposeObject();
        if (PacketManager.HasInstance)
            PacketManager.Instance.DisposeObject();
        m_Server?.Dispose();
        Directory.Delete(Temp, recursive: true);
    }
}
