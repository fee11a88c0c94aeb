/*
 * Moves the per-platform version records between a local JSON file and the backend. Pull loads
 * them through VersionRecordTool and writes the file; push reads the file, optionally narrows it
 * to one platform and passes it to UploadAsync, which compares it with the backend's current
 * records before sending. Bad command lines and refusals leave as exceptions, while a failure the
 * tool has already reported comes back as 1.
 */
using Quillmoth.Content.Upload.Versions;

namespace Quillmoth.Content.Upload;

/// <summary>upload version-record pull|push FILE --backend URL: the per-platform version records.</summary>
internal static class VersionRecordCommand
{
    public static async Task<int> RunAsync(UploadArguments args, UploadContext context)
    {
        // The command word counts too: Words is "version-record", then pull or push, then FILE.
        if (args.Words.Count != 3)
            throw new UsageException("version-record needs pull or push and a FILE");
        var file = args.Words[2];
        switch (args.Words[1])
        {
            case "pull":
            {
                args.AllowOnly("--backend");
                using var backend = context.OpenBackend(args, needsOperator: false);
                var records = await new VersionRecordTool(backend, context.Output, context.Error).LoadAsync().ConfigureAwait(false);
                // Returning before the write leaves an existing FILE untouched when the load
                // fails.
                if (records == null)
                    return 1;
                await File.WriteAllTextAsync(file, VersionRecordWriter.FileText(records)).ConfigureAwait(false);
                context.Output.WriteLine($"wrote {string.Join(", ", records.Keys)} to {file}");
                return 0;
            }
            case "push":
            {
                args.AllowOnly("--backend", "--platform", "--force");
                var wanted = ReadFile(file, context);
                if (args.Optional("--platform") is { } only)
                {
                    // Parse upper-cases the text, so "aos" is accepted and equals the "AOS" key
                    // the reader stores.
                    var platform = VersionPlatform.Parse(only) ?? throw new UsageException($"--platform is AOS or IOS, not '{only}'");
                    wanted = wanted.Where(r => r.Key == platform).ToDictionary();
                }
                // A file of {} reads as an empty dictionary, not null. Without this check
                // UploadAsync would loop over nothing and report success.
                if (wanted.Count == 0)
                    throw new UploadRefusedException($"{file} holds no record for the platform(s) asked");
                // Opened only after the file and platform checks, so those errors show up even
                // when no operator token is set.
                using var backend = context.OpenBackend(args, needsOperator: true);
                var tool = new VersionRecordTool(backend, context.Output, context.Error);
                return await tool.UploadAsync(wanted, args.Has("--force")).ConfigureAwait(false) ? 0 : 1;
            }
            default:
                throw new UsageException($"version-record needs pull or push, not '{args.Words[1]}'");
        }
    }

    private static Dictionary<string, PlatformVersionRecord> ReadFile(string file, UploadContext context)
    {
        if (!File.Exists(file))
            throw new UploadRefusedException($"version-record file not found: {file}");
        // Null means the text is no JSON object; the doubled braces print as single ones.
        return VersionRecordReader.Read(File.ReadAllText(file), context.Output)
            ?? throw new UploadRefusedException($"{file} is not a version-record file ({{\"AOS\": record, \"IOS\": record}})");
    }
}
