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
    /// <summary>The steps in file order; null for an empty or missing text, or one that is not an array.</summary>
    public static List<VNStoryData>? Parse(string? json, string source = "")
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        JsonNode? root;
        try
        {
            root = JsonRecord.ParseNode(json);
        }
        catch (JsonException e)
        {
            SDebug.LogError($"episode '{source}' does not parse: {e.Message}");
            return null;
        }
        if (root is not JsonArray array)
        {
            SDebug.LogError($"episode '{source}' is not a JSON array");
            return null;
        }

        var steps = new List<VNStoryData>(array.Count);
        for (int i = 0; i < array.Count; i++)
        {
            if (array[i] is not JsonObject element)
            {
                SDebug.LogError($"episode '{source}' element {i} is not an object; skipped");
                continue;
            }
            steps.Add(ParseStep(element, source, i));
        }
        return steps;
    }

    private static VNStoryData ParseStep(JsonObject element, string source, int position)
    {
        var step = new VNStoryData();
        JsonRecord.Overwrite(step, element, name => name is "CHARACTER" or "ILLUST");

        switch (element["CHARACTER"])
        {
            case null:
                break;
            case JsonObject character:
                step.CHARACTER.Add(JsonRecord.Read<VNCharacterData>(character));
                break;
            default:
                SDebug.LogError($"episode '{source}' element {position}: CHARACTER must be one object; ignored");
                break;
        }

        switch (element["ILLUST"])
        {
            case null:
                break;
            case JsonArray list:
                foreach (var item in list)
                    if (item is JsonObject illust) step.ILLUST.Add(JsonRecord.Read<VNIllustData>(illust));
                break;
            case JsonObject single:
                step.ILLUST.Add(JsonRecord.Read<VNIllustData>(single));
                break;
        }
        return step;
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
