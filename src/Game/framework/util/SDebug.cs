namespace Quillmoth;

/// <summary>Writes to the platform's debug log (the standard error stream here).</summary>
public static class SDebug
{
#if DEBUG
    public static readonly bool isDebugBuild = true;
#else
    public static readonly bool isDebugBuild = false;
#endif

    public static void Log(object message) => Engine.Diagnostics.Log.Info(message.ToString() ?? "");

    public static void LogWarning(object message) => Engine.Diagnostics.Log.Warning(message.ToString() ?? "");

    public static void LogError(object message) => Engine.Diagnostics.Log.Error(message.ToString() ?? "");

    public static void LogFormat(string format, params object[] args) => Log(string.Format(format, args));

    /// <summary>Logs an error when the condition is false.</summary>
    public static void Assert(string message, bool condition)
    {
        if (!condition)
            Engine.Diagnostics.Log.Error("Assertion failed: " + message);
    }
}
