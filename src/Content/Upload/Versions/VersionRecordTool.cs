using System.Text.Json.Nodes;
using Quillmoth.Content.Upload.Backend;

namespace Quillmoth.Content.Upload.Versions;

/// <summary>Loads the per-platform version records from the backend and uploads edited ones.</summary>
public sealed class VersionRecordTool(IBackendFunctions backend, TextWriter log, TextWriter error)
{
    public const string LoadFailed = "ReqLoadServerPlatform :: failed";

    /// <summary>The records of the server configuration by platform; null (logged) when the call or the reply fails.</summary>
    public async Task<Dictionary<string, PlatformVersionRecord>?> LoadAsync()
    {
        var reply = await backend.CallAsync(FunctionNames.GetServerData, "").ConfigureAwait(false);
        if (reply.IsError || reply.Text.Length == 0)
        {
            log.WriteLine(LoadFailed);
            return null;
        }
        return VersionRecordReader.Read(reply.Text, log);
    }

    /// <summary>
    /// Uploads the given platforms' records. The current records are read first: an empty URL or
    /// missing server-check window takes the current one, and an empty URL left over refuses the
    /// upload. A record whose essential or review version names no client version is uploaded only
    /// when forced. True when every platform was uploaded and answered without error.
    /// </summary>
    public async Task<bool> UploadAsync(IReadOnlyDictionary<string, PlatformVersionRecord> wanted, bool force)
    {
        var current = await LoadAsync().ConfigureAwait(false);
        if (current == null)
        {
            error.WriteLine("the current version records could not be read; nothing was uploaded");
            return false;
        }

        var records = new List<(string Platform, PlatformVersionRecord Record)>();
        foreach (var platform in VersionPlatform.All.Where(wanted.ContainsKey))
        {
            var loaded = current.GetValueOrDefault(platform);
            var record = wanted[platform];
            record = record with
            {
                URL = record.URL.Length > 0 ? record.URL : loaded?.URL ?? "",
                CHECK_SERVER = record.CHECK_SERVER ?? loaded?.CHECK_SERVER,
            };
            if (string.IsNullOrWhiteSpace(record.URL))
            {
                error.WriteLine($"the {platform} store URL is empty here and on the backend; nothing was uploaded");
                return false;
            }
            records.Add((platform, record));
        }

        if (!VersionRecordCheck.CheckValidVersion(records, out var invalid))
        {
            error.WriteLine(invalid);
            if (!force)
            {
                error.WriteLine("nothing was uploaded; pass --force to upload anyway");
                return false;
            }
        }

        var ok = true;
        foreach (var (platform, record) in records)
        {
            var text = VersionRecordWriter.ToNode(record).ToJsonString();
            log.WriteLine("Upload Json : " + text);
            var payload = new JsonObject { ["PLATFORM"] = platform, ["DATA"] = text }.ToJsonString();
            var reply = await backend.CallAsync(FunctionNames.UploadServerPlatformData, payload).ConfigureAwait(false);
            if (reply.IsError)
            {
                error.WriteLine($"{platform}: the upload failed: {reply.Reason}");
                ok = false;
            }
            else
            {
                log.WriteLine($"{platform}: uploaded");
            }
        }
        return ok;
    }
}
