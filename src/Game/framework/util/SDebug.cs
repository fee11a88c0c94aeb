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

    /// <summary>
    /// A false condition raises <see cref="AssertionFailedException"/> in a debug build; a release build
    /// logs it as an error and goes on.
    /// </summary>
    public static void Assert(string message, bool condition)
    {
        if (condition)
            return;
        if (isDebugBuild)
            throw new AssertionFailedException(message);
        Engine.Diagnostics.Log.Error("Assertion failed: " + message);
    }
}
