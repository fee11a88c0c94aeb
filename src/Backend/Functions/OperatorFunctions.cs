/*
 * Lets an operator upload version records and content tables, and list the tables stored for a
 * server version. Run parses the payload and picks the method, and each method opens its own
 * connection. Uploads are validated and written in one transaction, so a failure stores nothing.
 * Malformed JSON and refusals become error replies, while an unknown function name leaves Run as
 * an exception.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoth.Backend.Content;
using Quillmoth.Backend.Game;
using Quillmoth.Backend.Storage;

namespace Quillmoth.Backend.Functions;

/// <summary>The operator functions: version records and server tables. The caller's operator token is checked before.</summary>
internal sealed class OperatorFunctions(BackendDatabase database)
{
    public string Run(string function, string payloadText)
    {
        try
        {
            // Parsed before the function is chosen, so a bad payload gets an error reply whatever
            // the name.
            var request = Json.Parse(payloadText) as JsonObject ?? throw new GameRefusal(ErrorCode.InvalidOrDone, "not an object");
            return function switch
            {
                FunctionNames.UploadServerPlatformData => UploadPlatform(request),
                FunctionNames.CheckServerData => Check(request),
                FunctionNames.UploadServerData => UploadTables(request),
                _ => throw new BackendFunctionNotFoundException(function),
            };
        }
        catch (JsonException)
        {
            return ErrorReply.Text(ErrorCode.InvalidOrDone);
        }
        catch (GameRefusal refusal)
        {
            return ErrorReply.Text(refusal.Code);
        }
    }

    string UploadPlatform(JsonObject request)
    {
        // Upper-casing makes "aos" and "AOS" the same record, stored under the key that
        // ServerConfiguration loads.
        var platform = Json.ReqText(request, "PLATFORM").ToUpperInvariant();
        if (platform is not ("AOS" or "IOS")) throw new GameRefusal(ErrorCode.InvalidOrDone, "unknown platform");
        var data = Json.ReqText(request, "DATA");
        // DATA is JSON text inside a JSON string, hence the second parse. Both versions must be
        // whole numbers, and VERSION may be an object or an array.
        if (Json.Parse(data) is not JsonObject record
            || !Json.TryLong(record["ESSENTIAL_VERSION"], out _) || !Json.TryLong(record["REVIEW_VERSION"], out _)
            || record["VERSION"] is not (JsonObject or JsonArray))
            throw new GameRefusal(ErrorCode.InvalidOrDone, "malformed version record");
        using var connection = database.Open();
        using var transaction = connection.BeginTransaction();
        // Stores the record re-serialised, so the spacing of the uploaded text is not kept.
        PlatformDataStore.SavePlatform(connection, transaction, platform, record.ToJsonString());
        transaction.Commit();
        return new JsonObject { ["RESULT"] = "OK" }.ToJsonString();
    }

    string Check(JsonObject request)
    {
        var version = Json.ReqInt(request, "SERVER_VERSION");
        using var connection = database.Open();
        var names = new JsonArray();
        foreach (var name in PlatformDataStore.TableNames(connection, null, version)) names.Add(name);
        return new JsonObject { ["SERVER_VERSION"] = version, ["TABLE"] = names }.ToJsonString();
    }

    string UploadTables(JsonObject request)
    {
        var version = Json.ReqInt(request, "SERVER_VERSION");
        if (request["TABLE"] is not JsonObject tables) throw new GameRefusal(ErrorCode.InvalidOrDone, "\"TABLE\" must be an object");
        using var connection = database.Open();
        using var transaction = connection.BeginTransaction();
        foreach (var (name, value) in tables)
        {
            // The string kind is checked before GetValue<string> reads it. If the inner text is
            // not JSON at all, the JsonException reaches Run and gives the same code.
            if (!TableName.IsValid(name) || value is not JsonValue v || v.GetValueKind() != JsonValueKind.String
                || Json.Parse(v.GetValue<string>()) is not JsonArray)
                throw new GameRefusal(ErrorCode.InvalidOrDone, $"table {name} is not a JSON array text");
            // Earlier tables are already written when a later one fails, but not committed: if the
            // third of three is malformed, none is kept.
            PlatformDataStore.SaveTable(connection, transaction, version, name, v.GetValue<string>());
        }
        transaction.Commit();
        // An empty TABLE object is accepted and gives COUNT 0.
        return new JsonObject { ["RESULT"] = "OK", ["COUNT"] = tables.Count }.ToJsonString();
    }
}
