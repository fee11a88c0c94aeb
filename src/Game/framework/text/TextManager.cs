using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Json;

namespace Quillmoth;

/// <summary>The local (built-in) and the bundle (downloaded) text tables: code to text in the current language.</summary>
public class TextManager : SingletonGameObject<TextManager>
{
    private readonly Dictionary<int, string?> m_DicLocalText = new();
    private readonly Dictionary<int, string?> m_DicBundleText = new();

    public string GetLocalText(int code) => Lookup(m_DicLocalText, code);

    public string GetBundleText(int code) => Lookup(m_DicBundleText, code);

    public string GetRandomLocalText(int min, int max) => GetLocalText(RandomCode(min, max));

    public string GetRandomBundleText(int min, int max) => GetBundleText(RandomCode(min, max));

    public void LoadLocalTextFile(string path, bool isClear) =>
        LoadJson(ResourceManager.Instance.LoadResourceJson(path), true, isClear);

    public void LoadBundleTextFile(kBUNDLE bundle, string path, string extension, bool isClear) =>
        LoadBundleTextFile(bundle.ToString(), path, extension, isClear);

    /// <summary>Loads the text asset path + extension of the loaded bundle into the bundle table.</summary>
    public void LoadBundleTextFile(string bundleName, string path, string extension, bool isClear) =>
        LoadJson(ResourceManager.Instance.LoadBundle<TextAsset>(bundleName, path, extension)?.Text, false, isClear);

    public void LoadBundleTextFile(string json) => LoadJson(json, false, true);

    /// <summary>
    /// Loads a text table. A repeated code or a malformed row is logged and skipped; a text that is not a
    /// JSON array is logged and loads nothing.
    /// </summary>
    public void LoadJson(string? json, bool isLocal, bool isClear)
    {
        var table = isLocal ? m_DicLocalText : m_DicBundleText;
        if (isClear) table.Clear();
        if (string.IsNullOrWhiteSpace(json)) return;

        var key = (LocalizationSettings.Instance?.GetCurrentLanguage() ?? "English").ToUpper(CultureInfo.InvariantCulture);
        JsonArray rows;
        try
        {
            if (JsonRecord.ParseNode(json) is not JsonArray array)
            {
                SDebug.LogError("text table is not a JSON array");
                return;
            }
            rows = array;
        }
        catch (JsonException e)
        {
            SDebug.LogError($"text table does not parse: {e.Message}");
            return;
        }

        foreach (var node in rows)
        {
            if (TryReadRow(node, key, out var data) && !table.TryAdd(data!.INDEX, data.STRING))
                SDebug.LogError($"text table repeats INDEX {data.INDEX}; the row is skipped");
        }
    }

    // A row without "SCRIPT" is skipped quietly; a row that is not an object, repeats a key, has no
    // integer INDEX or a text that is not valid UTF-16 is logged and skipped.
    private static bool TryReadRow(JsonNode? node, string key, out StringData? data)
    {
        data = null;
        try
        {
            if (node is not JsonObject row)
                throw new FormatException("the row is not an object");
            if (row["SCRIPT"] is not JsonObject script)
                return false;
            if (row["INDEX"] is not JsonValue index || !index.TryGetValue(out int code))
                throw new FormatException("INDEX is not an int32");
            var text = script[key] is JsonValue value && value.TryGetValue(out string? s) ? s : null;
            data = new StringData { INDEX = code, STRING = text };
            return true;
        }
        catch (Exception e) when (e is FormatException or ArgumentException or InvalidOperationException)
        {
            SDebug.LogError($"text table row {node?.GetPath()} is skipped: {e.Message}");
            return false;
        }
    }

    public override void DisposeObject()
    {
        m_DicLocalText.Clear();
        m_DicBundleText.Clear();
        base.DisposeObject();
    }

    // A code drawn uniformly from the two bounds inclusive, whichever order they come in.
    private static int RandomCode(int min, int max)
    {
        if (min > max)
            (min, max) = (max, min);
        return (int)Random.Shared.NextInt64(min, (long)max + 1);
    }

    private static string Lookup(Dictionary<int, string?> table, int code) =>
        table.TryGetValue(code, out var text) ? text ?? "" : "";
}
