using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillmoth.Content.Upload.Versions;

/// <summary>Writes a platform's version record as the server configuration stores it, keys in their fixed order.</summary>
public static class VersionRecordWriter
{
    private static readonly JsonSerializerOptions s_Indented = new() { WriteIndented = true };

    /// <summary>The server-check window a record gets when none was loaded.</summary>
    public static JsonObject DefaultCheckServer() => new()
    {
        ["EDDT"] = 0,
        ["FORMAT"] = "yy-dd HH:MM",
        ["STDT"] = 0,
        ["TYPE"] = 0,
    };

    public static JsonObject ToNode(PlatformVersionRecord record, bool withCheckServer = true)
    {
        var node = new JsonObject();
        if (withCheckServer)
            node["CHECK_SERVER"] = record.CHECK_SERVER?.DeepClone() ?? DefaultCheckServer();
        node["ESSENTIAL_VERSION"] = record.ESSENTIAL_VERSION;
        node["REVIEW_VERSION"] = record.REVIEW_VERSION;
        node["URL"] = record.URL;
        var versions = new JsonObject();
        foreach (var version in record.Versions)
        {
            versions[version.VERSION_NAME] = new JsonObject
            {
                ["BUNDLE_VERSION"] = version.BUNDLE_VERSION,
                ["SERVER_VERSION"] = version.SERVER_VERSION,
                ["STATE"] = version.StateName,
                ["VERSION_CODE"] = version.VERSION_CODE,
            };
        }
        node["VERSION"] = versions;
        return node;
    }

    /// <summary>A version-record file: {"AOS": record, "IOS": record} for the platforms given.</summary>
    public static string FileText(IReadOnlyDictionary<string, PlatformVersionRecord> records)
    {
        var root = new JsonObject();
        foreach (var platform in VersionPlatform.All)
            if (records.TryGetValue(platform, out var record))
                root[platform] = ToNode(record);
        return root.ToJsonString(s_Indented);
    }
}
