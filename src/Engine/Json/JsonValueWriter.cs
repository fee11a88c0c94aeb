/*
 * Walks a record's fields in the order RecordShape gives and writes each by its TypeMap kind.
 * WriteValue is the junction: records lead back to WriteRecord, lists go to WriteList and from
 * there item by item to WriteValue, and the rest goes to WriteScalar. Null strings, records and
 * lists are written as empty or default values, matching what JsonValueReader makes of a null.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Quillmoth.Engine.Json;

/// <summary>Writes records field by field; enums as numbers, nested records as objects, lists as arrays.</summary>
internal static class JsonValueWriter
{
    public static void WriteRecord(Utf8JsonWriter writer, object record)
    {
        writer.WriteStartObject();
        // The shape comes from the object's own type, so a derived record held in a base-typed
        // field writes its extra fields too.
        foreach (var field in RecordShape.Of(record.GetType()).Fields)
        {
            writer.WritePropertyName(field.Name);
            WriteValue(writer, field.Map, field.Get(record));
        }
        writer.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter writer, TypeMap map, object? value)
    {
        switch (map.Kind)
        {
            case ValueKind.String:
                writer.WriteStringValue((string?)value ?? string.Empty);
                return;
            case ValueKind.Record:
                WriteRecord(writer, value ?? map.Create!());
                return;
            case ValueKind.List or ValueKind.Array:
                WriteList(writer, TypeMap.Of(map.ElementType!), (IEnumerable?)value);
                return;
        }
        WriteScalar(writer, map, value);
    }

    private static void WriteList(Utf8JsonWriter writer, TypeMap elementMap, IEnumerable? items)
    {
        writer.WriteStartArray();
        if (items != null)
        {
            foreach (var item in items)
                WriteValue(writer, elementMap, item);
        }
        writer.WriteEndArray();
    }

    private static void WriteScalar(Utf8JsonWriter writer, TypeMap map, object? value)
    {
        if (value == null)
        {
            writer.WriteNullValue();
            return;
        }
        switch (map.Kind)
        {
            case ValueKind.Boolean: writer.WriteBooleanValue((bool)value); break;
            // A boxed enum can be unboxed only to its own underlying type, so Convert does the
            // widening to long.
            case ValueKind.Enum: writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture)); break;
            case ValueKind.Int32: writer.WriteNumberValue((int)value); break;
            case ValueKind.Int64: writer.WriteNumberValue((long)value); break;
            case ValueKind.Single: writer.WriteNumberValue((float)value); break;
            case ValueKind.Double: writer.WriteNumberValue((double)value); break;
            case ValueKind.Int16: writer.WriteNumberValue((short)value); break;
            case ValueKind.Byte: writer.WriteNumberValue((byte)value); break;
            // RecordShape leaves out unmapped fields, lists of unmapped items included, so a new
            // ValueKind without a case above would end here.
            default: throw new NotSupportedException($"field type {map.Type.Name} is not mapped");
        }
    }
}
