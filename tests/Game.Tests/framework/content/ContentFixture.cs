using Quillmoth;
using Quillmoth.Content.Bundles;
using Quillmoth.Engine.Bundles;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Net;
using Quillmoth.Engine.Scene;

namespace Quillmoth.Tests.Content;

/// <summary>
/// A world, a temporary data folder, a delivery folder built from a small source tree and a
/// loopback server for it. Frames are stepped until a condition holds.
/// </summary>
internal sealed class ContentFixture : IDisposable
{
    public const int BundleCount = 10;

    private LoopbackContentServer? m_Server;

    public ContentFixture()
    {
        Temp = Directory.CreateTempSubdirectory("qm-content-").FullName;
        World = World.Create(new ManualClock().Source);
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

    public World World { get; }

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
        StepUntil(() => Results.Count > 0);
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
            StepUntil(() => Results.Count >= downloads || Results.Contains(BundleManager.kRESULT_TYPE.Error));
            if (Results.Contains(BundleManager.kRESULT_TYPE.Error))
                return [.. Results];
        }
        var expected = Results.Count + Math.Max(1, manager.GetLoadPacketCount());
        manager.ReqBundleLoad(null);
        StepUntil(() => Results.Count >= expected || Results.Contains(BundleManager.kRESULT_TYPE.Error));
        return [.. Results];
    }

    public string? Text(int i) => ResourceManager.Instance.LoadBundleJson(Name(i), $"Scripts/B{i}");

    public void StepUntil(Func<bool> condition, int timeoutMs = 20000)
    {
        var deadline = Environment.TickCount64 + timeoutMs;
        while (!condition())
        {
            if (Environment.TickCount64 > deadline)
                throw new TimeoutException("condition not reached");
            World.Step(1 / 60f);
            Thread.Sleep(1);
        }
    }

    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(1 / 60f);
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        if (BundleManager.HasInstance)
            BundleManager.Instance.DisposeObject();
        if (PacketManager.HasInstance)
            PacketManager.Instance.DisposeObject();
        m_Server?.Dispose();
        Directory.Delete(Temp, recursive: true);
    }
}
