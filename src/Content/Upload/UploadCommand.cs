/*
 * Routes an upload command line to the version-record, tables or content command by its first word
 * and turns the outcome into an exit code. RunAsync parses the arguments once and hands the same
 * parsed object and context to the chosen command, whose own result is returned as it is. Failures
 * travel as exceptions: UsageException becomes 2, UploadRefusedException and IOException become 1,
 * and other types pass through to the caller.
 */
namespace Quillmoth.Content.Upload;

/// <summary>upload ...: the developer-side tools that publish the version records, server tables and content versions.</summary>
public static class UploadCommand
{
    /// <summary>
    /// The raw string is not interpolated, so the braces of the JSON sample stay literal, and the
    /// indentation before the closing quotes is cut from the printed lines.
    /// </summary>
    public const string Usage = """
        upload version-record pull FILE --backend URL
            Writes the current per-platform version records ({"AOS": record, "IOS": record}) to FILE.
        upload version-record push FILE --backend URL [--platform AOS|IOS] [--force]
            Uploads the records of FILE. An empty URL or a missing CHECK_SERVER keeps the backend's;
            an essential or review version that names no client version needs --force.
        upload tables check --backend URL --server-version N
        upload tables push DIR --backend URL --server-version N
            Checks, or uploads every DIR/NAME.json table for the server version.
        upload content push BUILT --storage DIR --version N --platform P --list-file L
            Publishes a built content version (every file below BUILT) as DIR/P/N/NAME, the list
            file L last. Files that share a name are refused. P and L are the game's delivery
            names, as the bundle build takes them.
        upload content list --storage DIR --backend URL --platform P --list-file L
        upload content remove VERSION... --storage DIR --backend URL --platform P --list-file L [--confirm]
            Lists or removes content versions; one a released or reviewed client uses needs --confirm.
        The backend URL is the backend's loopback host (http://127.0.0.1:PORT) or an https URL.
        Settings from the environment only: BACKEND_OPERATOR_TOKEN for the operator functions;
        QUILLMOTH_STORAGE_ACCESS_KEY_ID, QUILLMOTH_STORAGE_SECRET_ACCESS_KEY and
        QUILLMOTH_STORAGE_REGION for the storage.
        """;

    /// <summary>0 done, 1 refused or failed (told on the error writer), 2 a bad command line.</summary>
    public static async Task<int> RunAsync(IReadOnlyList<string> args, UploadContext context)
    {
        try
        {
            // Parsing sits inside the try so that an option without its value also ends as exit
            // code 2.
            var parsed = UploadArguments.Parse(args);
            // Switches and options are not words, so "--force version-record push f" still selects
            // version-record; with no words the value is null and falls to the last arm. Each arm
            // awaits here because a task returned unawaited would throw outside these catch
            // blocks.
            return parsed.Words.FirstOrDefault() switch
            {
                "version-record" => await VersionRecordCommand.RunAsync(parsed, context).ConfigureAwait(false),
                "tables" => await TablesCommand.RunAsync(parsed, context).ConfigureAwait(false),
                "content" => await ContentCommand.RunAsync(parsed, context).ConfigureAwait(false),
                _ => throw new UsageException("upload needs version-record, tables or content"),
            };
        }
        catch (UsageException e)
        {
            context.Error.WriteLine(e.Message);
            context.Error.WriteLine("usage: " + Usage);
            return 2;
        }
        catch (UploadRefusedException e)
        {
            // The command line itself was readable, so the usage text is left out.
            context.Error.WriteLine("upload refused: " + e.Message);
            return 1;
        }
        catch (IOException e)
        {
            context.Error.WriteLine("upload failed: " + e.Message);
            return 1;
        }
    }
}
