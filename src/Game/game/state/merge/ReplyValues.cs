using System.Globalization;
using System.Text.Json;

/// <summary>Reads the keys and scalar values of reply subtrees.</summary>
internal static class ReplyValues
{
    public static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    public static bool TryParseLong(string text, out long value) =>
        long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>The member of an object, or null when it is absent (a JSON null is present).</summary>
    public static JsonElement? Get(JsonElement node, string name) =>
        node.ValueKind == JsonValueKind.Object && node.TryGetProperty(name, out var child) ? child : null;

    public static bool IsObject(JsonElement? node) => node?.ValueKind == JsonValueKind.Object;

    public static bool IsNull(JsonElement? node) => node?.ValueKind == JsonValueKind.Null;

    /// <summary>The value when it is a JSON number that fits an int32.</summary>
    public static bool TryGetNumber(JsonElement? node, out int value)
    {
        value = 0;
        return node?.ValueKind == JsonValueKind.Number && node.Value.TryGetInt32(out value);
    }

    /// <summary>An int32 given as a JSON number or as integer text.</summary>
    public static bool TryGetNumberOrText(JsonElement node, out int value)
    {
        value = 0;
        return node.ValueKind switch
        {
            JsonValueKind.Number => node.TryGetInt32(out value),
            JsonValueKind.String => TryParseInt(node.GetString()!, out value),
            _ => false,
        };
    }

    public static bool IsNumberZero(JsonElement node) =>
        node.ValueKind == JsonValueKind.Number && node.TryGetDouble(out var d) && d == 0;

    /// <summary>A string value as it stands, any other scalar as its JSON text, null as the empty text.</summary>
    public static string AsText(JsonElement node) => node.ValueKind switch
    {
        JsonValueKind.String => node.GetString()!,
        JsonValueKind.Null => string.Empty,
        _ => node.GetRawText(),
    };

    /// <summary>The object members whose keys are int32 texts and whose values are objects.</summary>
    public static IEnumerable<(int Key, JsonElement Child)> IntKeyedObjects(JsonElement node)
    {
        if (node.ValueKind != JsonValueKind.Object)
            yield break;
        foreach (var member in node.EnumerateObject())
        {
            if (member.Value.ValueKind == JsonValueKind.Object && TryParseInt(member.Name, out var key))
                yield return (key, member.Value);
        }
    }

    public static IEnumerable<JsonProperty> Members(JsonElement? node) =>
        node?.ValueKind == JsonValueKind.Object ? node.Value.EnumerateObject() : [];
}
