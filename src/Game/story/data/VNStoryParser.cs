using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoth.Engine.Json;

namespace Quillmoth;

/// <summary>
/// Reads an episode file: a JSON array of step objects. "CHARACTER" holds one character; "ILLUST" one
/// illustration or an array of them. Malformed elements are logged and skipped.
/// </summary>
public static class VNStoryParser
{
    /// <summary>
    /// The steps in file order; null for an empty or missing text, or one that is not an array. Content errors
    /// (wrong-typed values, enum numbers without a name) go to report, the error log by default.
    /// </summary>
    public static List<VNStoryData>? Parse(string? json, string source = "", Action<string>? report = null)
    {
        report ??= SDebug.LogError;
        if (string.IsNullOrWhiteSpace(json)) return null;
        JsonNode? root;
        try
        {
            root = JsonRecord.ParseNode(json);
        }
        catch (JsonException e)
        {
            report($"episode '{source}' does not parse: {e.Message}");
            return null;
        }
        if (root is not JsonArray array)
        {
            report($"episode '{source}' is not a JSON array");
            return null;
        }

        var steps = new List<VNStoryData>(array.Count);
        for (int i = 0; i < array.Count; i++)
        {
            if (array[i] is not JsonObject element)
            {
                report($"episode '{source}' element {i} is not an object; skipped");
                continue;
            }
            try
            {
                steps.Add(ParseStep(element, $"episode '{source}' element {i}", report));
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException)
            {
                // A key repeated within the step, or a text with half a surrogate pair.
                report($"episode '{source}' element {i} is malformed ({e.Message}); skipped");
            }
        }
        return steps;
    }

    private static VNStoryData ParseStep(JsonObject element, string where, Action<string> report)
    {
        var step = new VNStoryData();
        static bool IsList(string name) => name is "CHARACTER" or "ILLUST";
        JsonRecord.Overwrite(step, element, IsList);
        VNStepCheck.Check(step, element, where, report, IsList);

        switch (element["CHARACTER"])
        {
            case null:
                break;
            case JsonObject character:
                step.CHARACTER.Add(ReadChecked<VNCharacterData>(character, where + " CHARACTER", report));
                break;
            default:
                report($"{where}: CHARACTER must be one object; ignored");
                break;
        }

        switch (element["ILLUST"])
        {
            case null:
                break;
            case JsonArray list:
                foreach (var item in list)
                {
                    if (item is JsonObject illust) step.ILLUST.Add(ReadChecked<VNIllustData>(illust, where + " ILLUST", report));
                    else report($"{where}: an ILLUST entry must be an object; ignored");
                }
                break;
            case JsonObject single:
                step.ILLUST.Add(ReadChecked<VNIllustData>(single, where + " ILLUST", report));
                break;
            default:
                report($"{where}: ILLUST must be an object or a list of objects; ignored");
                break;
        }
        return step;
    }

    private static T ReadChecked<T>(JsonObject node, string where, Action<string> report) where T : class, new()
    {
        var record = JsonRecord.Read<T>(node);
        VNStepCheck.Check(record, node, where, report);
        return record;
    }

    /// <summary>The choice table: a JSON array of options; empty for an empty, missing or malformed text.</summary>
    public static List<VNSelectData> ParseSelectTable(string? json)
    {
        try
        {
            return JsonRecord.ReadList<VNSelectData>(json);
        }
        catch (JsonException e)
        {
            SDebug.LogError($"choice table does not parse: {e.Message}");
            return new List<VNSelectData>();
        }
    }

    /// <summary>The merge base of skips and resumes: a step whose nested records all hold defaults.</summary>
    public static VNStoryData Empty() => JsonRecord.Read<VNStoryData>("{}");
}
