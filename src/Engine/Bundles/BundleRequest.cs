using System.Security.Cryptography;
using Quillmoth.Engine.Net;

namespace Quillmoth.Engine.Bundles;

/// <summary>
/// Gets one bundle through the cache, off the main thread, polled from it. A bundle cached at the
/// hash is read from the cache (and checked against the hash again, unless this process wrote or checked
/// that very file); otherwise it is downloaded (hashed and written as it arrives),
/// checked against the hash (and the CRC-32 when one is given), opened, and only then cached.
/// A mismatch, a download failure or bytes that are not a bundle give a non-empty
/// <see cref="Error"/> and cache nothing.
/// </summary>
public sealed class BundleRequest : IDisposable
{
    // Read from the cache in parts of this size, each hashed while it is fresh in the processor cache.
    private const int ReadPart = 1 << 20;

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

        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        if (m_Cache.TryGetPath(Name, Hash, out var cachedPath) && File.Exists(cachedPath))
        {
            string? cachedError;
            if (BundleCache.IsVerified(cachedPath, out var held))
            {
                var bytes = held ?? await File.ReadAllBytesAsync(cachedPath).ConfigureAwait(false);
                cachedError = (m_Crc != 0 && Crc32.Compute(bytes) != m_Crc ? "CRC mismatch" : null) ?? TryOpen(bytes);
            }
            else
            {
                var cached = await ReadHashingAsync(cachedPath, sha).ConfigureAwait(false);
                cachedError = Verify(sha, cached) ?? TryOpen(cached);
                if (cachedError == null) BundleCache.RememberVerified(cachedPath, cached);
            }
            if (cachedError != null)
                return $"cached bundle \"{Name}\" is damaged: {cachedError}";
            return "";
        }

        // The bytes are hashed and written to the cache as they arrive; the file takes its place once they check out.
        using var writer = m_Cache.BeginStore(Name, Hash);
        m_Download = NetRequest.Get(Url).OnReceived(part =>
        {
            sha.AppendData(part);
            writer.Write(part);
        }).Send();
        await m_Download.Completion.ConfigureAwait(false);
        if (m_Download.Error.Length > 0)
            return m_Download.Error;
        var data = m_Download.Data!;
        var error = Verify(sha, data) ?? TryOpen(data);
        if (error != null)
            return $"bundle \"{Name}\" from {Url}: {error}";
        writer.Commit();
        BundleCache.RememberVerified(cachedPath, data);
        return "";
    }

    private static async Task<byte[]> ReadHashingAsync(string path, IncrementalHash sha)
    {
        await using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0, useAsync: false);
        var data = new byte[file.Length];
        for (int offset = 0; offset < data.Length;)
        {
            int read = await file.ReadAsync(data.AsMemory(offset, Math.Min(ReadPart, data.Length - offset))).ConfigureAwait(false);
            if (read == 0) throw new IOException($"the file ended after {offset} of {data.Length} bytes");
            sha.AppendData(data, offset, read);
            offset += read;
        }
        return data;
    }

    private string? Verify(IncrementalHash sha, byte[] data)
    {
        Span<byte> digest = stackalloc byte[32];
        sha.GetHashAndReset(digest);
        var actual = BundleHash.FromDigest(digest);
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
