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

    /// <summary>The root of a parsed text, detached from its document.</summary>
    public static JsonElement ParseElement(string json)
    {
        using var document = JsonDocument.Parse(json, s_DocumentOptions);
        return document.RootElement.Clone();
    }

    public static T Read<T>(string json) where T : class, new() => Read<T>(ParseElement(json));

    /// <summary>A new record filled from the element; an element that is not an object gives a record of defaults.</summary>
    public static T Read<T>(JsonElement element) where T : class, new()
    {
        var record = new T();
        if (element.ValueKind == JsonValueKind.Object)
            Overwrite(record, element);
        return record;
    }

    /// <summary>A new record filled from the node; a node that is not an object gives a record of defaults.</summary>
    public static T Read<T>(JsonNode? node) where T : class, new()
    {
        var record = new T();
        if (node is JsonObject obj)
            Overwrite(record, obj);
        return record;
    }

    /// <summary>Sets the fields named by the object's members (less those isSkipped names); every other field keeps its value.</summary>
    public static void Overwrite(object record, JsonElement element, Predicate<string>? isSkipped = null)
    {
        if (element.ValueKind != JsonValueKind.Object)
            return;
        var shape = RecordShape.Of(record.GetType());
        foreach (var member in element.EnumerateObject())
        {
            if (!shape.TryGetField(member.Name, out var field) || (isSkipped != null && isSkipped(member.Name)))
                continue;
            if (JsonValueReader.TryRead(field.Map, member.Value, out var converted))
                field.Set(record, converted);
        }
    }

    /// <summary>As the element form, for a document-model object.</summary>
    public static void Overwrite(object record, JsonObject node, Predicate<string>? isSkipped = null)
    {
        var shape = RecordShape.Of(record.GetType());
        foreach (var (name, value) in node)
        {
            if (!shape.TryGetField(name, out var field) || (isSkipped != null && isSkipped(name)))
                continue;
            if (JsonValueReader.TryRead(field.Map, value, out var converted))
                field.Set(record, converted);
        }
    }

    /// <summary>A JSON array of objects as records in array order; an empty or blank text gives an empty list.</summary>
    public static List<T> ReadList<T>(string? json) where T : class, new()
    {
        var list = new List<T>();
        if (string.IsNullOrWhiteSpace(json))
            return list;
        using var document = JsonDocument.Parse(json, s_DocumentOptions);
        if (document.RootElement.ValueKind != JsonValueKind.Array)
            throw new JsonException($"expected a JSON array of {typeof(T).Name} rows");
        foreach (var element in document.RootElement.EnumerateArray())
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
