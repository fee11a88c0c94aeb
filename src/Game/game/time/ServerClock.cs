using Quillmoth;
using Quillmoth.Engine.Platform;
using Quillmoth.Engine.Scene;

/// <summary>
/// The server clock the game judges time by, in epoch milliseconds UTC. The backend client sets
/// <see cref="CurrentTimeSource"/> to its anchor plus tick; until then, and with no world current, it is the device clock.
/// </summary>
public static class ServerClock
{
    public static Func<long> CurrentTimeSource
    {
        get => (World.HasCurrent ? World.Current.Services.Get<Source>()?.Read : null) ?? DeviceClock;
        set => World.Current.Services.GetOrCreate<Source>().Read = value;
    }

    public static long GetCurrentTime() => CurrentTimeSource();

    /// <summary>The server clock written as local wall-clock time read as if it were UTC.</summary>
    public static long GetLocalCurrentTime() =>
        TimeExtension.ParseToLocalEpoch(TimeExtension.ParseToGMTTime(GetCurrentTime()));

    /// <summary>Goes back to the device clock (the backend client is gone).</summary>
    public static void UseDeviceClock() => CurrentTimeSource = DeviceClock;

    private static long DeviceClock() => Clock.UtcNowMilliseconds;

    private sealed class Source
    {
        public Func<long>? Read { get; set; }
    }
}
