using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>Reads the keys and scalar values of reply subtrees.</summary>
internal static class ReplyValues
{
    public static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    public static bool TryParseLong(string text, out long value) =>
        long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>The value when it is a JSON number that fits an int32.</summary>
    public static bool TryGetNumber(JsonNode? node, out int value)
    {
        value = 0;
        return node is JsonValue json && json.GetValueKind() == JsonValueKind.Number && json.TryGetValue(out value);
    }

    /// <summary>An int32 given as a JSON number or as integer text.</summary>
    public static bool TryGetNumberOrText(JsonNode? node, out int value)
    {
        value = 0;
        if (node is not JsonValue json)
            return false;
        return json.GetValueKind() switch
        {
            JsonValueKind.Number => json.TryGetValue(out value),
            JsonValueKind.String => TryParseInt(json.GetValue<string>(), out value),
            _ => false,
        };
    }

    public static bool IsNumberZero(JsonNode? node) =>
        node is JsonValue json && json.GetValueKind() == JsonValueKind.Number && json.TryGetValue(out double d) && d == 0;

    public static bool TryGetBoolean(JsonNode? node, out bool value)
    {
        value = false;
        if (node is not JsonValue json)
            return false;
        var kind = json.GetValueKind();
        if (kind is not (JsonValueKind.True or JsonValueKind.False))
            return false;
        value = kind == JsonValueKind.True;
        return true;
    }

    /// <summary>A string value as it stands, any other scalar as its JSON text, null as the empty text.</summary>
    public static string AsText(JsonNode? node)
    {
        if (node == null)
            return string.Empty;
        if (node is JsonValue json && json.GetValueKind() == JsonValueKind.String)
            return json.GetValue<string>();
        return node.ToJsonString();
    }

    public static JsonNode? Detach(JsonObject node, string key)
    {
        node.Remove(key, out var child);
        return child;
    }
}
