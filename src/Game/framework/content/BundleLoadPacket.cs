using System.Collections;
using Quillmoth.Engine.Bundles;

namespace Quillmoth;

/// <summary>Loads one cached bundle (checked against its hash again) for the bundle registry.</summary>
public class BundleLoadPacket : BasedPacket
{
    public delegate void OnResultHandler(bool error, string bundleName, Bundle? bundle);

    public OnResultHandler? m_Result;
    public string m_BundleName;
    public uint m_CRC;
    public BundleHash m_Hash;
    public bool m_IsAutoRelease = true;

    public BundleLoadPacket(string bundleName, OnResultHandler result)
    {
        m_BundleName = bundleName;
        m_Result = result;
    }

    public void SetCRC(uint crc) => m_CRC = crc;

    public void SetHash(BundleHash hash) => m_Hash = hash;

    public void SetBundleAutoRelease(bool isAutoRelease) => m_IsAutoRelease = isAutoRelease;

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
        while (request.Error.Length == 0 && !request.IsDone)
        {
            InvokeProgress(request.Progress);
            yield return null;
        }

        var bundle = request.Error.Length == 0 ? request.Bundle : null;
        if (bundle == null)
        {
            AbortRun();
            yield break;
        }
        // An owner that let go of the packet (a disposed manager) would never unload the bundle.
        if (m_IsAutoRelease || m_Result == null)
        {
            bundle.Unload(true);
            while (!bundle.IsUnloaded)
                yield return null;
        }
        m_Result?.Invoke(false, m_BundleName, bundle);
        InvokeProgress(request.Progress);
        callback();
    }

    /// <summary>Reads the bundle from the streaming-assets folder (folder, "/", path) and reports to <paramref name="callback"/>.</summary>
    public IEnumerator Execute(string folder, BundleDownloadPacket.OnStreamingResultHandler callback) =>
        StreamingBundleReader.Read(folder, m_Path, m_BundleName, callback.Invoke);

    // Ends the queue's run; the owner hears of the failure once the queue is idle.
    private void AbortRun()
    {
        var name = m_BundleName;
        var result = m_Result;
        PacketManager.Instance.ResDownloadError(() => result?.Invoke(true, name, null));
    }

    public override void DisposePacket()
    {
        base.DisposePacket();
        m_Result = null;
    }
}
