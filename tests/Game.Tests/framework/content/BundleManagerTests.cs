/*
 * Drives BundleManager through its three phases against a local delivery folder: a check that
 * reads the list file and manifest and sorts bundles into downloads and loads, then the downloads,
 * then the loads. The tests vary what is cached, changed or damaged beforehand and compare
 * reports, packet counts, served requests and readable text. The fixture's Check drops earlier
 * packets and results, so counts belong to the latest check and are read before DownloadAndLoad
 * uses the packets up.
 */
using Quillmoth;
using Quillmoth.Engine.Bundles;
using static Quillmoth.BundleManager.kRESULT_TYPE;

namespace Quillmoth.Game.Tests.Framework.Content;

public sealed class BundleManagerTests : IDisposable
{
    private readonly ContentFixture m_Fixture = new();

    public void Dispose() => m_Fixture.Dispose();

    private static BundleManager Manager => BundleManager.Instance;

    /// <summary>
    /// With ten bundles, downloads are those not cached and loads are those cached but not yet
    /// loaded: 3 cached gives 7 and 3. Bundles already loaded with the same hash count as neither.
    /// </summary>
    public static TheoryData<string, int, bool, BundleManager.kRESULT_TYPE, int, int> ManifestCases => new()
    {
        // case, cached beforehand, loaded by an earlier run, check result, downloads, loads
        { "all missing", 0, false, NeedToAll, 10, 0 },
        { "3 cached", 3, false, NeedToPart, 7, 3 },
        { "all cached, none loaded", 10, false, None, 0, 10 },
        { "all loaded", 10, true, AlreadyAllExist, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(ManifestCases))]
    public void Manifest_check_reports_and_counts(string @case, int cached, bool loaded, BundleManager.kRESULT_TYPE expected, int downloads, int loads)
    {
        m_Fixture.BuildCdn();
        m_Fixture.PreCache(1, Enumerable.Range(0, cached));
        // The earlier run uses the same manager, so its bundles are still in memory at the second
        // check.
        if (loaded)
        {
            m_Fixture.Check(1);
            m_Fixture.DownloadAndLoad();
        }

        Assert.Equal(expected, m_Fixture.Check(1));
        // Assert.True is used because it can carry the case name into the failure message.
        Assert.True(Manager.GetDownloadPacketCount() == downloads, @case);
        Assert.Equal(loads, Manager.GetLoadPacketCount());

        // For "3 cached" this gives 7 download reports and 7 + 3 load reports, 17 in all; for "all
        // loaded" it gives 0 + 1.
        var reports = m_Fixture.DownloadAndLoad();

        // Every download becomes a load; with nothing to load the phase completes at once.
        Assert.Equal(Enumerable.Repeat(ProceedToTheNext, downloads + Math.Max(1, downloads + loads)), reports);
        for (var i = 0; i < ContentFixture.BundleCount; i++)
            Assert.Equal($"\"v1-{i}\"", m_Fixture.Text(i));
        Assert.Equal(0, PacketManager.Instance.QueuedCount);
        Assert.False(m_Fixture.Busy[^1]);
    }

    [Fact]
    public void Failing_fourth_of_seven_downloads_reports_error_once_and_keeps_earlier_loads()
    {
        m_Fixture.BuildCdn(changedInV2: [3, 4, 5, 6, 7, 8, 9]);
        m_Fixture.Check(1);
        m_Fixture.DownloadAndLoad();
        // Downloads run last in the manifest first: b9, b8, b7, then b6 fails.
        File.WriteAllText(m_Fixture.VersionFile(2, "b6"), "damaged in transit");

        Assert.Equal(NeedToPart, m_Fixture.Check(2));
        // b0 to b2 are unchanged and already loaded, so only the seven changed bundles are
        // counted.
        Assert.Equal(7, Manager.GetDownloadPacketCount());
        // Returns as soon as an error is reported, so the load phase is not requested.
        var reports = m_Fixture.DownloadAndLoad();
        m_Fixture.Step(10);

        Assert.Equal([ProceedToTheNext, ProceedToTheNext, ProceedToTheNext, Error], m_Fixture.Results);
        Assert.Equal(0, PacketManager.Instance.QueuedCount);
        Assert.False(PacketManager.Instance.IsDownloading);
        Assert.False(m_Fixture.Busy[^1]);
        // No folder at all means that neither the damaged file nor the version 1 copy of b6 is
        // left.
        Assert.False(Directory.Exists(Path.Combine(m_Fixture.Cache.Root, "b6")));
        foreach (var i in new[] { 9, 8, 7 })
            Assert.True(m_Fixture.Cache.IsCached(ContentFixture.Name(i), m_Fixture.HashOf(2, ContentFixture.Name(i))));
        // The failure empties the queue, so the bundles behind b6 are not requested.
        Assert.DoesNotContain(m_Fixture.Server.Served, p => p is "AOS/2/b5" or "AOS/2/b4" or "AOS/2/b3");
        foreach (var i in new[] { 0, 1, 2 })
            Assert.Equal($"\"v1-{i}\"", m_Fixture.Text(i));
        // The version 1 copy of b6 was dropped from memory as well, so the failed bundle reads as
        // missing and not as old text.
        Assert.Null(m_Fixture.Text(6));
        // This is a copy made before the ten extra frames, while Results is the live list; both
        // being equal shows that nothing was reported later.
        Assert.Equal([ProceedToTheNext, ProceedToTheNext, ProceedToTheNext, Error], reports);
    }

    [Fact]
    public void Changed_hash_downloads_again_and_replaces_the_loaded_copy()
    {
        m_Fixture.BuildCdn(changedInV2: [4]);
        m_Fixture.Check(1);
        m_Fixture.DownloadAndLoad();
        var oldHash = m_Fixture.HashOf(1, "b4");

        Assert.Equal(NeedToPart, m_Fixture.Check(2));
        Assert.Equal(1, Manager.GetDownloadPacketCount());
        Assert.Equal(0, Manager.GetLoadPacketCount());
        // Called directly instead of through DownloadAndLoad, so the state between the request and
        // the arrival can be inspected.
        Manager.ReqBundleDownload(null);

        // No frame has run since the request, so the old copy leaves memory and cache at the
        // request itself, before the new one arrives.
        Assert.Null(m_Fixture.Text(4));
        Assert.False(m_Fixture.Cache.IsCached("b4", oldHash));
        // Results still holds the report of the check, so the download is the second entry and the
        // load the third.
        m_Fixture.WaitFor(() => m_Fixture.Results.Count == 2);
        Manager.ReqBundleLoad(null);
        m_Fixture.WaitFor(() => m_Fixture.Results.Count == 3);
        Assert.Equal("\"v2-4\"", m_Fixture.Text(4));
        Assert.Equal("\"v1-3\"", m_Fixture.Text(3));
    }

    [Fact]
    public void Corrupted_download_is_an_error_and_nothing_is_cached()
    {
        m_Fixture.BuildCdn();
        var good = File.ReadAllBytes(m_Fixture.VersionFile(1, "b9"));
        // Inverts one byte and keeps the length, so a comparison of sizes alone would not notice
        // the damage.
        good[^10] ^= 0xFF;
        File.WriteAllBytes(m_Fixture.VersionFile(1, "b9"), good);

        Assert.Equal(NeedToAll, m_Fixture.Check(1));
        // b9 is downloaded first, so its error is the only report.
        Assert.Equal([Error], m_Fixture.DownloadAndLoad());
        Assert.False(Directory.Exists(Path.Combine(m_Fixture.Cache.Root, "b9")));
    }

    [Fact]
    public void Damaged_cache_file_fails_its_load_clears_that_name_and_is_downloaded_next_run()
    {
        m_Fixture.BuildCdn();
        m_Fixture.PreCache(1, Enumerable.Range(0, 10));
        m_Fixture.Cache.TryGetPath("b5", m_Fixture.HashOf(1, "b5"), out var path);
        // The file keeps its name, and with it its hash, so the next check still takes it for
        // cached and the damage surfaces in the load.
        File.WriteAllText(path, "not a zip");

        Assert.Equal(None, m_Fixture.Check(1));
        // Only the last report is compared, because other bundles may load before b5.
        Assert.Equal(Error, m_Fixture.DownloadAndLoad()[^1]);
        Assert.False(m_Fixture.Cache.IsCached("b5", m_Fixture.HashOf(1, "b5")));

        // The failed load removed b5 from the cache, so this check finds that one bundle missing.
        Assert.Equal(NeedToPart, m_Fixture.Check(1));
        Assert.Equal(1, Manager.GetDownloadPacketCount());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Base_url_works_with_and_without_a_trailing_slash(bool trailingSlash)
    {
        m_Fixture.BuildCdn();
        var baseUrl = m_Fixture.Server.BaseUrl.TrimEnd('/') + (trailingSlash ? "/" : "");

        Assert.Equal(NeedToAll, m_Fixture.Check(1, baseUrl));
        Assert.Contains("AOS/1/BundleData.json", m_Fixture.Server.Served);
    }

    [Fact]
    public void File_url_base_reads_the_delivery_folder_from_disk()
    {
        m_Fixture.BuildCdn();

        // Passing an address also means that the fixture never starts its loopback server here.
        Assert.Equal(NeedToAll, m_Fixture.Check(1, new Uri(m_Fixture.Cdn).AbsoluteUri));
        // Ten downloads and then ten loads.
        Assert.Equal(20, m_Fixture.DownloadAndLoad().Count(r => r == ProceedToTheNext));
        Assert.Equal("\"v1-9\"", m_Fixture.Text(9));
    }

    [Fact]
    public void Empty_base_url_keeps_the_previous_one()
    {
        m_Fixture.BuildCdn();
        Manager.Initialization(1, true, m_Fixture.Server.BaseUrl);
        // Only versions 1 and 2 are built, so the NeedToAll below shows that the address of
        // version 1 is still in use; a request for version 7 would find no list file.
        Manager.Initialization(7, true, "");
        m_Fixture.Results.Clear();
        Manager.ReqBundleData("BundleData.json", false, m_Fixture.Results.Add);
        m_Fixture.WaitFor(() => m_Fixture.Results.Count > 0);

        Assert.Equal([NeedToAll], m_Fixture.Results);
    }

    [Fact]
    public void Download_size_counts_listed_bundles_in_mebibytes()
    {
        m_Fixture.BuildCdn();
        var list = m_Fixture.VersionFile(1, "BundleData.json");
        // The rewritten list keeps the real manifest hash, since the manifest must still be
        // accepted for the check to succeed.
        var hash = System.Text.Json.JsonDocument.Parse(File.ReadAllText(list)).RootElement.GetProperty("HASH").GetString();
        File.WriteAllText(list, $"{{\"MANIFEST_NAME\":\"Android\",\"HASH\":\"{hash}\",\"TOTAL_SIZE\":1,\"BUNDLE_SIZE\":{{\"b3\":1572864}}}}");
        // Leaves b3 and b4 to download, of which only b3 has a listed size.
        m_Fixture.PreCache(1, Enumerable.Range(0, 10).Where(i => i is not (3 or 4)));

        Assert.Equal(NeedToPart, m_Fixture.Check(1));

        // 1572864 / 1048576 = 1.5; b4 is not listed and adds 0.
        Assert.Equal(1.5, Manager.GetDownloadSize());
        Assert.Equal([0, 1572864], Manager.GetDownloadSizes().Order());
    }

    /// <summary>
    /// The rows cover text that is not a JSON object, a missing name, names that would leave the
    /// folder, a hash that is not hexadecimal or not a string, and a size that is not a number.
    /// </summary>
    public static TheoryData<string> BadListFiles => new()
    {
        "",
        "not json",
        "[]",
        "{\"HASH\":\"00000000000000000000000000000001\"}",
        "{\"MANIFEST_NAME\":\"../Android\",\"HASH\":\"00000000000000000000000000000001\"}",
        "{\"MANIFEST_NAME\":\"..\",\"HASH\":\"00000000000000000000000000000001\"}",
        "{\"MANIFEST_NAME\":\"Android\",\"HASH\":\"zz\"}",
        "{\"MANIFEST_NAME\":\"Android\",\"HASH\":12}",
        "{\"MANIFEST_NAME\":\"Android\",\"HASH\":\"00000000000000000000000000000001\",\"BUNDLE_SIZE\":{\"b0\":\"big\"}}",
    };

    [Theory]
    [MemberData(nameof(BadListFiles))]
    public void Malformed_or_unsafe_list_file_reports_error(string text)
    {
        m_Fixture.Write("cdn/AOS/1/BundleData.json", text);

        Assert.Equal(Error, m_Fixture.Check(1));
        // The list is refused before its manifest name is turned into a request.
        Assert.DoesNotContain(m_Fixture.Server.Served, p => p != "AOS/1/BundleData.json");
        Assert.False(File.Exists(Path.Combine(m_Fixture.Temp, "data", BundleManager.kVERSION_FOLDER, "Android")));
    }

    /// <summary>
    /// "Scripts" is refused too, although it has neither dots nor a separator.
    /// </summary>
    [Theory]
    [InlineData("../evil")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("Scripts")]
    public void Unsafe_name_in_the_manifest_reports_error_and_requests_nothing(string name)
    {
        // The hash is arbitrary, because the bundle it belongs to must never be requested.
        var manifest = BundleManifest.Write([(name, new BundleHash(0, 1))]);
        using (var buffer = new MemoryStream())
        {
            // The last argument leaves the buffer open when the archive is disposed. Disposal has
            // to come before ToArray, since it writes the zip directory at the end.
            using (var zip = new System.IO.Compression.ZipArchive(buffer, System.IO.Compression.ZipArchiveMode.Create, true))
            using (var entry = new StreamWriter(zip.CreateEntry(BundleManifest.AssetName).Open()))
                entry.Write(manifest);
            Directory.CreateDirectory(Path.Combine(m_Fixture.Cdn, "AOS", "1"));
            File.WriteAllBytes(m_Fixture.VersionFile(1, "Android"), buffer.ToArray());
        }
        // Hashes the manifest just written, so it passes the hash check and the error has to come
        // from the bundle name.
        m_Fixture.Write("cdn/AOS/1/BundleData.json",
            $"{{\"MANIFEST_NAME\":\"Android\",\"HASH\":\"{m_Fixture.HashOf(1, "Android")}\",\"TOTAL_SIZE\":0,\"BUNDLE_SIZE\":{{}}}}");

        Assert.Equal(Error, m_Fixture.Check(1));
        Assert.Equal(0, Manager.GetDownloadPacketCount());
        Assert.Equal(["AOS/1/BundleData.json", "AOS/1/Android"], m_Fixture.Server.Served);
    }

    [Fact]
    public void Missing_list_file_is_one_error_and_the_per_version_file_has_its_own_folder()
    {
        // Nothing has been built yet, so the server has no list file to give.
        Assert.Equal(Error, m_Fixture.Check(3));

        m_Fixture.BuildCdn();
        m_Fixture.Check(1);
        var versionFile = Path.Combine(m_Fixture.Temp, "data", BundleManager.kVERSION_FOLDER, "1", "Android");
        Assert.Equal(m_Fixture.Server.BaseUrl + "AOS/1/Android", File.ReadAllText(versionFile));
        Assert.Equal(File.ReadAllText(versionFile), Manager.GetCachingBundleInfo(1, "Android"));
        // Clears the record of version 1 only; the manifest itself stays in the bundle cache, as
        // the last assert shows.
        Manager.ClearCache(1);
        Assert.Equal("", Manager.GetCachingBundleInfo(1, "Android"));
        Assert.True(m_Fixture.Cache.IsCached("Android", m_Fixture.HashOf(1, "Android")));
    }
}
