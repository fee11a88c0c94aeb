namespace Quillmoth.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The debug log: every line goes to the standard error stream and to the captures open on the
/// writing flow of execution (see <see cref="Capture"/>).
/// </summary>
public static class Log
{
    private static readonly AsyncLocal<LogCapture?> s_Capture = new();

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var line = level switch
        {
            LogLevel.Warning => "Warning: " + message,
            LogLevel.Error => "Error: " + message,
            _ => message,
        };
        var echo = true;
        for (var capture = s_Capture.Value; capture != null; capture = capture.Outer)
        {
            capture.Add(level, message);
            echo &= capture.IsEcho;
        }
        if (!echo)
            return;
        Console.Error.WriteLine(line);
        System.Diagnostics.Debug.WriteLine(line);
    }

    /// <summary>
    /// Records the lines written on this flow (and tasks it starts) until disposed; without
    /// <paramref name="echo"/> they are recorded only, not written out.
    /// </summary>
    public static LogCapture Capture(bool echo = true)
    {
        var capture = new LogCapture(s_Capture.Value, c => s_Capture.Value = c, echo);
        s_Capture.Value = capture;
        return capture;
    }
}

/// <summary>The lines one <see cref="Log.Capture"/> has recorded.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action<LogCapture?> m_Restore;
    private readonly List<(LogLevel Level, string Message)> m_Lines = new();

    internal LogCapture(LogCapture? outer, Action<LogCapture?> restore, bool echo)
    {
        Outer = outer;
        m_Restore = restore;
        IsEcho = echo;
    }

    internal LogCapture? Outer { get; }

    internal bool IsEcho { get; }

    /// <summary>Errors and warnings together.</summary>
    public int ProblemCount
    {
        get
        {
            lock (m_Lines)
                return m_Lines.Count(l => l.Level != LogLevel.Info);
        }
    }

    public int ErrorCount
    {
        get
        {
            lock (m_Lines)
                return m_Lines.Count(l => l.Level == LogLevel.Error);
        }
    }

    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (m_Lines)
                return m_Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        }
    }

    public IReadOnlyList<string> Warnings
    {
        get
        {
            lock (m_Lines)
                return m_Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();
        }
    }

    internal void Add(LogLevel level, string message)
    {
        lock (m_Lines)
            m_Lines.Add((level, message));
    }

    public void Dispose() => m_Restore(Outer);
}
