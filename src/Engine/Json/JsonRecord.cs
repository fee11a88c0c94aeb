using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillmoth.Engine.Json;

/// <summary>
/// Maps JSON objects onto records with public fields: members match fields by exact name,
/// absent members keep the record's defaults, unknown members are ignored, enums come from numbers.
/// Dictionary fields and fields of other types (vectors, engine objects) are left to hand-written code.
/// </summary>
public static class JsonRecord
{
    private static readonly JsonDocumentOptions s_DocumentOptions = new() { AllowTrailingCommas = true };

    public static JsonNode? ParseNode(string json) => JsonNode.Parse(json, documentOptions: s_DocumentOptions);

    public static T Read<T>(string json) where T : class, new() => Read<T>(ParseNode(json));

    /// <summary>A new record filled from the node; a node that is not an object gives a record of defaults.</summary>
    public static T Read<T>(JsonNode? node) where T : class, new()
    {
        var record = new T();
        if (node is JsonObject obj)
            Overwrite(record, obj);
        return record;
    }

    public static object Read(Type type, JsonNode? node)
    {
        var record = RecordShape.Of(type).Create();
        if (node is JsonObject obj)
            Overwrite(record, obj);
        return record;
    }

    /// <summary>Sets the fields named by the object's members; every other field keeps its value.</summary>
    public static void Overwrite(object record, JsonObject node) => Overwrite(record, node, null);

    /// <summary>As <see cref="Overwrite(object, JsonObject)"/>, leaving out the members named by isSkipped.</summary>
    public static void Overwrite(object record, JsonObject node, Predicate<string>? isSkipped)
    {
        var shape = RecordShape.Of(record.GetType());
        foreach (var (name, value) in node)
        {
            if (!shape.TryGetField(name, out var field) || (isSkipped != null && isSkipped(name)))
                continue;
            if (JsonValueReader.TryRead(field.FieldType, value, out var converted))
                field.SetValue(record, converted);
        }
    }

    /// <summary>A JSON array of objects as records in array order; an empty or blank text gives an empty list.</summary>
    public static List<T> ReadList<T>(string? json) where T : class, new()
    {
        var list = new List<T>();
        if (string.IsNullOrWhiteSpace(json))
            return list;
        if (ParseNode(json) is not JsonArray array)
            throw new JsonException($"expected a JSON array of {typeof(T).Name} rows");
        foreach (var element in array)
            list.Add(Read<T>(element));
        return list;
    }

    /// <summary>The record as a JSON object with every mapped field written.</summary>
    public static string Write(object record)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
            JsonValueWriter.WriteRecord(writer, record);
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
