/*
 * Picks a command by the first command-line word, passes it the remaining words and returns its
 * result as the process exit code. A missing or unknown word prints the usage text to standard
 * error and exits with 2.
 */
using Quillmoth.Content.Bundles;
using Quillmoth.Content.Check;
using Quillmoth.Content.Generate;
using Quillmoth.Content.Upload;

const string usage = """
    usage:
      build SOURCE [SOURCE...] OUT --version N --platform DIR --list-file NAME --manifest NAME [--overlay DIR]...
                                      pack source trees (one folder per bundle) into OUT/DIR/N/
                                      with the game's delivery names;
                                      SOURCE roots merge (an asset named twice is refused),
                                      each --overlay replaces the assets it names
      check CONTENT                   validate the authored content folder
      generate OUT                    write the generated art, sound and clips into OUT
      upload ...                      publish version records, server tables and content versions
                                      (upload with no further words lists its commands)
    """;

if (args.Length == 0)
{
    Console.Error.WriteLine(usage);
    return 2;
}

// The length check above guarantees a first word, so the slice is valid: "generate OUT" leaves
// ["OUT"], and "check" alone leaves an empty array.
var rest = args[1..];
switch (args[0])
{
    case "build": return BundleBuildCommand.Run(rest);
    case "check": return ContentCheckCommand.Run(rest);
    case "generate": return GenerateCommand.Run(rest);
    // The one asynchronous command; it is awaited so that its int, not a task, becomes the exit
    // code.
    case "upload": return await UploadCommand.RunAsync(rest, UploadContext.Console());
    default:
        Console.Error.WriteLine(usage);
        return 2;
}
