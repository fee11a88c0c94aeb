using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Json;

namespace Quillmoth;

public sealed partial class UtilManager
{
    /// <summary>The rows of a JSON array of objects, in order; an empty text gives an empty list.</summary>
    public List<T> ParseToJsonData<T>(string json) where T : class, new() => JsonRecord.ReadList<T>(json);

    /// <summary>The rows of the JSON asset at the path in the loaded content bundle; none gives an empty list.</summary>
    public List<T> ParseToBundleJson<T>(kBUNDLE bundle, string path) where T : class, new() =>
        ParseToJsonData<T>(ResourceManager.Instance.LoadBundleJson(bundle, path) ?? "");

    /// <summary>The rows of the built-in JSON asset at the path; none gives an empty list.</summary>
    public List<T> ParseToResourceJson<T>(string path) where T : class, new() =>
        ParseToJsonData<T>(ResourceManager.Instance.LoadResourceJson(path) ?? "");

    /// <summary>The rows of the text asset path + extension in the loaded content bundle.</summary>
    public List<T> ParseToBundleData<T>(kBUNDLE bundle, string path, string extension) where T : class, new() =>
        ParseToJsonData<T>(ResourceManager.Instance.LoadBundle<TextAsset>(bundle, path, extension)?.Text ?? "");

    /// <summary>Appends the rows of the text asset to the list.</summary>
    public void ParseToData<T>(TextAsset textAsset, List<T> list) where T : class, new() =>
        list.AddRange(ParseToJsonData<T>(textAsset.Text));
}
