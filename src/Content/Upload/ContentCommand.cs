/*
 * Lists, pushes or removes content versions in a storage folder. RunAsync takes the action from
 * the second word and builds the storage layout; each branch then limits its options, opens the
 * storage and hands the work to ContentVersionList, ContentUploader or ContentRemover. List and
 * remove also load the client version records from the backend, because those tell which content
 * versions are in use; push needs no backend. Wrong usage and refusals leave as exceptions, while
 * a false result from the uploader or remover becomes exit code 1.
 */
using Quillmoth.Content.Upload.Storage;
using Quillmoth.Content.Upload.Versions;

namespace Quillmoth.Content.Upload;

/// <summary>upload content list|push|remove --storage DIR: content versions in the storage behind the delivery.</summary>
internal static class ContentCommand
{
    private const string kUSAGE = "content needs list, push BUILT or remove VERSION...";

    public static async Task<int> RunAsync(UploadArguments args, UploadContext context)
    {
        var action = args.Words.ElementAtOrDefault(1);
        // Tested before the layout is built, so an unknown action is answered with the usage text
        // and not with a complaint about the delivery names.
        if (action is not ("push" or "list" or "remove"))
            throw new UsageException(kUSAGE);
        var layout = Layout(args);
        switch (action)
        {
            case "push" when args.Words.Count == 3:
            {
                args.AllowOnly("--storage", "--version", "--platform", "--list-file");
                var version = args.RequiredNumber("--version");
                var storage = OpenStorage(args, context);
                return new ContentUploader(storage, layout, context.Output, context.Error).Upload(args.Words[2], version) ? 0 : 1;
            }
            case "list" when args.Words.Count == 2:
            {
                args.AllowOnly("--storage", "--backend", "--platform", "--list-file");
                var storage = OpenStorage(args, context);
                var records = await LoadRecordsAsync(args, context).ConfigureAwait(false);
                // The trailing slash keeps similarly named folders out: for platform "AOS" the
                // prefix "AOS/" matches "AOS/12/scripts" but not "AOS2/12/scripts".
                foreach (var entry in ContentVersionList.Build(storage.ListKeys(layout.PlatformFolder + "/"), records, layout))
                    context.Output.WriteLine($"{entry.VERSION,6}  {(entry.SERVER_NAME.Length > 0 ? entry.SERVER_NAME : "(unused)")}");
                return 0;
            }
            case "remove" when args.Words.Count >= 3:
            {
                args.AllowOnly("--storage", "--backend", "--confirm", "--platform", "--list-file");
                // "content remove 11 12" skips the first two words and gives [11, 12]. ToList
                // converts them all here, so a word that Number rejects ends the command before
                // anything is deleted.
                var versions = args.Words.Skip(2).Select(w => UploadArguments.Number("remove", w)).ToList();
                var storage = OpenStorage(args, context);
                var records = await LoadRecordsAsync(args, context).ConfigureAwait(false);
                // The remover goes on to the next version after a refusal or failure, so exit code
                // 1 can still mean that some versions were removed.
                return new ContentRemover(storage, layout, context.Output, context.Error).Remove(versions, records, args.Has("--confirm")) ? 0 : 1;
            }
            default:
                throw new UsageException(kUSAGE);
        }
    }

    // The game's delivery names, given as the bundle build takes them.
    private static StorageLayout Layout(UploadArguments args)
    {
        try
        {
            // The constructor throws ArgumentException for a name that is not one safe path
            // segment; it is turned into a usage error because both names come from the command
            // line.
            return new StorageLayout(args.Required("--platform"), args.Required("--list-file"));
        }
        catch (ArgumentException e)
        {
            throw new UsageException(e.Message);
        }
    }

    private static FolderContentStorage OpenStorage(UploadArguments args, UploadContext context)
    {
        var credentials = StorageCredentials.FromEnvironment(context.Environment, out var reason) ?? throw new UploadRefusedException(reason);
        var root = args.Required("--storage");
        // Open answers null for a folder that does not exist and never creates it, so a mistyped
        // path is refused here.
        return FolderContentStorage.Open(root, credentials) ?? throw new UploadRefusedException($"no storage folder {root}");
    }

    /// <summary>The Android client versions, read through the one version-record reader; refused when they cannot be read.</summary>
    private static async Task<IReadOnlyList<BaseVersionData>> LoadRecordsAsync(UploadArguments args, UploadContext context)
    {
        using var backend = context.OpenBackend(args, needsOperator: false);
        var records = await new VersionRecordTool(backend, context.Output, context.Error).LoadAsync().ConfigureAwait(false)
            ?? throw new UploadRefusedException("the version records could not be read, so the versions in use are unknown");
        // Readable records without an Android entry count as no clients: list then shows each
        // version as unused and remove finds no user to protect. Unreadable records were refused
        // above.
        return records.GetValueOrDefault(VersionPlatform.Android)?.Versions ?? [];
    }
}
