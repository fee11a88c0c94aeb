namespace Quillmoth.Backend.Time;

/// <summary>Day arithmetic for the device's wall clock, given its UTC offset.</summary>
internal static class LocalDay
{
    public const long DayMs = 86_400_000;
    const long QuarterHourMs = 15 * 60_000;
    const long MaxOffsetMs = 14 * 3_600_000;

    /// <summary>UTC offset of the device: LOCAL_DT less now, rounded to a quarter hour and clamped to ±14 h.</summary>
    public static long OffsetFrom(long localDt, long now)
    {
        var quarters = Math.Round((double)(localDt - now) / QuarterHourMs, MidpointRounding.AwayFromZero);
        return Math.Clamp((long)quarters * QuarterHourMs, -MaxOffsetMs, MaxOffsetMs);
    }

    public static long DayNumber(long utcMs, long offsetMs) => Math.DivRem(utcMs + offsetMs, DayMs, out var rem) - (rem < 0 ? 1 : 0);
}
