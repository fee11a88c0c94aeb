/*
 * Reads and writes JSON values under fixed rules for type and range. Long, Int and Bool serve
 * stored data and fall back quietly on a missing or mistyped value. The Req readers and
 * OptDecimalText serve requests and throw GameRefusal instead, which the runners turn into an
 * error reply. Obj gives access to nested objects and creates them when needed.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillmoth.Backend.Game;

/// <summary>Small readers and writers over the JSON user tree and requests.</summary>
internal static class Json
{
    static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };

    /// <summary>Parses a request text; a repeated key anywhere in it is a <see cref="JsonException"/>.</summary>
    public static JsonNode? Parse(string text) => JsonNode.Parse(text, documentOptions: Strict);

    /// <summary>
    /// Succeeds only for a JSON number written as a whole int64.
    /// </summary>
    public static bool TryLong(JsonNode? node, out long value)
    {
        value = 0;
        if (node is not JsonValue v || v.GetValueKind() != JsonValueKind.Number) return false;
        // Parses the number's own text, so 5.0 and 1e3 from a request fail instead of being
        // converted, as does a value beyond int64.
        return long.TryParse(v.ToJsonString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    public static long Long(JsonNode? node, long fallback = 0) => TryLong(node, out var v) ? v : fallback;
    /// <summary>
    /// A number outside the int range gives the fallback and is not cut down to fit.
    /// </summary>
    public static int Int(JsonNode? node, int fallback = 0) => TryLong(node, out var v) && v is >= int.MinValue and <= int.MaxValue ? (int)v : fallback;
    public static bool Bool(JsonNode? node) => node is JsonValue v && v.GetValueKind() == JsonValueKind.True;

    /// <summary>
    /// Returns the live child, so writes through it land in the parent. Even a read can change the
    /// parent: a missing, null or non-object value is replaced by a new {}. Code that must tell
    /// null from absent has to look before calling this.
    /// </summary>
    public static JsonObject Obj(JsonObject parent, string key)
    {
        if (parent[key] is JsonObject existing) return existing;
        var created = new JsonObject();
        parent[key] = created;
        return created;
    }

    /// <summary>
    /// Map keys are always written this way, in invariant culture, so that lookups match whatever
    /// the machine's locale.
    /// </summary>
    public static string Key(long key) => key.ToString(CultureInfo.InvariantCulture);
    public static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);

    public static bool TryIntKey(string key, out int value) =>
        int.TryParse(key, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    // Request readers: a missing or mistyped key refuses the request.

    public static int ReqInt(JsonObject request, string key) =>
        TryLong(request[key], out var v) && v is >= int.MinValue and <= int.MaxValue
            ? (int)v
            : throw new GameRefusal(ErrorCode.InvalidOrDone, $"\"{key}\" must be a number");

    /// <summary>A 0/1 flag sent as a number.</summary>
    public static bool ReqFlag(JsonObject request, string key) => ReqInt(request, key) switch
    {
        0 => false,
        1 => true,
        _ => throw new GameRefusal(ErrorCode.InvalidOrDone, $"\"{key}\" must be 0 or 1"),
    };

    /// <summary>
    /// Takes only JSON true or false. The numbers 0 and 1 are refused here and belong to ReqFlag.
    /// </summary>
    public static bool ReqBool(JsonObject request, string key) => request[key] is JsonValue v && v.GetValueKind() is JsonValueKind.True or JsonValueKind.False
        ? v.GetValueKind() == JsonValueKind.True
        : throw new GameRefusal(ErrorCode.InvalidOrDone, $"\"{key}\" must be true or false");

    public static string ReqText(JsonObject request, string key) =>
        request[key] is JsonValue v && v.GetValueKind() == JsonValueKind.String
            ? v.GetValue<string>()
            : throw new GameRefusal(ErrorCode.InvalidOrDone, $"\"{key}\" must be a text");

    /// <summary>An int64 sent as decimal text; null when the key is absent.</summary>
    public static long? OptDecimalText(JsonObject request, string key)
    {
        // Only an absent key gives null. A key present with a JSON null goes on to ReqText and is
        // refused.
        if (!request.ContainsKey(key)) return null;
        var text = ReqText(request, key);
        return long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new GameRefusal(ErrorCode.InvalidOrDone, $"\"{key}\" must be decimal digits");
    }
}
