using System.Diagnostics;

namespace Quillmoth;

/// <summary>Writes to the platform's debug log (the standard error stream here).</summary>
public static class SDebug
{
#if DEBUG
    public static readonly bool isDebugBuild = true;
#else
    public static readonly bool isDebugBuild = false;
#endif

    public static void Log(object message) => Write("", message);

    public static void LogWarning(object message) => Write("Warning: ", message);

    public static void LogError(object message) => Write("Error: ", message);

    public static void LogFormat(string format, params object[] args) => Write("", string.Format(format, args));

    /// <summary>Logs an error when the condition is false.</summary>
    public static void Assert(string message, bool condition)
    {
        if (!condition)
            Write("Assertion failed: ", message);
    }

    private static void Write(string level, object message)
    {
        Console.Error.WriteLine(level + message);
        Debug.WriteLine(level + message);
    }
}
