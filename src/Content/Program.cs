using Quillmoth.Content.Bundles;
using Quillmoth.Content.Check;
using Quillmoth.Content.Generate;

const string usage = """
    usage:
      build SOURCE [SOURCE...] OUT --version N --platform DIR --list-file NAME --manifest NAME [--overlay DIR]...
                                      pack source trees (one folder per bundle) into OUT/DIR/N/
                                      with the game's delivery names;
                                      SOURCE roots merge (an asset named twice is refused),
                                      each --overlay replaces the assets it names
      check CONTENT                   validate the authored content folder
      generate OUT                    write the generated art, sound and clips into OUT
    """;

if (args.Length == 0)
{
    Console.Error.WriteLine(usage);
    return 2;
}

var rest = args[1..];
switch (args[0])
{
    case "build": return BundleBuildCommand.Run(rest);
    case "check": return ContentCheckCommand.Run(rest);
    case "generate": return GenerateCommand.Run(rest);
    default:
        Console.Error.WriteLine(usage);
        return 2;
}
