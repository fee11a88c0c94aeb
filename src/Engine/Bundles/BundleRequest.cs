using Quillmoth.Engine.Net;

namespace Quillmoth.Engine.Bundles;

/// <summary>
/// Gets one bundle through the cache, off the main thread, polled from it. A bundle cached at the
/// hash is read from the cache (and checked against the hash again); otherwise it is downloaded,
/// checked against the hash (and the CRC-32 when one is given), opened, and only then cached.
/// A mismatch, a download failure or bytes that are not a bundle give a non-empty
/// <see cref="Error"/> and cache nothing.
/// </summary>
public sealed class BundleRequest : IDisposable
{
    private readonly BundleCache m_Cache;
    private readonly uint m_Crc;
    private volatile NetRequest? m_Download;
    private Task? m_Task;
    private volatile bool m_IsDone;
    private volatile string m_Error = "";
    private Bundle? m_Bundle;

    private BundleRequest(BundleCache cache, string url, string name, BundleHash hash, uint crc)
    {
        m_Cache = cache;
        Url = url;
        Name = name;
        Hash = hash;
        m_Crc = crc;
    }

    /// <summary>A request for bundle <paramref name="name"/> at <paramref name="hash"/>, downloaded from <paramref name="url"/> when not cached.</summary>
    public static BundleRequest Get(BundleCache cache, string url, string name, BundleHash hash, uint crc = 0) =>
        new(cache, url, name, hash, crc);

    public string Url { get; }

    public string Name { get; }

    public BundleHash Hash { get; }

    public bool IsDone => m_IsDone;

    public string Error => m_Error;

    /// <summary>Download progress, 0 to 1; 1 once done.</summary>
    public float Progress => m_IsDone ? 1f : m_Download?.DownloadProgress ?? 0f;

    /// <summary>The opened bundle once done without error.</summary>
    public Bundle? Bundle => m_IsDone ? m_Bundle : null;

    public BundleRequest Send()
    {
        m_Task ??= Task.Run(RunAsync);
        return this;
    }

    /// <summary>Aborts a running download; an opened bundle is left to its taker.</summary>
    public void Dispose() => m_Download?.Dispose();

    private async Task RunAsync()
    {
        string error;
        try
        {
            error = await FetchAsync().ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = "bundle cache: " + e.Message;
        }
        m_Error = error;
        m_IsDone = true;
    }

    private async Task<string> FetchAsync()
    {
        if (!BundleName.IsSafeManifestName(Name))
            return $"unsafe bundle name \"{Name}\"";
        if (!Hash.IsValid)
            return $"bundle \"{Name}\" has no hash";

        if (m_Cache.TryGetPath(Name, Hash, out var cachedPath) && File.Exists(cachedPath))
        {
            var cached = await File.ReadAllBytesAsync(cachedPath).ConfigureAwait(false);
            var cachedError = Verify(cached) ?? TryOpen(cached);
            if (cachedError != null)
                return $"cached bundle \"{Name}\" is damaged: {cachedError}";
            return "";
        }

        m_Download = NetRequest.Get(Url).Send();
        await m_Download.Completion.ConfigureAwait(false);
        if (m_Download.Error.Length > 0)
            return m_Download.Error;
        var data = m_Download.Data!;
        var error = Verify(data) ?? TryOpen(data);
        if (error != null)
            return $"bundle \"{Name}\" from {Url}: {error}";
        m_Cache.Store(Name, Hash, data);
        return "";
    }

    private string? Verify(byte[] data)
    {
        var actual = BundleHash.Compute(data);
        if (actual != Hash)
            return $"hash {actual} does not match {Hash}";
        if (m_Crc != 0 && Crc32.Compute(data) != m_Crc)
            return "CRC mismatch";
        return null;
    }

    private string? TryOpen(byte[] data)
    {
        if (!Bundle.TryOpen(Name, data, out m_Bundle, out var error))
            return error;
        return null;
    }
}
