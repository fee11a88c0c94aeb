using Quillmoth.Engine.Scene;

namespace Quillmoth.Engine.Platform;

/// <summary>
/// Wall clock and local time zone, replaceable per world (tests); with nothing replaced, or no world
/// current, the system's. The game reads them on its main thread.
/// </summary>
public static class Clock
{
    public static Func<DateTimeOffset> UtcNowSource
    {
        get => Sources?.UtcNow ?? (() => DateTimeOffset.UtcNow);
        set => World.Current.Services.GetOrCreate<ClockSources>().UtcNow = value;
    }

    public static TimeZoneInfo LocalZone
    {
        get => Sources?.LocalZone ?? TimeZoneInfo.Local;
        set => World.Current.Services.GetOrCreate<ClockSources>().LocalZone = value;
    }

    public static DateTimeOffset UtcNow => UtcNowSource();

    public static long UtcNowMilliseconds => UtcNow.ToUnixTimeMilliseconds();

    /// <summary>Offset of the local zone from UTC at the given instant.</summary>
    public static TimeSpan LocalOffsetAt(DateTimeOffset instant) => LocalZone.GetUtcOffset(instant);

    private static ClockSources? Sources => World.HasCurrent ? World.Current.Services.Get<ClockSources>() : null;

    private sealed class ClockSources
    {
        public Func<DateTimeOffset>? UtcNow { get; set; }

        public TimeZoneInfo? LocalZone { get; set; }
    }
}
