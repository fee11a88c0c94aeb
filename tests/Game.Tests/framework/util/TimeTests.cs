/*
 * Checks the time helpers of UtilManager and TimeExtension in a fixed local zone of UTC+9. The
 * constructor creates a world and replaces Clock.LocalZone before each test, so results do not
 * hang on the machine's own zone. Epoch values are in milliseconds; day changes follow the local
 * calendar, whereas screenshot names follow the UTC day.
 */
using Quillmoth.Engine.Platform;
using Quillmoth.Engine.Scene;

namespace Quillmoth.Game.Tests.Framework.Util;

public sealed class TimeTests
{
    // 2026-03-01 00:00 UTC; in UTC+9 it is 09:00 local.
    private static readonly long s_UtcMidnight = new DateTimeOffset(2026, 3, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
    /// <summary>
    /// Local midnight of the same date comes nine hours before UTC midnight, at 15:00 UTC on the
    /// day before.
    /// </summary>
    private static readonly long s_LocalMidnight = s_UtcMidnight - 9 * 3600_000L;
    private const long kMinute = 60_000;

    private readonly UtilManager m_Util = new();

    public TimeTests()
    {
        World.Create();
        Clock.LocalZone = TimeZoneInfo.CreateCustomTimeZone("UTC+9", TimeSpan.FromHours(9), "UTC+9", "UTC+9");
    }

    /// <summary>
    /// Both bounds at 0 mean no limit, but an end of 0 beside a start of 100 is a real end, so 150
    /// is refused. The bounds are inclusive, as 100, 100, 100 shows.
    /// </summary>
    [Theory]
    [InlineData(0, 123456, 0, true)]
    [InlineData(100, 50, 200, false)]
    [InlineData(100, 150, 0, false)]
    [InlineData(0, 150, 200, true)]
    [InlineData(100, 100, 100, true)]
    public void Valid_time_window(long stdt, long now, long eddt, bool expected) =>
        Assert.Equal(expected, m_Util.IsValidTime(stdt, now, eddt));

    [Fact]
    public void Different_day_follows_the_local_calendar()
    {
        Assert.True(m_Util.IsDifferentDay(s_UtcMidnight, 0));
        Assert.True(m_Util.IsDifferentDay(s_LocalMidnight, s_LocalMidnight - kMinute));
        // These are 09:00 and 08:59 local on one day, though UTC midnight lies between them. The
        // case above is the reverse: 00:00 and 23:59 local within a single UTC day.
        Assert.False(m_Util.IsDifferentDay(s_UtcMidnight, s_UtcMidnight - kMinute));
    }

    [Fact]
    public void Local_epoch_reads_the_local_wall_clock_as_utc()
    {
        var local = TimeExtension.ParseToLocalTime(s_UtcMidnight);

        Assert.Equal(new DateTime(2026, 3, 1, 9, 0, 0), local);
        // The local epoch is the true epoch plus nine hours, and is the same from a UTC or a local
        // DateTime; ParseToEpoch gives the unshifted value for both.
        Assert.Equal(s_UtcMidnight + 9 * 3600_000L, TimeExtension.ParseToLocalEpoch(TimeExtension.ParseToGMTTime(s_UtcMidnight)));
        Assert.Equal(s_UtcMidnight + 9 * 3600_000L, TimeExtension.ParseToLocalEpoch(local));
        Assert.Equal(s_UtcMidnight, TimeExtension.ParseToEpoch(local));
        Assert.Equal(s_UtcMidnight, TimeExtension.ParseToEpoch(TimeExtension.ParseToGMTTime(s_UtcMidnight)));
        // The result is in seconds: a gap of 90,000 ms gives 90.
        Assert.Equal(90.0, m_Util.GetRemainTime(s_UtcMidnight, s_UtcMidnight + 90_000));
    }

    [Fact]
    public void Screen_capture_is_named_after_the_milliseconds_of_the_utc_day()
    {
        Clock.UtcNowSource = () => new DateTimeOffset(2026, 3, 1, 1, 2, 3, 4, TimeSpan.Zero);
        string? saved = null;
        m_Util.ScreenCaptureWriter = path => saved = path;

        m_Util.ScreenShot();

        // 01:02:03.004 is 3,600,000 + 120,000 + 3,000 + 4 = 3,723,004 ms into the day.
        Assert.Equal(AppPaths.PersistentDataPath + "/3723004.png", saved);
    }

    [Fact]
    public void Epoch_rounds_to_the_nearest_millisecond()
    {
        // 15,000 ticks of 100 ns are 1.5 ms; cutting off the fraction would give 1.
        var time = DateTime.UnixEpoch.AddTicks(15_000);

        Assert.Equal(2, TimeExtension.ParseToEpoch(time));
    }
}
