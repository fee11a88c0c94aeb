namespace Quillmoth.Backend.Http;

/// <summary>Command line of the loopback host.</summary>
internal sealed record HostArguments(int Port, string DataFolder, string? TablesFolder, string? WelcomeFile)
{
    public static HostArguments? Parse(string[] args)
    {
        string? urls = null, data = null, tables = null, welcome = null;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--urls": urls = args[i + 1]; break;
                case "--data-dir": data = args[i + 1]; break;
                case "--tables": tables = args[i + 1]; break;
                case "--welcome": welcome = args[i + 1]; break;
                default: return null;
            }
        }
        if (args.Length % 2 != 0 || urls == null || data == null) return null;
        // Loopback only: anything but http://127.0.0.1:PORT is refused.
        if (!Uri.TryCreate(urls, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttp || uri.Host != "127.0.0.1"
            || uri.AbsolutePath != "/")
            return null;
        return new HostArguments(uri.Port, data, tables, welcome);
    }

    /// <summary>The sample set's tables folder, looked for above the working folder and above the program.</summary>
    public static string? FindSampleTables() => FindInSampleSet(Path.Combine("bundles", "scripts", "Scripts"), Directory.Exists);

    /// <summary>The sample set's new-user setup, looked for the same way.</summary>
    public static string? FindSampleWelcome() => FindInSampleSet(Path.Combine("backend", "WELCOME.json"), File.Exists);

    static string? FindInSampleSet(string relative, Func<string, bool> exists)
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
            for (var folder = new DirectoryInfo(start); folder != null; folder = folder.Parent)
            {
                var candidate = Path.Combine(folder.FullName, "content", relative);
                if (exists(candidate)) return candidate;
            }
        return null;
    }

    /// <summary>
    /// Test hook: once the file "hold" exists in the folder, the next request inside its transaction
    /// writes "holding" there and never returns (so a test can kill the process at that point).
    /// </summary>
    public static void HoldWhenAsked(string folder)
    {
        if (!File.Exists(Path.Combine(folder, "hold"))) return;
        File.WriteAllText(Path.Combine(folder, "holding"), "holding");
        Thread.Sleep(Timeout.Infinite);
    }
}
