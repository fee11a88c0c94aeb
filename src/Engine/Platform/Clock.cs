namespace Quillmoth.Engine.Platform;

/// <summary>
/// Wall clock and local time zone. Tests replace them per thread, so tests running in parallel do not see
/// each other's clocks; the game reads them on its main thread.
/// </summary>
public static class Clock
{
    [ThreadStatic] private static Func<DateTimeOffset>? t_UtcNowSource;
    [ThreadStatic] private static TimeZoneInfo? t_LocalZone;

    public static Func<DateTimeOffset> UtcNowSource
    {
        get => t_UtcNowSource ?? (() => DateTimeOffset.UtcNow);
        set => t_UtcNowSource = value;
    }

    public static TimeZoneInfo LocalZone
    {
        get => t_LocalZone ?? TimeZoneInfo.Local;
        set => t_LocalZone = value;
    }

    public static DateTimeOffset UtcNow => UtcNowSource();

    public static long UtcNowMilliseconds => UtcNow.ToUnixTimeMilliseconds();

    /// <summary>Offset of the local zone from UTC at the given instant.</summary>
    public static TimeSpan LocalOffsetAt(DateTimeOffset instant) => LocalZone.GetUtcOffset(instant);

    public static void Reset()
    {
        t_UtcNowSource = null;
        t_LocalZone = null;
    }
}
