using System.Collections;
using Quillmoth.Engine.Bundles;

namespace Quillmoth;

/// <summary>Downloads one bundle into the cache (verified against its hash), then releases it or hands it over.</summary>
public class BundleDownloadPacket : BasedPacket
{
    public delegate void OnResultHandler(bool error, string bundleName, string url, BundleHash hash, Bundle? bundle);

    public delegate void OnStreamingResultHandler(bool error, string bundleName, Bundle? bundle);

    public OnResultHandler? m_Result;
    public string m_BundleName;
    public uint m_CRC;
    public BundleHash m_Hash;
    public bool m_IsAutoRelease = true;

    public BundleDownloadPacket(string bundleName, OnResultHandler result)
    {
        m_BundleName = bundleName;
        m_Result = result;
    }

    public void SetCRC(uint crc) => m_CRC = crc;

    public void SetHash(BundleHash hash) => m_Hash = hash;

    public void SetBundleAutoRelease(bool isAutoRelease) => m_IsAutoRelease = isAutoRelease;

    public string GetBundleName() => m_BundleName;

    public override IEnumerator Execute(Action callback)
    {
        var cache = ContentPaths.BundleCache;
        if (!cache.TryPrepare(out var cacheError))
        {
            SDebug.LogError(cacheError);
            AbortRun();
            yield break;
        }

        using var request = BundleRequest.Get(cache, m_Path, m_BundleName, m_Hash, m_CRC).Send();
        while (true)
        {
            InvokeProgress(request.Progress);
            if (request.Error.Length > 0)
            {
                AbortRun();
                yield break;
            }
            if (request.IsDone)
                break;
            yield return null;
        }

        var bundle = request.Bundle!;
        // An owner that let go of the packet (a disposed manager) would never unload the bundle.
        if (m_IsAutoRelease || m_Result == null)
        {
            bundle.Unload(true);
            while (!bundle.IsUnloaded)
                yield return null;
        }
        m_Result?.Invoke(false, m_BundleName, m_Path, m_Hash, bundle);
        callback();
    }

    /// <summary>Reads the bundle from the streaming-assets folder (folder, "/", path) and reports to <paramref name="callback"/>.</summary>
    public IEnumerator Execute(string folder, OnStreamingResultHandler callback) =>
        StreamingBundleReader.Read(folder, m_Path, m_BundleName, callback.Invoke);

    // Ends the queue's run; the owner hears of the failure once the queue is idle.
    private void AbortRun()
    {
        var name = m_BundleName;
        var result = m_Result;
        PacketManager.Instance.ResDownloadError(() => result?.Invoke(true, name, "", default, null));
    }

    public override void DisposePacket()
    {
        base.DisposePacket();
        m_Result = null;
    }
}
