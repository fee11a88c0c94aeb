using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoth.Engine.Diagnostics;

namespace Quillmoth.Engine.Platform;

/// <summary>
/// Key-value store of texts and integers kept in one JSON file. Every write replaces the file atomically
/// (write a temporary file, then rename), so a crash loses nothing; a corrupt file is logged and read as empty.
/// A write that fails (full disk, unwritable folder) is logged once, keeps the values in memory and is
/// tried again at the next change; callers never see the error.
/// </summary>
public sealed class PreferenceStore
{
    private static readonly JsonSerializerOptions s_Indented = new() { WriteIndented = true };

    private readonly string m_FilePath;
    private JsonObject m_Values = new();
    private bool m_IsWriteFailing;

    public PreferenceStore(string filePath)
    {
        m_FilePath = filePath;
        Read();
    }

    public static string DefaultFilePath => Path.Combine(AppPaths.PersistentDataPath, "preferences.json");

    public bool HasKey(string key) => m_Values.ContainsKey(key);

    /// <summary>The text under the key; null when absent, not a text, or not valid UTF-16 (logged).</summary>
    public string? GetString(string key)
    {
        try
        {
            return m_Values.TryGetPropertyValue(key, out var v) && v is JsonValue value && value.TryGetValue(out string? s) ? s : null;
        }
        catch (InvalidOperationException e)
        {
            Log.Warning($"preference '{key}' is not readable text ({e.Message}); read as absent");
            return null;
        }
    }

    public int? GetInt(string key) =>
        m_Values.TryGetPropertyValue(key, out var v) && v is JsonValue value && value.TryGetValue(out int i) ? i : null;

    public void SetString(string key, string value) => Write(key, JsonValue.Create(value));

    public void SetInt(string key, int value) => Write(key, JsonValue.Create(value));

    public void DeleteKey(string key)
    {
        if (m_Values.Remove(key)) Flush();
    }

    public void DeleteAll()
    {
        m_Values.Clear();
        Flush();
    }

    private void Write(string key, JsonNode value)
    {
        m_Values[key] = value;
        Flush();
    }

    private void Read()
    {
        if (!File.Exists(m_FilePath)) return;
        try
        {
            if (JsonNode.Parse(File.ReadAllText(m_FilePath)) is JsonObject root)
            {
                // Materialises the properties now, inside this try: a repeated key or a text that is not
                // valid UTF-16 throws here rather than at the next write.
                _ = root.Count;
                _ = root.ToJsonString();
                m_Values = root;
            }
            else
                Log.Warning($"preferences file '{m_FilePath}' is not a JSON object; starting empty");
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"preferences file '{m_FilePath}' could not be read ({e.Message}); starting empty");
        }
    }

    private void Flush()
    {
        try
        {
            var folder = Path.GetDirectoryName(m_FilePath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var temporary = m_FilePath + ".tmp";
            File.WriteAllText(temporary, m_Values.ToJsonString(s_Indented));
            File.Move(temporary, m_FilePath, overwrite: true);
            m_IsWriteFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!m_IsWriteFailing)
                Log.Error($"preferences file '{m_FilePath}' could not be written ({e.Message}); kept in memory until the next change");
            m_IsWriteFailing = true;
        }
    }
}
