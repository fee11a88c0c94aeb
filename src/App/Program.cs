/*
 * Parses the command line, then prints the usage or runs the app, and returns the exit code.
 */
using Quillmoth.App;

try
{
    var options = AppOptions.Parse(args);
    if (options.ShowHelp)
    {
        Console.WriteLine(AppOptions.Usage);
        return 0;
    }
    return AppRunner.Run(options, Console.Error);
}
catch (UsageException e)
{
    Console.Error.WriteLine($"error: {e.Message}");
    Console.Error.WriteLine(AppOptions.Usage);
    return AppRunner.UsageError;
}
