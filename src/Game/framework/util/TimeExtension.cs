using Quillmoth.Engine.Platform;

namespace Quillmoth;

/// <summary>
/// Epoch milliseconds and calendar times. Local means the zone of <see cref="Clock.LocalZone"/>; a date-time
/// whose kind is not UTC is read as a local wall-clock time.
/// </summary>
public static class TimeExtension
{
    // The calendar's range less a day at each end, so that any zone's local time of it exists too.
    private static readonly long kMIN_EPOCH = (long)(DateTime.MinValue.AddDays(1) - DateTime.UnixEpoch).TotalMilliseconds;
    private static readonly long kMAX_EPOCH = (long)(DateTime.MaxValue.AddDays(-1) - DateTime.UnixEpoch).TotalMilliseconds;

    /// <summary>True when the epoch milliseconds name a date-time of the calendar (years 1 to 9999) in every zone.</summary>
    public static bool IsInCalendarRange(long ms) => ms >= kMIN_EPOCH && ms <= kMAX_EPOCH;

    /// <summary>Milliseconds from 1970-01-01 00:00 UTC to the date-time converted to UTC.</summary>
    public static long ParseToEpoch(DateTime dateTime) =>
        (long)Math.Round((ToUtc(dateTime) - DateTime.UnixEpoch).TotalMilliseconds, MidpointRounding.AwayFromZero);

    /// <summary>Milliseconds to the date-time converted to local time and read as if it were UTC.</summary>
    public static long ParseToLocalEpoch(DateTime dateTime)
    {
        var local = dateTime.Kind == DateTimeKind.Utc ? ToLocal(dateTime) : dateTime;
        var asUtc = DateTime.SpecifyKind(local, DateTimeKind.Utc);
        return (long)Math.Round((asUtc - DateTime.UnixEpoch).TotalMilliseconds, MidpointRounding.AwayFromZero);
    }

    public static DateTime ParseToGMTTime(long ms) => DateTime.UnixEpoch.AddMilliseconds(ms);

    public static DateTime ParseToLocalTime(long ms) => ToLocal(ParseToGMTTime(ms));

    private static DateTime ToLocal(DateTime utc)
    {
        var local = TimeZoneInfo.ConvertTimeFromUtc(utc, Clock.LocalZone);
        return DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
    }

    private static DateTime ToUtc(DateTime dateTime)
    {
        if (dateTime.Kind == DateTimeKind.Utc)
            return dateTime;
        var wallClock = DateTime.SpecifyKind(dateTime, DateTimeKind.Unspecified);
        var zone = Clock.LocalZone;
        // A wall-clock time skipped by a daylight-saving change has no offset of its own; use the standard one.
        var offset = zone.IsInvalidTime(wallClock) ? zone.BaseUtcOffset : zone.GetUtcOffset(wallClock);
        return DateTime.SpecifyKind(wallClock - offset, DateTimeKind.Utc);
    }
}
