/*
 * Checks or uploads the server data tables of one server version through the backend's operator
 * functions. The options and the version number are validated first, then the second word selects
 * the branch, which opens a backend client, lets ServerTableUploader make the call and disposes
 * the client on leaving.
 */
using Quillmoth.Content.Upload.Tables;

namespace Quillmoth.Content.Upload;

/// <summary>upload tables check|push: the server data tables of one server version.</summary>
internal static class TablesCommand
{
    public static async Task<int> RunAsync(UploadArguments args, UploadContext context)
    {
        args.AllowOnly("--backend", "--server-version");
        var serverVersion = args.RequiredNumber("--server-version");
        switch (args.Words.ElementAtOrDefault(1))
        {
            case "check" when args.Words.Count == 2:
            {
                using var backend = context.OpenBackend(args, needsOperator: true);
                var result = await new ServerTableUploader(backend, context.Output).ReqCheckServerTable(serverVersion).ConfigureAwait(false);
                // Null stands for a failed call and for an empty reply alike, so both exit with 1.
                return result == null ? 1 : 0;
            }
            case "push" when args.Words.Count == 3:
            {
                // Read before the backend is opened: a missing folder, one without tables or a
                // file that is not a JSON array is refused with nothing sent.
                var tables = ServerTableUploader.ReadFolder(args.Words[2]);
                using var backend = context.OpenBackend(args, needsOperator: true);
                var reply = await new ServerTableUploader(backend, context.Output).ReqUploadServerTable(serverVersion, tables).ConfigureAwait(false);
                if (reply.IsError)
                {
                    context.Error.WriteLine($"the table upload failed: {reply.Reason}");
                    return 1;
                }
                context.Output.WriteLine($"uploaded {tables.Count} tables for server version {serverVersion}");
                return 0;
            }
            default:
                throw new UsageException("tables needs check, or push and a DIR");
        }
    }
}
