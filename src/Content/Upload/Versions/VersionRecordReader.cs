using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillmoth.Content.Upload.Versions;

/// <summary>
/// The one reader of the version records, used by every tool: the server configuration reply (its
/// "PLATFORM" subtree when it has one, else the whole reply) or a version-record file, both holding
/// an "AOS" and an "IOS" record.
/// </summary>
public static class VersionRecordReader
{
    public const string LoadFailed = "Error:: Platform Version Setting Load Failed";

    /// <summary>The records by platform key (only the platforms present); null when the text is no JSON object.</summary>
    public static Dictionary<string, PlatformVersionRecord>? Read(string? text, TextWriter log)
    {
        JsonObject? root;
        try
        {
            root = string.IsNullOrWhiteSpace(text) ? null : JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException)
        {
            root = null;
        }
        if (root?["PLATFORM"] is JsonObject platformNode)
            root = platformNode;
        if (root == null)
        {
            log.WriteLine(LoadFailed);
            return null;
        }

        var records = new Dictionary<string, PlatformVersionRecord>(StringComparer.Ordinal);
        foreach (var platform in VersionPlatform.All)
        {
            if (root[platform] is not JsonObject node)
                continue;
            log.WriteLine($"Parse {platform} Node : " + (node["VERSION"]?.ToJsonString() ?? ""));
            records[platform] = ReadRecord(node);
        }
        return records;
    }

    private static PlatformVersionRecord ReadRecord(JsonObject node) => new()
    {
        ESSENTIAL_VERSION = Int(node["ESSENTIAL_VERSION"]),
        REVIEW_VERSION = Int(node["REVIEW_VERSION"]),
        URL = Text(node["URL"]),
        CHECK_SERVER = node["CHECK_SERVER"] is JsonObject check ? (JsonObject)check.DeepClone() : null,
        Versions = node["VERSION"] is JsonObject versions
            ? versions.Select(entry => ReadVersion(entry.Key, entry.Value as JsonObject)).ToList()
            : [],
    };

    private static BaseVersionData ReadVersion(string name, JsonObject? entry) => new()
    {
        VERSION_NAME = name,
        STATE = BaseVersionData.StateIndex(entry == null ? null : Text(entry["STATE"])),
        SERVER_VERSION = Int(entry?["SERVER_VERSION"]),
        BUNDLE_VERSION = Int(entry?["BUNDLE_VERSION"]),
        VERSION_CODE = Int(entry?["VERSION_CODE"]),
    };

    private static int Int(JsonNode? node)
    {
        if (node is not JsonValue value)
            return 0;
        if (value.TryGetValue<int>(out var number))
            return number;
        if (value.TryGetValue<double>(out var real) && real == Math.Floor(real) && real is >= int.MinValue and <= int.MaxValue)
            return (int)real;
        return value.TryGetValue<string>(out var text) && int.TryParse(text, out var parsed) ? parsed : 0;
    }

    private static string Text(JsonNode? node) =>
        node is JsonValue value && value.TryGetValue<string>(out var text) ? text : "";
}
