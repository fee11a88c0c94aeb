using System.Security.Cryptography;
using Quillmoth.Engine.Net;

namespace Quillmoth.Engine.Bundles;

/// <summary>
/// Gets one bundle through the cache, off the main thread, polled from it. A bundle cached at the
/// hash is opened from the cache file (checked against the hash again, unless this process checked that very
/// file unchanged); otherwise it is downloaded, checked against the hash (and the CRC-32 when one is given) and
/// written beside the cache as it arrives, opened, and only then cached. An opened bundle reads its file.
/// A mismatch, a download failure or bytes that are not a bundle give a non-empty
/// <see cref="Error"/> and cache nothing.
/// </summary>
public sealed class BundleRequest : IDisposable
{
    // Cache files are read in parts of this size, each checked while it is fresh in the processor cache.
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
        uint crc = 0xFFFFFFFFu;
        void Check(ReadOnlySpan<byte> part)
        {
            sha.AppendData(part);
            if (m_Crc != 0) crc = Crc32.Append(crc, part);
        }

        if (m_Cache.TryGetPath(Name, Hash, out var cachedPath) && File.Exists(cachedPath))
        {
            string? cachedError = null;
            if (m_Crc != 0 || !BundleCache.IsVerified(cachedPath))
            {
                await ReadAsync(cachedPath, Check).ConfigureAwait(false);
                cachedError = Verify(sha, ~crc);
            }
            cachedError ??= TryOpenFile(cachedPath);
            if (cachedError != null)
                return $"cached bundle \"{Name}\" is damaged: {cachedError}";
            BundleCache.RememberVerified(cachedPath);
            return "";
        }

        // The bytes are checked and written beside their place in the cache as they arrive; the file is opened
        // there and takes its place once it proves to be the bundle.
        using var writer = m_Cache.BeginStore(Name, Hash);
        m_Download = NetRequest.Get(Url).OnReceived(part =>
        {
            Check(part);
            writer.Write(part);
        }, keepBody: false).Send();
        await m_Download.Completion.ConfigureAwait(false);
        if (m_Download.Error.Length > 0)
            return m_Download.Error;
        var error = Verify(sha, ~crc) ?? TryOpenFile(writer.Close());
        if (error != null)
            return $"bundle \"{Name}\" from {Url}: {error}";
        writer.Commit();
        BundleCache.RememberVerified(cachedPath);
        return "";
    }

    private static async Task ReadAsync(string path, Action<ReadOnlySpan<byte>> onRead)
    {
        await using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0, useAsync: false);
        var part = new byte[ReadPart];
        int read;
        while ((read = await file.ReadAsync(part).ConfigureAwait(false)) > 0)
            onRead(part.AsSpan(0, read));
    }

    private string? Verify(IncrementalHash sha, uint crc)
    {
        Span<byte> digest = stackalloc byte[32];
        sha.GetHashAndReset(digest);
        var actual = BundleHash.FromDigest(digest);
        if (actual != Hash)
            return $"hash {actual} does not match {Hash}";
        if (m_Crc != 0 && crc != m_Crc)
            return "CRC mismatch";
        return null;
    }

    private string? TryOpenFile(string path)
    {
        if (!Bundle.TryOpenFile(Name, path, out m_Bundle, out var error))
            return error;
        return null;
    }
}
