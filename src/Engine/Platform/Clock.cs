namespace Quillmoth.Engine.Platform;

/// <summary>Wall clock and local time zone, replaceable by tests.</summary>
public static class Clock
{
    public static Func<DateTimeOffset> UtcNowSource { get; set; } = () => DateTimeOffset.UtcNow;

    public static TimeZoneInfo LocalZone { get; set; } = TimeZoneInfo.Local;

    public static DateTimeOffset UtcNow => UtcNowSource();

    public static long UtcNowMilliseconds => UtcNow.ToUnixTimeMilliseconds();

    /// <summary>Offset of the local zone from UTC at the given instant.</summary>
    public static TimeSpan LocalOffsetAt(DateTimeOffset instant) => LocalZone.GetUtcOffset(instant);

    public static void Reset()
    {
        UtcNowSource = () => DateTimeOffset.UtcNow;
        LocalZone = TimeZoneInfo.Local;
    }
}
