namespace Quillmoth;

/// <summary>
/// The game's own time zone, UTC+9. The content gives its sale windows as wall-clock times of this zone (epoch
/// milliseconds read as if the zone were UTC), and weekend sales follow its calendar; the game and the backend
/// both judge sales by this one rule, whatever the device's zone.
/// </summary>
public static class GameZone
{
    public const int kUTC_OFFSET_HOURS = 9;
    public const long kUTC_OFFSET_MS = kUTC_OFFSET_HOURS * 3_600_000L;

    /// <summary>The zone's wall-clock time at a UTC instant, as epoch milliseconds.</summary>
    public static long ToZoneTime(long utcMs) => utcMs + kUTC_OFFSET_MS;

    /// <summary>True when the UTC instant lies in the window [stdt, eddt] given in zone time; both ends inclusive.</summary>
    public static bool IsInWindow(long stdt, long eddt, long utcMs)
    {
        var zoneTime = ToZoneTime(utcMs);
        return stdt <= zoneTime && zoneTime <= eddt;
    }

    /// <summary>True while the window given in zone time has not opened yet.</summary>
    public static bool IsBefore(long stdt, long utcMs) => ToZoneTime(utcMs) < stdt;

    /// <summary>Saturday or Sunday on the zone's calendar.</summary>
    public static bool IsWeekend(long utcMs) =>
        DateTimeOffset.FromUnixTimeMilliseconds(ToZoneTime(utcMs)).DayOfWeek is DayOfWeek.Saturday or DayOfWeek.Sunday;
}
