/*
 * Runs bundle requests against a loopback server and a cache on disk, both kept under one
 * temporary directory. The constructor publishes a small archive in the server's folder, and Run
 * sends a request and waits until it is done. The tests then look at Error, the cache and the
 * server's log to see where the bytes came from and whether they were kept. A download must match
 * its hash and open as an archive before it is cached, and a cached file is checked again when it
 * is read.
 */
using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Bundles;
using Quillmoth.Engine.Net;
using Quillmoth.Engine.Tests.Net;
using static Quillmoth.Engine.Tests.Bundles.TestBundles;

namespace Quillmoth.Engine.Tests.Bundles;

public sealed class BundleRequestTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each starts with its own directory and
    /// an empty cache.
    /// </summary>
    private readonly string m_Temp = Directory.CreateTempSubdirectory("qm-bundle-").FullName;
    private readonly string m_Cdn;
    private readonly BundleCache m_Cache;
    /// <summary>
    /// The same array is served, hashed and stored, so the tests never depend on two archive builds
    /// giving equal bytes.
    /// </summary>
    private readonly byte[] m_Scripts = Zip(("Scripts/ITEM.json", Utf8("[]")));

    public BundleRequestTests()
    {
        m_Cdn = Path.Combine(m_Temp, "cdn");
        Directory.CreateDirectory(m_Cdn);
        File.WriteAllBytes(Path.Combine(m_Cdn, "scripts"), m_Scripts);
        m_Cache = new BundleCache(Path.Combine(m_Temp, "data"));
    }

    public void Dispose() => Directory.Delete(m_Temp, recursive: true);

    /// <summary>
    /// Refused requests pass through here as well, so a request that fails must still set IsDone or
    /// the poll would not see it finish.
    /// </summary>
    private static BundleRequest Run(BundleRequest request)
    {
        request.Send();
        Poll.Until(() => request.IsDone);
        return request;
    }

    [Fact]
    public void Download_is_verified_then_cached_and_the_next_request_reads_the_cache()
    {
        using var server = new LoopbackContentServer(m_Cdn);
        var hash = BundleHash.Compute(m_Scripts);

        var first = Run(BundleRequest.Get(m_Cache, server.BaseUrl + "scripts", "scripts", hash));
        var second = Run(BundleRequest.Get(m_Cache, server.BaseUrl + "scripts", "scripts", hash));

        // An empty string, not null, is how a request reports that nothing went wrong.
        Assert.Equal("", first.Error);
        Assert.Equal("[]", second.Bundle?.LoadAsset<TextAsset>("Scripts/ITEM.json")?.Text);
        Assert.True(File.Exists(Path.Combine(m_Temp, "data", "bundles", "scripts", hash.ToString())));
        // Two requests but a single served file: the second bundle came from the cache.
        Assert.Single(server.Served);
    }

    [Fact]
    public void Hash_mismatch_is_an_error_and_caches_nothing()
    {
        using var server = new LoopbackContentServer(m_Cdn);
        var wrong = BundleHash.Compute(Utf8("other"));

        var request = Run(BundleRequest.Get(m_Cache, server.BaseUrl + "scripts", "scripts", wrong));

        Assert.Contains("does not match", request.Error);
        Assert.Null(request.Bundle);
        Assert.False(m_Cache.IsCached("scripts", wrong));
        // The directory may exist, but it must hold no file, which also rules out a leftover
        // partial download.
        Assert.False(Directory.Exists(Path.Combine(m_Cache.Root, "scripts")) && Directory.EnumerateFiles(Path.Combine(m_Cache.Root, "scripts")).Any());
    }

    [Fact]
    public void Bytes_that_match_the_hash_but_are_no_archive_are_an_error_and_not_cached()
    {
        var junk = Utf8("this is not a zip");
        File.WriteAllBytes(Path.Combine(m_Cdn, "junk"), junk);
        using var server = new LoopbackContentServer(m_Cdn);

        // The hash is computed from the junk itself, so the hash check passes and the failure has
        // to come from opening the bytes as an archive, before they are stored.
        var request = Run(BundleRequest.Get(m_Cache, server.BaseUrl + "junk", "junk", BundleHash.Compute(junk)));

        Assert.Contains("not a bundle", request.Error);
        Assert.False(m_Cache.IsCached("junk", BundleHash.Compute(junk)));
    }

    [Fact]
    public void A_damaged_cache_file_is_an_error()
    {
        var hash = BundleHash.Compute(m_Scripts);
        m_Cache.Store("scripts", hash, m_Scripts);
        m_Cache.TryGetPath("scripts", hash, out var path);
        // Dropping the last four bytes leaves a file under the right name with the wrong content.
        // The error must speak of damage, not of a failed connection, which shows that the cached
        // file was the one examined.
        File.WriteAllBytes(path, m_Scripts[..^4]);

        var request = Run(BundleRequest.Get(m_Cache, "http://127.0.0.1:9/never", "scripts", hash));

        Assert.Contains("damaged", request.Error);
    }

    [Fact]
    public void A_cache_file_changed_in_place_after_its_download_is_an_error()
    {
        using var server = new LoopbackContentServer(m_Cdn);
        var hash = BundleHash.Compute(m_Scripts);
        Assert.Equal("", Run(BundleRequest.Get(m_Cache, server.BaseUrl + "scripts", "scripts", hash)).Error);
        m_Cache.TryGetPath("scripts", hash, out var path);
        // FileMode.Open does not truncate, so just the first byte changes, from the P of the ZIP
        // signature to 0x5A. The length stays the same, and a size check would miss it.
        using (var file = new FileStream(path, FileMode.Open, FileAccess.Write))
            file.Write([0x5A]);

        var request = Run(BundleRequest.Get(m_Cache, server.BaseUrl + "scripts", "scripts", hash));

        Assert.Contains("damaged", request.Error);
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("..")]
    [InlineData("a/b")]
    public void Unsafe_names_are_refused_before_any_request(string name)
    {
        var request = Run(BundleRequest.Get(m_Cache, "http://127.0.0.1:9/x", name, BundleHash.Compute(m_Scripts)));

        Assert.Contains("unsafe", request.Error);
        // The cache root may not have been created yet, which counts as empty.
        Assert.Empty(Directory.Exists(m_Cache.Root) ? Directory.EnumerateFileSystemEntries(m_Cache.Root) : []);
    }

    [Fact]
    public void Clearing_removes_every_version_of_one_name_only()
    {
        // These one-byte contents do not hash to the values they are stored under: Store takes the
        // hash as given, and checking is left to the request.
        m_Cache.Store("scripts", new BundleHash(0, 1), [1]);
        m_Cache.Store("scripts", new BundleHash(0, 2), [2]);
        m_Cache.Store("bg", new BundleHash(0, 1), [3]);
        m_Cache.Store("Android", new BundleHash(0, 1), [4]);

        Assert.True(m_Cache.ClearAllVersions("scripts"));
        // An unsafe name returns false; followed as a path, ".." would lead out of the cache root.
        Assert.False(m_Cache.ClearAllVersions(".."));

        Assert.False(m_Cache.IsCached("scripts", new BundleHash(0, 1)));
        Assert.True(m_Cache.IsCached("bg", new BundleHash(0, 1)));
        // Stored as "Android" but looked up as "android": on a case-sensitive file system this
        // passes only if the cache lower-cases the directory name.
        Assert.True(File.Exists(Path.Combine(m_Cache.Root, "android", new BundleHash(0, 1).ToString())));
    }
}
