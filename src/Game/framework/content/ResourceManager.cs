using System.Globalization;
using Quillmoth.Engine.Assets;

namespace Quillmoth;

/// <summary>
/// The one loader of assets by name: built-in resources, assets of loaded content bundles, JSON
/// texts from either, and texts of the streaming-assets folder. Holds no cache of its own; a
/// missing asset, an unloaded bundle or a bundle type other than Server gives nothing.
/// </summary>
public class ResourceManager : SingletonGameObject<ResourceManager>
{
    public T? LoadResource<T>(string path) where T : class => World.Resources.Load<T>(path);

    /// <summary>The text of the built-in text asset at the path, after the sheet rule; null when there is none.</summary>
    public string? LoadResourceJson(string path)
    {
        if (TryTakeSheet(path, out var sheet))
            return sheet;
        return World.Resources.Load(path) switch
        {
            TextAsset text => text.Text,
            string text => text,
            _ => null,
        };
    }

    public T? LoadBundle<T>(kBUNDLE bundle, string filePath, string extension) where T : class =>
        LoadBundle<T>(bundle.ToString(), filePath, extension);

    /// <summary>The asset prefix + path + extension of the loaded bundle of that name (any case).</summary>
    public T? LoadBundle<T>(string bundleName, string path, string extension) where T : class
    {
        var setting = AssetBundleSetting.Instance;
        if (setting == null || setting.m_BundleType != AssetBundleSetting.kBUNDLE_TYPE.Server)
            return null;
        var assetName = setting.m_BundleResourcePath + path + extension;
        return BundleManager.Instance.LoadBundleObject<T>(bundleName.ToLower(CultureInfo.InvariantCulture), assetName);
    }

    /// <summary>The sprite atlas of a bundle, or nothing.</summary>
    public AtlasAsset? LoadBundleAtlas(kBUNDLE bundle, string filePath, string extension) =>
        LoadBundle<AtlasAsset>(bundle, filePath, extension);

    public string? LoadBundleJson(kBUNDLE bundle, string path) => LoadBundleJson(bundle.ToString(), path);

    /// <summary>After the sheet rule, the text of the bundle's text asset path + ".json"; null when it is missing.</summary>
    public string? LoadBundleJson(string bundleName, string path)
    {
        if (TryTakeSheet(path, out var sheet))
            return sheet;
        return LoadBundle<TextAsset>(bundleName, path, ".json")?.Text;
    }

    /// <summary>Reads a file of the streaming-assets folder on later frames and hands its text to the callback.</summary>
    public void LoadStreamingAssetsToString(string path, Action<string>? callback)
    {
        if (callback == null)
            return;
        StartCoroutine(StreamingAssetsText.Read(path, callback));
    }

    /// <summary>The external sheet source; it has no data.</summary>
    public string GetGoogleSheetData(string path) => "";

    public override void DisposeObject()
    {
        StopAllCoroutines();
        base.DisposeObject();
    }

    private bool TryTakeSheet(string path, out string sheet)
    {
        sheet = "";
        var setting = AssetBundleSetting.Instance;
        if (setting == null || setting.m_SheetType == AssetBundleSetting.kSHEET_TYPE.None)
            return false;
        sheet = GetGoogleSheetData(path);
        return setting.m_SheetType == AssetBundleSetting.kSHEET_TYPE.Always || sheet.Length > 0;
    }
}
