namespace Quillmoth.Content.Check;

/// <summary>check CONTENT: validates the authored content folder; exit code 0 when it is clean, 1 with findings, 2 on bad usage.</summary>
public static class ContentCheckCommand
{
    public static int Run(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: check CONTENT");
            return 2;
        }
        var root = args[0];
        var issues = ContentChecker.CheckFolder(root);
        foreach (var issue in issues)
            Console.Error.WriteLine("error: " + issue);
        if (issues.Count > 0)
        {
            Console.Error.WriteLine($"content check failed: {issues.Count} finding(s) in {root}");
            return 1;
        }
        Console.WriteLine($"content check passed: {root} (versions 1 and 2)");
        return 0;
    }
}
