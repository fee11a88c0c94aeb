using System.Text.Json.Nodes;
using Quillmoth.Backend.Storage;

namespace Quillmoth.Backend.Functions;

/// <summary>"onGetServerData": the version records (uploaded by an operator, else built in) and the server clock.</summary>
internal sealed class ServerConfiguration
{
    readonly BackendDatabase _database;
    readonly BackendOptions _options;
    readonly JsonObject _notices;

    public ServerConfiguration(BackendDatabase database, BackendOptions options)
    {
        _database = database;
        _options = options;
        _notices = ParseNotices(options.Notices) ?? throw new ArgumentException("notices must be a JSON object", nameof(options));
    }

    /// <summary>The notices object of the text; an empty one for null; null for anything but a JSON object.</summary>
    static JsonObject? ParseNotices(string? text)
    {
        if (text == null) return [];
        try
        {
            return JsonNode.Parse(text) as JsonObject;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    /// <summary>The source's notices when it gives a JSON object, else none (a broken source must not stop the game).</summary>
    JsonObject Notices() => _options.NoticeSource is { } source ? ParseNotices(source()) ?? [] : (JsonObject)_notices.DeepClone();

    public const int ClientVersionCode = 33;
    public const string StoreUrl = "https://quillmoth.invalid/store";

    public string Reply()
    {
        using var connection = _database.Open();
        var aos = Record(PlatformDataStore.LoadPlatform(connection, null, "AOS")) ?? BuiltInRecord();
        var reply = new JsonObject
        {
            ["DT"] = _options.Clock.NowMilliseconds,
            ["ESSENTIAL_VERSION"] = aos["ESSENTIAL_VERSION"]?.DeepClone(),
            ["REVIEW_VERSION"] = aos["REVIEW_VERSION"]?.DeepClone(),
            ["URL"] = aos["URL"]?.DeepClone() ?? StoreUrl,
            ["NOTICE"] = Notices(),
            ["AOS"] = aos,
        };
        if (Record(PlatformDataStore.LoadPlatform(connection, null, "IOS")) is { } ios) reply["IOS"] = ios;
        return reply.ToJsonString();
    }

    /// <summary>A stored record as uploaded, its "CHECK_SERVER" included, so the upload tools can read it back.</summary>
    static JsonObject? Record(string? text) => text == null ? null : JsonNode.Parse(text) as JsonObject;

    JsonObject BuiltInRecord() => new()
    {
        ["ESSENTIAL_VERSION"] = ClientVersionCode,
        ["REVIEW_VERSION"] = 0,
        ["URL"] = StoreUrl,
        ["VERSION"] = new JsonObject
        {
            ["1.0.33"] = new JsonObject
            {
                ["SERVER_VERSION"] = 1, ["BUNDLE_VERSION"] = _options.BundleVersion, ["VERSION_CODE"] = ClientVersionCode, ["STATE"] = "Release",
            },
        },
    };
}
