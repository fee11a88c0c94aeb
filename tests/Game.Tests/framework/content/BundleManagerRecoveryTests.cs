/*
 * Each pipeline test builds content versions, damages or interrupts one part of the state, and
 * then drives BundleManager through the fixture's Check and DownloadAndLoad. The outcome is read
 * from the reports, the requests the server saw and the files in the cache. BundleManager and
 * PacketManager are singletons; Restart disposes the first while the cache on disk stays, which
 * imitates a new run. The two list-file theories need none of this and call BundleJsonData.Parse
 * directly.
 */
using Quillmoth;
using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Bundles;
using Quillmoth.Engine.Diagnostics;
using static Quillmoth.BundleManager.kRESULT_TYPE;

namespace Quillmoth.Game.Tests.Framework.Content;

/// <summary>How the content pipeline recovers from a damaged cache, an unusable data folder, a restart and old versions.</summary>
public sealed class BundleManagerRecoveryTests : IDisposable
{
    private readonly ContentFixture m_Fixture = new();

    public void Dispose() => m_Fixture.Dispose();

    private static BundleManager Manager => BundleManager.Instance;

    private const string kMANIFEST = "Android";

    private static void Restart() => Manager.DisposeObject();

    [Fact]
    public void A_damaged_cached_manifest_is_cleared_and_downloaded_again()
    {
        m_Fixture.BuildCdn();
        var hash = m_Fixture.HashOf(1, kMANIFEST);
        // Stored under the correct hash, so a lookup by name and hash finds the file and the
        // damage only shows when its content is used.
        m_Fixture.Cache.Store(kMANIFEST, hash, "damaged on disk"u8);

        Assert.Equal(NeedToAll, m_Fixture.Check(1));
        // One request means the cached copy was given up and fetched once; the next assert shows
        // that the good bytes took its place.
        Assert.Single(m_Fixture.Server.Served, p => p == "AOS/1/" + kMANIFEST);
        Assert.Equal(File.ReadAllBytes(m_Fixture.VersionFile(1, kMANIFEST)), CachedBytes(kMANIFEST, hash));
    }

    [Fact]
    public void A_manifest_that_fails_again_after_the_second_download_is_one_error()
    {
        m_Fixture.BuildCdn();
        // Taken before the server file is overwritten, because HashOf hashes whatever that file
        // holds at the time.
        var hash = m_Fixture.HashOf(1, kMANIFEST);
        m_Fixture.Cache.Store(kMANIFEST, hash, "damaged on disk"u8);
        File.WriteAllText(m_Fixture.VersionFile(1, kMANIFEST), "damaged on the server too");
        using var log = Log.Capture();

        Assert.Equal(Error, m_Fixture.Check(1));
        // Extra frames give a second report the chance to arrive, so the exact comparison below
        // proves there is just one.
        m_Fixture.Step(10);

        Assert.Equal([Error], m_Fixture.Results);
        Assert.Single(m_Fixture.Server.Served, p => p == "AOS/1/" + kMANIFEST);
        Assert.NotEmpty(log.Errors);
    }

    [Fact]
    public void A_cache_folder_that_cannot_be_made_is_an_error_naming_the_folder()
    {
        m_Fixture.BuildCdn();
        // A plain file stands where a parent folder is needed, so creating anything below it
        // fails.
        var blocker = Path.Combine(m_Fixture.Temp, "not-a-folder");
        File.WriteAllText(blocker, "");
        ContentPaths.PersistentDataPath = Path.Combine(blocker, "data");
        using var log = Log.Capture();

        Assert.Equal(Error, m_Fixture.Check(1));

        Assert.Contains(log.Errors, e => e.Contains(m_Fixture.Cache.Root, StringComparison.Ordinal));
        // The last busy signal must be false even after an error.
        Assert.False(m_Fixture.Busy[^1]);
        Assert.False(PacketManager.Instance.IsDownloading);
    }

    [Fact]
    public void A_restart_during_the_loads_drops_the_old_managers_packets_and_keeps_nothing_it_loads_afterwards()
    {
        m_Fixture.BuildCdn();
        // With all ten bundles cached, the check asks for no download and the run consists of ten
        // loads.
        m_Fixture.PreCache(1, Enumerable.Range(0, ContentFixture.BundleCount));
        Assert.Equal(None, m_Fixture.Check(1));
        var old = Manager;
        m_Fixture.Results.Clear();
        old.ReqBundleLoad(null);
        // Stops after the first report, while later loads are still outstanding.
        m_Fixture.WaitFor(() => m_Fixture.Results.Count > 0);

        Restart();

        // One packet may already be in progress; those still waiting must be gone.
        Assert.True(PacketManager.Instance.QueuedCount <= 1);
        m_Fixture.WaitFor(() => PacketManager.Instance.QueuedCount == 0 && !PacketManager.Instance.IsDownloading);
        Assert.Equal(0, Enumerable.Range(0, ContentFixture.BundleCount)
            .Count(i => old.LoadBundleObject<TextAsset>(ContentFixture.Name(i), $"Scripts/B{i}.json") != null));
        // Still just the report from before the restart: the disposed manager sends no more.
        Assert.Equal([ProceedToTheNext], m_Fixture.Results);

        Assert.Equal(None, m_Fixture.Check(1));
        Assert.Equal(ContentFixture.BundleCount, m_Fixture.DownloadAndLoad().Count(r => r == ProceedToTheNext));
        Assert.Equal("\"v1-9\"", m_Fixture.Text(9));
    }

    [Fact]
    public void After_a_load_only_the_current_and_the_previous_version_of_a_bundle_stay_cached()
    {
        // b0 differs in all three versions, while b1 has the same bytes throughout.
        m_Fixture.BuildCdn(changedInV2: [0]);
        m_Fixture.Write("v3/b0/Scripts/B0.json", "\"v3-0\"");
        m_Fixture.BuildVersion(3, Path.Combine(m_Fixture.Temp, "v3"));

        foreach (var version in new[] { 1, 2, 3 })
        {
            // A new manager for each version, so nothing loaded in memory carries over and only
            // the cache does.
            Restart();
            m_Fixture.Check(version);
            Assert.DoesNotContain(Error, m_Fixture.DownloadAndLoad());
        }

        Assert.Equal(Hashes(2, 3, "b0"), CachedHashes("b0"));
        // The manifest records the bundle hashes, so b0's changes give it a new hash in each
        // version too.
        Assert.Equal(Hashes(2, 3, kMANIFEST), CachedHashes(kMANIFEST));
        // Identical bytes give one hash, so a single file serves all three versions.
        Assert.Equal([m_Fixture.HashOf(3, "b1").ToString()], CachedHashes("b1"));
        Assert.Equal("\"v3-0\"", m_Fixture.Text(0));
    }

    [Theory]
    [InlineData("65536.0", 65536)]
    [InlineData("6.5536e4", 65536)]
    [InlineData("65536", 65536)]
    public void A_list_file_size_may_be_an_integral_number_written_as_a_decimal(string size, long expected)
    {
        // With three dollar signs a placeholder takes three braces, so the last two closing braces
        // after the size are literal JSON.
        var text = $$$"""{"MANIFEST_NAME":"Android","HASH":"00000000000000000000000000000001","TOTAL_SIZE":{{{size}}},"BUNDLE_SIZE":{"b0":{{{size}}}}}""";

        var data = BundleJsonData.Parse(System.Text.Encoding.UTF8.GetBytes(text));

        Assert.Equal((expected, expected), (data?.TOTAL_SIZE, data?.BUNDLE_SIZE["b0"]));
    }

    [Theory]
    [InlineData("65536.5")]
    [InlineData("1e30")]
    [InlineData("-1")]
    public void A_list_file_size_that_is_not_a_whole_number_of_bytes_is_refused(string size)
    {
        // The cases are a fraction, a whole number beyond the 64-bit range and a negative. One bad
        // entry makes Parse return null for the whole list.
        var text = $$$"""{"MANIFEST_NAME":"Android","HASH":"00000000000000000000000000000001","BUNDLE_SIZE":{"b0":{{{size}}}}}""";

        Assert.Null(BundleJsonData.Parse(System.Text.Encoding.UTF8.GetBytes(text)));
    }

    private byte[] CachedBytes(string name, BundleHash hash)
    {
        Assert.True(m_Fixture.Cache.TryGetPath(name, hash, out var path));
        return File.ReadAllBytes(path);
    }

    /// <summary>
    /// The cache keeps a lower-case folder per name with files named by hash. Sorting is needed
    /// because the directory order is not guaranteed.
    /// </summary>
    private List<string> CachedHashes(string name) =>
        Directory.GetFiles(Path.Combine(m_Fixture.Cache.Root, name.ToLowerInvariant())).Select(Path.GetFileName).Order().ToList()!;

    /// <summary>
    /// Sorted like CachedHashes, so the comparison does not depend on which version's hash comes
    /// first.
    /// </summary>
    private List<string> Hashes(int first, int second, string name) =>
        new[] { m_Fixture.HashOf(first, name).ToString(), m_Fixture.HashOf(second, name).ToString() }.Order().ToList();
}
