using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoth.Engine.Json;

namespace Quillmoth;

/// <summary>The local (built-in) and the bundle (downloaded) text tables: code to text in the current language.</summary>
public class TextManager : SingletonGameObject<TextManager>
{
    private readonly Dictionary<int, string?> m_DicLocalText = new();
    private readonly Dictionary<int, string?> m_DicBundleText = new();

    public string GetLocalText(int code) => Lookup(m_DicLocalText, code);

    public string GetBundleText(int code) => Lookup(m_DicBundleText, code);

    public string GetRandomLocalText(int min, int max) => GetLocalText(Random.Shared.Next(min, max + 1));

    public string GetRandomBundleText(int min, int max) => GetBundleText(Random.Shared.Next(min, max + 1));

    public void LoadLocalTextFile(string path, bool isClear) =>
        LoadJson(ResourceManager.Instance.LoadResourceJson(path), true, isClear);

    public void LoadBundleTextFile(kBUNDLE bundle, string path, string extension, bool isClear) =>
        LoadBundleTextFile(bundle.ToString(), path, extension, isClear);

    public void LoadBundleTextFile(string bundleName, string path, string extension, bool isClear)
    {
        _ = extension;
        LoadJson(ResourceManager.Instance.LoadBundleJson(bundleName, path), false, isClear);
    }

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
            if (node is not JsonObject row || row["SCRIPT"] is not JsonObject script) continue;
            var text = script[key] is JsonValue value && value.TryGetValue(out string? s) ? s : null;
            var data = JsonRecord.Read<StringData>(row);
            data.STRING = text;
            if (!table.TryAdd(data.INDEX, data.STRING))
                SDebug.LogError($"text table repeats INDEX {data.INDEX}; the row is skipped");
        }
    }

    public override void DisposeObject()
    {
        m_DicLocalText.Clear();
        m_DicBundleText.Clear();
        base.DisposeObject();
    }

    private static string Lookup(Dictionary<int, string?> table, int code) =>
        table.TryGetValue(code, out var text) ? text ?? "" : "";
}
