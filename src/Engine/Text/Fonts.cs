namespace Quillmoth.Engine.Text;

/// <summary>The process-wide default UI font, located once on first use.</summary>
public static class Fonts
{
    private static readonly object s_Lock = new();
    private static Font? s_Default;
    private static string? s_Path;

    /// <summary>Where warnings go (one per location attempt).</summary>
    public static Action<string> Warn { get; set; } = message => Console.Error.WriteLine("warning: " + message);

    /// <summary>Uses the given font file (the --font switch) for the next lookup.</summary>
    public static void UsePath(string? path)
    {
        lock (s_Lock)
        {
            s_Path = path;
            s_Default = null;
        }
    }

    public static Font Default
    {
        get
        {
            lock (s_Lock)
                return s_Default ??= FontLocator.Locate(s_Path, Warn);
        }
        set
        {
            lock (s_Lock) s_Default = value;
        }
    }
}
