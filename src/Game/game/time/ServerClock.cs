using Quillmoth;
using Quillmoth.Engine.Platform;

/// <summary>
/// The server clock the game judges time by, in epoch milliseconds UTC. The backend client sets
/// <see cref="CurrentTimeSource"/> to its anchor plus tick; kept per thread with a process-wide fallback.
/// </summary>
public static class ServerClock
{
    [ThreadStatic] private static Func<long>? t_Source;
    private static Func<long> s_Source = DeviceClock;

    public static Func<long> CurrentTimeSource
    {
        get => t_Source ?? s_Source;
        set => t_Source = s_Source = value;
    }

    public static long GetCurrentTime() => CurrentTimeSource();

    /// <summary>The server clock written as local wall-clock time read as if it were UTC.</summary>
    public static long GetLocalCurrentTime() =>
        TimeExtension.ParseToLocalEpoch(TimeExtension.ParseToGMTTime(GetCurrentTime()));

    public static void Reset() => CurrentTimeSource = DeviceClock;

    private static long DeviceClock() => Clock.UtcNowMilliseconds;
}
