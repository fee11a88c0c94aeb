using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Json;

namespace Quillmoth;

public sealed partial class UtilManager
{
    /// <summary>The rows of a JSON array of objects, in order; an empty text gives an empty list.</summary>
    public List<T> ParseToJsonData<T>(string json) where T : class, new() => JsonRecord.ReadList<T>(json);

    /// <summary>Appends the rows of the text asset to the list.</summary>
    public void ParseToData<T>(TextAsset textAsset, List<T> list) where T : class, new() =>
        list.AddRange(ParseToJsonData<T>(textAsset.Text));
}
