/*
 * Times three ways of bringing the same bundles into an empty data folder: a plain file copy, one
 * engine request after another, and the whole BundleManager pipeline. Setup builds the bundles
 * once into a temporary folder and starts a loopback server over the result. CopyFiles reads the
 * built files directly, while the other two benchmarks fetch them through the server. ClearCache
 * has to run before each measured call, because all three write to the same data folder. Dispose
 * stops the server and removes everything that was written.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Quillmoth.Content.Bundles;
using Quillmoth.Engine.Bundles;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Net;
using Quillmoth.Engine.Scene;

namespace Quillmoth.Benchmarks;

/// <summary>
/// A 20 MB bundle set (10 bundles of 2 MB, stored entries of random bytes) served by the loopback
/// content server: download, verify, cache and load every bundle, against copying the same files.
/// Each iteration starts from an empty cache.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(ShortRun))]
public class BundleLoadBenchmarks : IDisposable
{
    /// <summary>A short monitoring job in process: each iteration is one whole download of the set.</summary>
    private sealed class ShortRun : ManualConfig
    {
        /// <summary>
        /// Monitoring skips the pilot stage that would otherwise choose many calls per iteration.
        /// That matters because ClearCache runs once per iteration, so a second call within one
        /// would find the folder already filled.
        /// </summary>
        public ShortRun() => AddJob(Job.Default.WithStrategy(RunStrategy.Monitoring).WithLaunchCount(1)
            .WithWarmupCount(2).WithIterationCount(10).WithToolchain(InProcessEmitToolchain.Instance));
    }

    /// <summary>
    /// 10 bundles of 4 entries of 512 KiB make 2 MiB a bundle and 20 MiB in all. The count also
    /// sets how many reports BundleManagerPipeline waits for.
    /// </summary>
    private const int BundleCount = 10;
    private const int EntriesPerBundle = 4;
    private const int EntrySize = 512 * 1024;

    private string m_Temp = "";
    private string m_Cdn = "";
    private string m_Data = "";
    private LoopbackContentServer? m_Server;
    private (string Name, BundleHash Hash)[] m_Bundles = [];

    [GlobalSetup]
    public void Setup()
    {
        m_Temp = Directory.CreateTempSubdirectory("qm-bench-").FullName;
        // The fixed seed gives the same bytes on each run, so results stay comparable.
        var random = new Random(20);
        var buffer = new byte[EntrySize];
        for (var b = 0; b < BundleCount; b++)
        {
            for (var e = 0; e < EntriesPerBundle; e++)
            {
                // BundleManagerPipeline later loads "Textures/T0" with ".png" from bundle "b0", so
                // a change to these folder or file names must be made there too.
                var path = Path.Combine(m_Temp, "src", $"b{b}", "Textures", $"T{e}.png");
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                random.NextBytes(buffer);
                File.WriteAllBytes(path, buffer);
            }
        }
        m_Cdn = Path.Combine(m_Temp, "cdn");
        // The final 1 has to agree with the 1 that CopyFiles gives to VersionFolder, the one in
        // the request URL and the one passed to Initialization.
        var result = BundleBuilder.Build(ContentDelivery.Layout, [Path.Combine(m_Temp, "src")], m_Cdn, 1);
        m_Bundles = result.Bundles.Select(b => (b.Name, b.Hash)).ToArray();
        m_Data = Path.Combine(m_Temp, "data");
        m_Server = new LoopbackContentServer(m_Cdn);
        Console.WriteLine($"// bundle set: {result.Bundles.Sum(b => b.Size) / 1048576.0:f1} MiB in {result.Bundles.Count} bundles");
    }

    [GlobalCleanup]
    public void Dispose()
    {
        // The server goes first, so that it no longer serves from the folder when that is deleted.
        // Clearing the field and testing for the folder let a second call pass without effect, as
        // this is both the benchmark cleanup and IDisposable.
        m_Server?.Dispose();
        m_Server = null;
        if (Directory.Exists(m_Temp))
            Directory.Delete(m_Temp, recursive: true);
        GC.SuppressFinalize(this);
    }

    [IterationSetup]
    public void ClearCache()
    {
        if (Directory.Exists(m_Data))
            Directory.Delete(m_Data, recursive: true);
        // The folder must exist again before the run, since File.Copy does not create missing
        // directories.
        Directory.CreateDirectory(m_Data);
    }

    [Benchmark(Baseline = true, Description = "copy the same files")]
    public long CopyFiles()
    {
        long total = 0;
        var folder = ContentDelivery.Layout.VersionFolder(m_Cdn, 1);
        foreach (var (name, _) in m_Bundles)
        {
            var target = Path.Combine(m_Data, name);
            // This overload throws when the target exists, so the method depends on ClearCache
            // having run.
            File.Copy(Path.Combine(folder, name), target);
            total += new FileInfo(target).Length;
        }
        return total;
    }

    [Benchmark(Description = "download, verify, cache, load (engine requests)")]
    public int DownloadAndLoad()
    {
        var cache = new BundleCache(m_Data);
        var loaded = 0;
        foreach (var (name, hash) in m_Bundles)
        {
            var url = m_Server!.BaseUrl + "AOS/1/" + name;
            // The first request starts from an empty cache and has to download. The second repeats
            // the same name and hash, so it measures the load from the cache. The first bundle is
            // unloaded in between, so the two are not held at once.
            using var download = Wait(BundleRequest.Get(cache, url, name, hash).Send());
            download.Bundle!.Unload(true);
            using var load = Wait(BundleRequest.Get(cache, url, name, hash).Send());
            loaded += load.Bundle!.GetAllAssetNames().Count();
            load.Bundle.Unload(true);
        }
        return loaded;
    }

    [Benchmark(Description = "whole pipeline through BundleManager, frames stepped")]
    public int BundleManagerPipeline()
    {
        var world = World.Create(new ManualClock().Source);
        ContentPaths.PersistentDataPath = m_Data;
        world.Resources.Register(AssetBundleSetting.kRESOURCE_NAME, new AssetBundleSetting
        {
            m_BundleType = AssetBundleSetting.kBUNDLE_TYPE.Server,
            m_BundleResourcePath = "",
        });
        // Collects the results of all three phases and is not cleared between them, so the counts
        // given to Step are cumulative: 1 after the check, 11 after ten downloads and 21 after ten
        // loads.
        var reports = new List<BundleManager.kRESULT_TYPE>();
        var manager = BundleManager.Instance;
        manager.Initialization(1, true, m_Server!.BaseUrl);
        manager.ReqBundleData(ContentDelivery.kBUNDLE_LIST_FILE, false, reports.Add);
        Step(world, reports, 1);
        if (reports[0] != BundleManager.kRESULT_TYPE.NeedToAll)
            throw new InvalidOperationException("unexpected check result " + reports[0]);
        manager.ReqBundleDownload(null);
        Step(world, reports, 1 + BundleCount);
        manager.ReqBundleLoad(null);
        Step(world, reports, 1 + 2 * BundleCount);
        var assets = ResourceManager.Instance.LoadBundle<Quillmoth.Engine.Rendering.Texture2D>("b0", "Textures/T0", ".png") == null ? 0 : 1;
        // Both managers are reached through a static Instance, so they are disposed here to keep
        // this run's state out of the next iteration.
        manager.DisposeObject();
        PacketManager.Instance.DisposeObject();
        return assets + reports.Count;
    }

    /// <summary>
    /// Blocks the calling thread until the request is done and turns an error text into an
    /// exception. No world is stepped here, so the request has to finish without frames. The caller
    /// disposes the returned request.
    /// </summary>
    private static BundleRequest Wait(BundleRequest request)
    {
        var spin = new SpinWait();
        while (!request.IsDone)
            spin.SpinOnce();
        if (request.Error.Length > 0)
            throw new InvalidOperationException(request.Error);
        return request;
    }

    private static void Step(World world, List<BundleManager.kRESULT_TYPE> reports, int count)
    {
        while (reports.Count < count)
        {
            // Checked before each frame, because a failed pipeline may not deliver the missing
            // reports and the loop would go on without end.
            if (reports.Contains(BundleManager.kRESULT_TYPE.Error))
                throw new InvalidOperationException("the pipeline reported Error");
            world.Step(1 / 60f);
        }
    }
}
