using System.Globalization;
using System.Text.Json;

namespace Quillmoth.Content.Check;

/// <summary>
/// A JSON object read as a record the way the game's record mapper reads it: an absent or null key gives the
/// default; a value of the wrong kind is reported against the row and also gives the default.
/// </summary>
internal readonly struct JsonRow
{
    private readonly IssueList m_Issues;

    public JsonRow(IssueList issues, string file, string where, JsonElement element)
    {
        m_Issues = issues;
        File = file;
        Where = where;
        Element = element;
    }

    public string File { get; }
    public string Where { get; }
    public JsonElement Element { get; }
    public bool IsObject => Element.ValueKind == JsonValueKind.Object;

    public void Error(string message) => m_Issues.Add(File, Where, message);

    public bool Has(string key) =>
        IsObject && Element.TryGetProperty(key, out var v) && v.ValueKind != JsonValueKind.Null;

    private bool TryGet(string key, out JsonElement value)
    {
        value = default;
        if (!IsObject || !Element.TryGetProperty(key, out value)) return false;
        return value.ValueKind != JsonValueKind.Null;
    }

    public int Int(string key, int fallback = 0)
    {
        if (!TryGet(key, out var v)) return fallback;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n)) return n;
        Error($"{key} must be a whole number (32-bit), not {Describe(v)}");
        return fallback;
    }

    public long Long(string key, long fallback = 0)
    {
        if (!TryGet(key, out var v)) return fallback;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out var n)) return n;
        Error($"{key} must be a whole number, not {Describe(v)}");
        return fallback;
    }

    public double Num(string key, double fallback = 0)
    {
        if (!TryGet(key, out var v)) return fallback;
        if (v.ValueKind == JsonValueKind.Number) return v.GetDouble();
        Error($"{key} must be a number, not {Describe(v)}");
        return fallback;
    }

    public string Str(string key)
    {
        if (!TryGet(key, out var v)) return "";
        if (v.ValueKind == JsonValueKind.String) return v.GetString() ?? "";
        Error($"{key} must be a text, not {Describe(v)}");
        return "";
    }

    public bool Bool(string key)
    {
        if (!TryGet(key, out var v)) return false;
        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean();
        Error($"{key} must be true or false, not {Describe(v)}");
        return false;
    }

    /// <summary>A nested record: always present (an empty record when absent), as the mapper makes it.</summary>
    public JsonRow Obj(string key)
    {
        if (TryGet(key, out var v))
        {
            if (v.ValueKind == JsonValueKind.Object) return new JsonRow(m_Issues, File, Where, v);
            Error($"{key} must be an object, not {Describe(v)}");
        }
        return new JsonRow(m_Issues, File, Where, Empty);
    }

    /// <summary>The elements of a list field; absent or null gives none.</summary>
    public IEnumerable<JsonRow> Arr(string key)
    {
        if (!TryGet(key, out var v)) return [];
        if (v.ValueKind != JsonValueKind.Array)
        {
            Error($"{key} must be a list, not {Describe(v)}");
            return [];
        }
        var issues = m_Issues;
        var file = File;
        var where = Where;
        return v.EnumerateArray().Select(e => new JsonRow(issues, file, where, e)).ToList();
    }

    /// <summary>Another element reported against this row.</summary>
    public JsonRow With(JsonElement element) => new(m_Issues, File, Where, element);

    /// <summary>The same record reported under another locator (a list element, a nested part).</summary>
    public JsonRow At(string where) => new(m_Issues, File, where, Element);

    public static string Describe(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.String => $"the text \"{v.GetString()}\"",
        JsonValueKind.Number => "the number " + v.GetRawText(),
        JsonValueKind.True or JsonValueKind.False => v.GetRawText(),
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => v.ValueKind.ToString().ToLowerInvariant(),
    };

    public static string N(long n) => n.ToString(CultureInfo.InvariantCulture);

    private static readonly JsonElement Empty = JsonDocument.Parse("{}").RootElement.Clone();
}
