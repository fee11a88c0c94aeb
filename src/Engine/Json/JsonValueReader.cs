using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillmoth.Engine.Json;

/// <summary>Converts one JSON value to a field's type; a value of the wrong kind is refused.</summary>
internal static class JsonValueReader
{
    public static bool TryRead(Type type, JsonNode? node, out object? result)
    {
        result = null;
        if (type == typeof(string))
            return TryReadString(node, out result);
        if (RecordShape.IsList(type))
            return TryReadList(type, node, out result);
        if (type.IsArray)
            return TryReadArray(type, node, out result);
        if (RecordShape.IsRecord(type))
            return TryReadRecord(type, node, out result);
        if (node is not JsonValue value)
            return false;
        var element = AsElement(value);
        return TryReadScalar(type, element, out result);
    }

    private static bool TryReadString(JsonNode? node, out object? result)
    {
        result = null;
        if (node == null)
        {
            result = string.Empty;
            return true;
        }
        if (node is not JsonValue value)
            return false;
        var element = AsElement(value);
        if (element.ValueKind != JsonValueKind.String)
            return false;
        result = element.GetString() ?? string.Empty;
        return true;
    }

    private static bool TryReadRecord(Type type, JsonNode? node, out object? result)
    {
        result = null;
        if (node != null && node is not JsonObject)
            return false;
        result = JsonRecord.Read(type, node);
        return true;
    }

    private static bool TryReadList(Type type, JsonNode? node, out object? result)
    {
        result = null;
        if (node != null && node is not JsonArray)
            return false;
        var elementType = type.GetGenericArguments()[0];
        var list = (IList)Activator.CreateInstance(type)!;
        if (node is JsonArray array)
        {
            foreach (var item in array)
            {
                if (TryRead(elementType, item, out var converted))
                    list.Add(converted);
            }
        }
        result = list;
        return true;
    }

    private static bool TryReadArray(Type type, JsonNode? node, out object? result)
    {
        var elementType = type.GetElementType()!;
        var listType = typeof(List<>).MakeGenericType(elementType);
        if (!TryReadList(listType, node, out var listObject))
        {
            result = null;
            return false;
        }
        var list = (IList)listObject!;
        var array = Array.CreateInstance(elementType, list.Count);
        list.CopyTo(array, 0);
        result = array;
        return true;
    }

    private static bool TryReadScalar(Type type, JsonElement element, out object? result)
    {
        result = null;
        if (type == typeof(bool))
        {
            if (element.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                return false;
            result = element.GetBoolean();
            return true;
        }
        if (element.ValueKind != JsonValueKind.Number)
            return false;
        if (type.IsEnum)
        {
            if (!element.TryGetInt64(out var raw))
                return false;
            result = Enum.ToObject(type, raw);
            return true;
        }
        return TryReadNumber(type, element, out result);
    }

    private static bool TryReadNumber(Type type, JsonElement element, out object? result)
    {
        result = null;
        switch (Type.GetTypeCode(type))
        {
            case TypeCode.Int32 when element.TryGetInt32(out var i):
                result = i;
                return true;
            case TypeCode.Int64 when element.TryGetInt64(out var l):
                result = l;
                return true;
            case TypeCode.Single when element.TryGetSingle(out var f):
                result = f;
                return true;
            case TypeCode.Double when element.TryGetDouble(out var d):
                result = d;
                return true;
            case TypeCode.Int16 when element.TryGetInt16(out var s):
                result = s;
                return true;
            case TypeCode.Byte when element.TryGetByte(out var b):
                result = b;
                return true;
            default:
                return false;
        }
    }

    private static JsonElement AsElement(JsonValue value) =>
        value.TryGetValue<JsonElement>(out var element) ? element : JsonSerializer.SerializeToElement(value);
}
