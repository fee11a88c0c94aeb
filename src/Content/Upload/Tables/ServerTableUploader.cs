using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoth.Content.Upload.Backend;

namespace Quillmoth.Content.Upload.Tables;

/// <summary>Checks and uploads the server data tables of one server version.</summary>
public sealed class ServerTableUploader(IBackendFunctions backend, TextWriter log)
{
    /// <summary>The check's reply text; null when the call failed or the reply is empty.</summary>
    public async Task<string?> ReqCheckServerTable(int serverVersion)
    {
        var payload = new JsonObject { ["SERVER_VERSION"] = serverVersion }.ToJsonString();
        var reply = await backend.CallAsync(FunctionNames.CheckServerData, payload).ConfigureAwait(false);
        log.WriteLine("Result = " + reply.Text + ", isError = " + (reply.IsError ? "True" : "False"));
        return !reply.IsError && reply.Text.Length > 0 ? reply.Text : null;
    }

    /// <summary>Uploads the tables (name to JSON text) in their order; the answer tells whether it failed.</summary>
    public Task<FunctionReply> ReqUploadServerTable(int serverVersion, IReadOnlyList<(string Name, string Text)> tables)
    {
        var table = new JsonObject();
        foreach (var (name, text) in tables)
            table[name] = text;
        var payload = new JsonObject { ["SERVER_VERSION"] = serverVersion, ["TABLE"] = table }.ToJsonString();
        return backend.CallAsync(FunctionNames.UploadServerData, payload);
    }

    /// <summary>
    /// The tables of a folder: every NAME.json directly in it, by name, each a JSON array. Throws
    /// <see cref="UploadRefusedException"/> naming the first file that is not.
    /// </summary>
    public static List<(string Name, string Text)> ReadFolder(string folder)
    {
        if (!Directory.Exists(folder))
            throw new UploadRefusedException($"table folder not found: {folder}");
        var tables = new List<(string, string)>();
        foreach (var file in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            var text = File.ReadAllText(file);
            try
            {
                if (JsonNode.Parse(text) is not JsonArray)
                    throw new UploadRefusedException($"{Path.GetFileName(file)} is not a JSON array");
            }
            catch (JsonException e)
            {
                throw new UploadRefusedException($"{Path.GetFileName(file)} is not JSON: {e.Message}");
            }
            tables.Add((Path.GetFileNameWithoutExtension(file), text));
        }
        if (tables.Count == 0)
            throw new UploadRefusedException($"no NAME.json tables in {folder}");
        return tables;
    }
}
