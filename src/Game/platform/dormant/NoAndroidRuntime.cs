namespace Quillmoth;

/// <summary>The desktop has no Android runtime: every call throws, and the bridges answer as they do on a failure.</summary>
public sealed class NoAndroidRuntime : IAndroidRuntime
{
    public static readonly NoAndroidRuntime Instance = new();

    private NoAndroidRuntime()
    {
    }

    public IAndroidObject CurrentActivity => throw Unavailable();

    public IAndroidClass FindClass(string className) => throw Unavailable();

    public IAndroidObject NewObject(string className, params object?[] args) => throw Unavailable();

    private static PlatformNotSupportedException Unavailable() => new("there is no Android runtime on this platform");
}
