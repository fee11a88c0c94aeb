/*
 * Turns JSON values into boxed objects of the type a TypeMap describes, for JsonRecord to store in
 * fields. There is an entry point for JsonElement and one for JsonNode; the node form sends
 * scalars and nulls on to the element form. Nested records go back through JsonRecord.Overwrite
 * and list items through ReadItems, so reading recurses with the depth of the data. A false result
 * means refusal: the field keeps its value, or the list item is dropped.
 */
using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillmoth.Engine.Json;

/// <summary>Converts one JSON value to a field's type; a value of the wrong kind is refused.</summary>
internal static class JsonValueReader
{
    /// <summary>
    /// Lets a null node follow the element overload's rules for null.
    /// </summary>
    private static readonly JsonElement s_Null = JsonDocument.Parse("null").RootElement.Clone();

    public static bool TryRead(TypeMap map, JsonElement element, out object? result)
    {
        result = null;
        // Null gives an empty string, a record of defaults or an empty list; for numbers, booleans
        // and enums it is refused, so the old value stays.
        var isNull = element.ValueKind == JsonValueKind.Null;
        switch (map.Kind)
        {
            case ValueKind.String:
                if (!isNull && element.ValueKind != JsonValueKind.String)
                    return false;
                if (isNull)
                {
                    result = string.Empty;
                    return true;
                }
                return TryReadString(element, out result);
            case ValueKind.Record:
                if (!isNull && element.ValueKind != JsonValueKind.Object)
                    return false;
                // Nested data fills a new record, not the one the field holds, so a member absent
                // from the JSON gets the type's default rather than the current value.
                var record = map.Create!();
                if (!isNull)
                    JsonRecord.Overwrite(record, element);
                result = record;
                return true;
            case ValueKind.List or ValueKind.Array:
                if (!isNull && element.ValueKind != JsonValueKind.Array)
                    return false;
                result = ReadItems(map, isNull ? [] : element.EnumerateArray().Select(e => (e, (JsonNode?)null, false)));
                return true;
            case ValueKind.Unmapped:
                return false;
            default:
                return TryReadScalar(map, element, out result);
        }
    }

    public static bool TryRead(TypeMap map, JsonNode? node, out object? result)
    {
        result = null;
        switch (node)
        {
            case null:
                return TryRead(map, s_Null, out result);
            case JsonValue value:
                return TryRead(map, AsElement(value), out result);
            case JsonObject obj when map.Kind == ValueKind.Record:
                var record = map.Create!();
                JsonRecord.Overwrite(record, obj);
                result = record;
                return true;
            case JsonArray array when map.Kind is ValueKind.List or ValueKind.Array:
                result = ReadItems(map, array.Select(n => (default(JsonElement), n, true)));
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Items carry either an element or a node, told apart by IsNode, so both overloads share this
    /// loop. Refused items leave no gap: [1, "x", 3] read as a list of Int32 gives 1 and 3.
    /// </summary>
    private static object ReadItems(TypeMap map, IEnumerable<(JsonElement Element, JsonNode? Node, bool IsNode)> items)
    {
        var elementMap = TypeMap.Of(map.ElementType!);
        // An array's length is known only once refused items are out, so its items gather in a
        // list of objects first and are unboxed into the typed array at the end.
        var list = map.Kind == ValueKind.List ? map.NewList() : new List<object?>();
        foreach (var (element, node, isNode) in items)
        {
            var isRead = isNode ? TryRead(elementMap, node, out var converted) : TryRead(elementMap, element, out converted);
            if (isRead)
                list.Add(converted);
        }
        if (map.Kind == ValueKind.List)
            return list;
        var typed = Array.CreateInstance(map.ElementType!, list.Count);
        ((ICollection)list).CopyTo(typed, 0);
        return typed;
    }

    // A string escape with half a surrogate pair is not text.
    private static bool TryReadString(JsonElement element, out object? result)
    {
        try
        {
            result = element.GetString() ?? string.Empty;
            return true;
        }
        catch (InvalidOperationException)
        {
            result = null;
            return false;
        }
    }

    private static bool TryReadScalar(TypeMap map, JsonElement element, out object? result)
    {
        result = null;
        if (map.Kind == ValueKind.Boolean)
        {
            if (element.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                return false;
            result = element.GetBoolean();
            return true;
        }
        if (element.ValueKind != JsonValueKind.Number)
            return false;
        // A guard fails on a number that doesn't fit, such as 3.5 for Int32 or 300 for Byte, and
        // control drops to the refusal in the default case. An enum number isn't checked against
        // the named members.
        switch (map.Kind)
        {
            case ValueKind.Enum when element.TryGetInt64(out var raw):
                result = Enum.ToObject(map.Type, raw);
                return true;
            case ValueKind.Int32 when element.TryGetInt32(out var i):
                result = i;
                return true;
            case ValueKind.Int64 when element.TryGetInt64(out var l):
                result = l;
                return true;
            case ValueKind.Single when element.TryGetSingle(out var f):
                result = f;
                return true;
            case ValueKind.Double when element.TryGetDouble(out var d):
                result = d;
                return true;
            case ValueKind.Int16 when element.TryGetInt16(out var s):
                result = s;
                return true;
            case ValueKind.Byte when element.TryGetByte(out var b):
                result = b;
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// A value parsed from text already wraps an element; one built in code has to be serialized to
    /// get one.
    /// </summary>
    private static JsonElement AsElement(JsonValue value) =>
        value.TryGetValue<JsonElement>(out var element) ? element : JsonSerializer.SerializeToElement(value);
}
