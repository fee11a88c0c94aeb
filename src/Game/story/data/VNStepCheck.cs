/*
 * Compares a step's JSON with the record mapped from it and reports values that did not fit. Check
 * matches members to public fields by name, CheckValue judges each value by the field's type, and
 * nested objects lead back into Check with a longer path in where. The record is changed only for
 * unnamed enum numbers.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillmoth;

/// <summary>
/// Finds what the record mapper would silently drop in one step: values of the wrong JSON kind (left at their
/// defaults) and enum numbers without a name (set back to None, 0 here).
/// </summary>
internal static class VNStepCheck
{
    /// <summary>Checks the members of node that map onto fields of record; where names the step in the reports.</summary>
    public static void Check(object record, JsonObject node, string where, Action<string> report, Predicate<string>? isSkipped = null)
    {
        foreach (var (name, value) in node)
        {
            if (isSkipped?.Invoke(name) == true) continue;
            var field = record.GetType().GetField(name, BindingFlags.Public | BindingFlags.Instance);
            // A member without a field of exactly this name, case included, is passed over without
            // a report.
            if (field == null) continue;
            CheckValue(record, field, value, $"{where} {name}", report);
        }
    }

    private static void CheckValue(object record, FieldInfo field, JsonNode? value, string where, Action<string> report)
    {
        var type = field.FieldType;
        // A JSON null is accepted silently for any field type.
        if (value == null) return;
        if (type.IsEnum)
        {
            if (!IsInteger(value, out long raw))
                report($"{where} must be a whole number, not {Shown(value)}");
            else if (!Enum.IsDefined(type, Enum.ToObject(type, raw)))
            {
                // For example, EFFECT 6 on a background is reported with its path and the field
                // becomes 0.
                report($"{where} {raw} names no {type.Name}; read as None");
                field.SetValue(record, Enum.ToObject(type, 0));
            }
            return;
        }
        if (type == typeof(int) && !IsInteger(value, out _))
            report($"{where} must be a whole number, not {Shown(value)}");
        else if (type == typeof(float) && Kind(value) != JsonValueKind.Number)
            report($"{where} must be a number, not {Shown(value)}");
        else if (type == typeof(bool) && Kind(value) is not (JsonValueKind.True or JsonValueKind.False))
            report($"{where} must be true or false, not {Shown(value)}");
        else if (type == typeof(string) && Kind(value) != JsonValueKind.String)
            report($"{where} must be a text, not {Shown(value)}");
        else if (type.IsClass && type != typeof(string) && !type.IsGenericType)
        {
            // The field must already hold an object, as the initialisers in VNStoryData ensure.
            // isSkipped is not handed on, so it filters top-level names only.
            if (value is JsonObject nested) Check(field.GetValue(record)!, nested, where, report);
            else report($"{where} must be an object, not {Shown(value)}");
        }
    }

    private static bool IsInteger(JsonNode value, out long raw)
    {
        raw = 0;
        // A fraction such as 1.5 fails TryGetValue, and 3000000000 fits a long but fails the int
        // range.
        return value is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out raw) && raw is >= int.MinValue and <= int.MaxValue;
    }

    private static JsonValueKind Kind(JsonNode value) => value.GetValueKind();

    private static string Shown(JsonNode value)
    {
        var text = value.ToJsonString();
        return text.Length <= 40 ? text : text[..40] + "...";
    }
}
