using System.Globalization;
using Quillmoth.Engine.Bundles;

namespace Quillmoth;

/// <summary>
/// The content pipeline: reads a content version's list file and manifest, compares every bundle
/// with the cache, downloads what is missing, loads what is cached and keeps the loaded bundles by
/// name until disposed. Results reach the caller's handler: one report for the check, one
/// ProceedToTheNext per finished packet, and Error once for any failure.
/// </summary>
public class BundleManager : SingletonGameObject<BundleManager>
{
    public enum kRESULT_TYPE
    {
        None = 0,
        NeedToAll = 1,
        NeedToPart = 2,
        ProceedToTheNext = 3,
        AlreadyAllExist = 4,
        Error = 5,
    }

    /// <summary>The folder below the persistent data folder that holds the per-version files.</summary>
    public const string kVERSION_FOLDER = "versions";

    private const double kMEBIBYTE = 1048576.0;

    private BundleJsonData? m_BundleData;
    private Action<kRESULT_TYPE>? m_Result;
    private int m_BundleVersion;
    private string m_URL = "";
    private bool m_IsOnlyNoneCacheBundle;
    private readonly List<BundleDownloadPacket> m_DownloadPacket = [];
    private readonly List<BundleLoadPacket> m_LoadPacket = [];
    private readonly Dictionary<string, Bundle> m_DicBundle = new(StringComparer.Ordinal);
    // Packets handed to the queue: dropped from it when this manager is disposed.
    private readonly List<BasedPacket> m_Queued = [];
    // The hash each waiting or running load is for, so that older cached versions can be pruned after it.
    private readonly Dictionary<string, BundleHash> m_LoadHash = new(StringComparer.Ordinal);
    private BundleHash m_ManifestHash;
    private bool m_IsManifestFromCache;
    private bool m_IsManifestRetried;

    public void Initialization(int bundleVersion, bool isServer, string url)
    {
        if (isServer)
        {
            if (string.IsNullOrEmpty(url))
            {
                SDebug.LogError("[ BundleManager]::Initialization ] Empty URL");
                return;
            }
            m_URL = ContentDelivery.Layout.VersionUrl(url, bundleVersion);
        }
        else
        {
            m_URL = new Uri(Path.GetFullPath(ContentPaths.StreamingAssetsPath)).AbsoluteUri.TrimEnd('/') + "/";
        }
        m_BundleVersion = bundleVersion;
    }

    public void ReqBundleData(string fileName, bool isOnlyNoneCacheBundle, Action<kRESULT_TYPE> result)
    {
        m_IsOnlyNoneCacheBundle = isOnlyNoneCacheBundle;
        m_Result = result;
        var packet = new BytesPacket(ResBundleData);
        packet.SetPath(m_URL + fileName);
        Queue(packet);
    }

    /// <summary>Queues every waiting download, last in the list first; a loaded older copy is unloaded and its cache cleared first.</summary>
    public void ReqBundleDownload(BasedPacket.OnProgressHandler? progress)
    {
        var cache = ContentPaths.BundleCache;
        for (var i = m_DownloadPacket.Count - 1; i >= 0; i--)
        {
            var packet = m_DownloadPacket[i];
            packet.SetProgressCallback(progress);
            if (m_DicBundle.Remove(packet.m_BundleName, out var loaded))
            {
                loaded.Unload(true);
                cache.ClearAllVersions(packet.m_BundleName);
            }
            Queue(packet);
            m_DownloadPacket.RemoveAt(i);
        }
    }

    /// <summary>
    /// Queues every waiting load, last in the list first. With nothing to load the load phase is
    /// complete at once: one ProceedToTheNext is reported.
    /// </summary>
    public void ReqBundleLoad(BasedPacket.OnProgressHandler? progress)
    {
        if (m_LoadPacket.Count == 0)
        {
            progress?.Invoke(1f);
            Report(kRESULT_TYPE.ProceedToTheNext);
            return;
        }
        for (var i = m_LoadPacket.Count - 1; i >= 0; i--)
        {
            m_LoadPacket[i].SetProgressCallback(progress);
            Queue(m_LoadPacket[i]);
        }
        m_LoadPacket.Clear();
    }

    public void ResetDownloadPacket() => m_DownloadPacket.Clear();

    public void ResetLoadPacket() => m_LoadPacket.Clear();

    public int GetDownloadPacketCount() => m_DownloadPacket.Count;

    public int GetLoadPacketCount() => m_LoadPacket.Count;

    /// <summary>The waiting downloads' sizes from the list file, in mebibytes; names it lacks count 0.</summary>
    public double GetDownloadSize() => m_DownloadPacket.Sum(p => (double)SizeOf(p.m_BundleName)) / kMEBIBYTE;

    public List<int> GetDownloadSizes() => m_DownloadPacket.Select(p => (int)SizeOf(p.m_BundleName)).ToList();

    public string GetDownloadSizeToString() => string.Format(CultureInfo.CurrentCulture, "{0:f2}", GetDownloadSize());

    public void RemoveDownloadBundle(kBUNDLE bundle)
    {
        var name = bundle.ToString().ToLowerInvariant();
        m_DownloadPacket.RemoveAll(p => p.m_BundleName == name);
    }

    /// <summary>The asset of that name in the loaded bundle of that name, or nothing.</summary>
    public T? LoadBundleObject<T>(string bundleName, string assetName) where T : class =>
        m_DicBundle.TryGetValue(bundleName, out var bundle) ? bundle.LoadAsset<T>(assetName) : null;

    /// <summary>The text of a per-version file (the manifest URL last requested), or an empty text.</summary>
    public string GetCachingBundleInfo(int version, string fileName)
    {
        var path = VersionFilePath(version, fileName);
        try
        {
            return path != null && File.Exists(path) ? File.ReadAllText(path) : "";
        }
        catch (IOException)
        {
            return "";
        }
    }

    /// <summary>Deletes the per-version folder of a content version (0: nothing).</summary>
    public void ClearCache(int version)
    {
        if (version == 0)
            return;
        var folder = VersionFolder(version);
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    public void LoadStreamingAssets(string fileName, Action<string> callback) => StartCoroutine(StreamingAssetsText.Read(fileName, callback));

    public override void DisposeObject()
    {
        m_BundleData = null;
        m_Result = null;
        foreach (var packet in m_DownloadPacket)
            packet.DisposePacket();
        foreach (var packet in m_LoadPacket)
            packet.DisposePacket();
        m_DownloadPacket.Clear();
        m_LoadPacket.Clear();
        foreach (var bundle in m_DicBundle.Values)
            bundle.Unload(true);
        m_DicBundle.Clear();
        if (PacketManager.HasInstance)
            PacketManager.Instance.RemovePackets(m_Queued);
        foreach (var packet in m_Queued)
            packet.DisposePacket();
        m_Queued.Clear();
        base.DisposeObject();
    }

    private void ResBundleData(string error, byte[]? buf)
    {
        if (error.Length > 0)
        {
            ReportError("the bundle list file could not be fetched: " + error);
            return;
        }
        var data = BundleJsonData.Parse(buf);
        if (data == null || !BundleHash.TryParse(data.HASH, out var hash))
        {
            ReportError("the bundle list file is not a well-formed list");
            return;
        }
        m_BundleData = data;
        m_IsManifestRetried = false;
        ReqManifest(data.MANIFEST_NAME, hash);
    }

    private void ReqManifest(string manifestName, BundleHash hash)
    {
        var url = m_URL + manifestName;
        WriteVersionFile(manifestName, url);
        m_ManifestHash = hash;
        m_IsManifestFromCache = ContentPaths.BundleCache.IsCached(manifestName, hash);
        var packet = new BundleDownloadPacket(manifestName, ResManifest) { m_Hash = hash, m_IsAutoRelease = false };
        packet.SetPath(url);
        Queue(packet);
    }

    private void ResManifest(bool error, string bundleName, string url, BundleHash hash, Bundle? bundle)
    {
        var manifest = bundle?.LoadAsset<BundleManifest>(BundleManifest.AssetName);
        bundle?.Unload(true);
        var names = manifest?.GetAllAssetBundles();
        if (error || manifest == null || names == null)
        {
            RetryOrReportManifestError(bundleName, error ? "the manifest could not be fetched" : "the manifest bundle holds no readable manifest");
            return;
        }
        if (names.Any(n => !BundleName.IsSafe(n)) || names.Distinct(StringComparer.Ordinal).Count() != names.Length)
        {
            ReportError("the manifest lists an unsafe or repeated bundle name");
            return;
        }

        var cache = ContentPaths.BundleCache;
        cache.Prune(bundleName, hash);
        foreach (var name in names)
        {
            var bundleUrl = m_URL + name;
            var bundleHash = manifest.GetAssetBundleHash(name);
            if (cache.IsCached(name, bundleHash))
            {
                if (m_IsOnlyNoneCacheBundle || m_DicBundle.ContainsKey(name))
                    continue;
                m_LoadPacket.Add(NewLoadPacket(name, bundleUrl, bundleHash));
            }
            else
            {
                var download = new BundleDownloadPacket(name, ResBundleDownload) { m_Hash = bundleHash, m_IsAutoRelease = true };
                download.SetPath(bundleUrl);
                m_DownloadPacket.Add(download);
            }
        }

        if (m_DownloadPacket.Count > 0)
            Report(m_DownloadPacket.Count == names.Length ? kRESULT_TYPE.NeedToAll : kRESULT_TYPE.NeedToPart);
        else
            Report(m_LoadPacket.Count > 0 ? kRESULT_TYPE.None : kRESULT_TYPE.AlreadyAllExist);
    }

    private void ResBundleDownload(bool error, string bundleName, string url, BundleHash hash, Bundle? bundle)
    {
        if (error)
        {
            ClearBundleCache(bundleName);
            ReportError($"bundle \"{bundleName}\" could not be downloaded");
            return;
        }
        m_LoadPacket.Add(NewLoadPacket(bundleName, url, hash));
        Report(kRESULT_TYPE.ProceedToTheNext);
    }

    private void ResBundleLoad(bool error, string bundleName, Bundle? bundle)
    {
        if (error || bundle == null)
        {
            ClearBundleCache(bundleName);
            ReportError($"bundle \"{bundleName}\" could not be loaded");
            return;
        }
        if (m_DicBundle.Remove(bundleName, out var previous) && !ReferenceEquals(previous, bundle))
            previous.Unload(true);
        m_DicBundle[bundleName] = bundle;
        if (m_LoadHash.Remove(bundleName, out var hash))
            ContentPaths.BundleCache.Prune(bundleName, hash);
        Report(kRESULT_TYPE.ProceedToTheNext);
    }

    private BundleLoadPacket NewLoadPacket(string name, string url, BundleHash hash)
    {
        var packet = new BundleLoadPacket(name, ResBundleLoad) { m_Hash = hash, m_IsAutoRelease = false };
        packet.SetPath(url);
        m_LoadHash[name] = hash;
        return packet;
    }

    private static void ClearBundleCache(string bundleName)
    {
        if (!string.IsNullOrEmpty(bundleName))
            ContentPaths.BundleCache.ClearAllVersions(bundleName);
    }

    private long SizeOf(string bundleName) =>
        m_BundleData != null && m_BundleData.BUNDLE_SIZE.TryGetValue(bundleName, out var size) ? size : 0;

    private void Report(kRESULT_TYPE result) => m_Result?.Invoke(result);

    private void Queue(BasedPacket packet)
    {
        m_Queued.Add(packet);
        PacketManager.Instance.AddPacket(packet);
    }

    // A manifest read from the cache that fails is cleared and fetched once more before the run fails.
    private void RetryOrReportManifestError(string manifestName, string reason)
    {
        if (!m_IsManifestFromCache || m_IsManifestRetried)
        {
            ReportError(reason);
            return;
        }
        m_IsManifestRetried = true;
        SDebug.LogWarning($"[BundleManager] the cached manifest \"{manifestName}\" failed ({reason}); it is cleared and downloaded again");
        ClearBundleCache(manifestName);
        ReqManifest(manifestName, m_ManifestHash);
    }

    /// <summary>Logs the reason and reports Error once: the handler is cleared first, so nothing more of this run is reported.</summary>
    private void ReportError(string reason)
    {
        SDebug.LogError("[BundleManager] " + reason);
        var result = m_Result;
        m_Result = null;
        result?.Invoke(kRESULT_TYPE.Error);
    }

    private static string VersionFolder(int version) =>
        Path.Combine(ContentPaths.PersistentDataPath, kVERSION_FOLDER, version.ToString(CultureInfo.InvariantCulture));

    private static string? VersionFilePath(int version, string fileName) =>
        BundleName.IsSafeManifestName(fileName) ? Path.Combine(VersionFolder(version), fileName) : null;

    private void WriteVersionFile(string manifestName, string url)
    {
        var path = VersionFilePath(m_BundleVersion, manifestName);
        if (path == null)
            return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, url);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing reads the file; a write failure must not stop the pipeline.
        }
    }
}
