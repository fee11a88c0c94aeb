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
        foreach (var field in RecordShape.Of(record.GetType()).Fields)
        {
            writer.WritePropertyName(field.Name);
            WriteValue(writer, field.FieldType, field.GetValue(record));
        }
        writer.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter writer, Type type, object? value)
    {
        if (type == typeof(string))
        {
            writer.WriteStringValue((string?)value ?? string.Empty);
            return;
        }
        if (RecordShape.IsList(type) || type.IsArray)
        {
            WriteList(writer, type, (IEnumerable?)value);
            return;
        }
        if (RecordShape.IsRecord(type))
        {
            WriteRecord(writer, value ?? RecordShape.Of(type).Create());
            return;
        }
        WriteScalar(writer, type, value);
    }

    private static void WriteList(Utf8JsonWriter writer, Type type, IEnumerable? items)
    {
        var elementType = type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0];
        writer.WriteStartArray();
        if (items != null)
        {
            foreach (var item in items)
                WriteValue(writer, elementType, item);
        }
        writer.WriteEndArray();
    }

    private static void WriteScalar(Utf8JsonWriter writer, Type type, object? value)
    {
        if (value == null)
        {
            writer.WriteNullValue();
            return;
        }
        if (type == typeof(bool))
        {
            writer.WriteBooleanValue((bool)value);
            return;
        }
        if (type.IsEnum)
        {
            writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
            return;
        }
        switch (value)
        {
            case int i: writer.WriteNumberValue(i); break;
            case long l: writer.WriteNumberValue(l); break;
            case float f: writer.WriteNumberValue(f); break;
            case double d: writer.WriteNumberValue(d); break;
            case short s: writer.WriteNumberValue(s); break;
            case byte b: writer.WriteNumberValue(b); break;
            default: throw new NotSupportedException($"field type {type.Name} is not mapped");
        }
    }
}
