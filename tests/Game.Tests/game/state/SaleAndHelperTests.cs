/*
 * Checks how sales are chosen and timed, along with small helpers for discounts, time texts and
 * character codes. A test sets the clock through Now, and Clock.LocalZone where the device zone
 * matters, then asks Data or the static helpers. The sale choice also depends on the loaded rows,
 * so those tests call LoadSales before they ask. Weekends and sale windows follow the UTC+9 game
 * zone, while the local server time follows the device.
 */
namespace Quillmoth.Game.Tests.Game.State;

public class SaleAndHelperTests : GameStateTestBase
{
    private const long kHOUR = 3_600_000;

    /// <summary>
    /// The window from 1 to 99999999999999 is open at the tested times, so only the target and the
    /// weekday decide. Three dollar signs keep the closing double brace of the JSON literal.
    /// </summary>
    private void LoadSales(params (int Index, EventSaleData.kTARGET Target)[] sales)
    {
        var rows = sales.Select(s =>
            $$$"""{"INDEX": {{{s.Index}}}, "SALE_TARGET": {{{(int)s.Target}}}, "UNIXTIME": {"STDT": 1, "EDDT": 99999999999999}}""");
        LoadTables(("EVENT_SALE", "[" + string.Join(",", rows) + "]"));
    }

    [Theory]
    // Friday 12:00 UTC is Friday 21:00 at UTC+9; Friday 15:00 UTC is Saturday 00:00 there.
    [InlineData(0, EventSaleData.kTARGET.SELECT, 1)]
    [InlineData(3, EventSaleData.kTARGET.SELECT, 2)]
    [InlineData(0, EventSaleData.kTARGET.SELECT_WEEKEND, 1)]
    [InlineData(3, EventSaleData.kTARGET.SELECT_WEEKEND, 2)]
    [InlineData(0, EventSaleData.kTARGET.ANY, 1)]
    public void Select_and_weekend_sales_answer_for_each_other_on_a_weekend_of_UTC_plus_9(
        int hoursLater, EventSaleData.kTARGET wanted, int expectedIndex)
    {
        Now = kNOON_UTC + hoursLater * kHOUR;
        // The weekend row stands first, so the Friday answer of 1, even for ANY, shows that it is
        // skipped and not merely outranked by position.
        LoadSales((2, EventSaleData.kTARGET.SELECT_WEEKEND), (1, EventSaleData.kTARGET.SELECT));

        Assert.Equal(expectedIndex, Data.GetValidEventSaleData(wanted)?.INDEX);
    }

    [Fact]
    public void A_weekend_sale_alone_is_off_on_a_weekday_of_UTC_plus_9()
    {
        LoadSales((2, EventSaleData.kTARGET.SELECT_WEEKEND), (3, EventSaleData.kTARGET.COSTUME));

        Assert.Null(Data.GetValidEventSaleData(EventSaleData.kTARGET.SELECT));
        Assert.Equal(3, Data.GetValidEventSaleData(EventSaleData.kTARGET.ANY)?.INDEX);
        Now = kNOON_UTC + 36 * kHOUR; // Sunday 09:00 at UTC+9
        Assert.Equal(2, Data.GetValidEventSaleData(EventSaleData.kTARGET.SELECT)?.INDEX);
    }

    /// <summary>
    /// 5 at 50 percent leaves 2.5 and must give 3; .NET's default rounding to even would give 2. 7
    /// at 50 percent leaves 3.5, which is 4 either way.
    /// </summary>
    [Theory]
    [InlineData(150, 30, 105)]
    [InlineData(5, 50, 3)]
    [InlineData(7, 50, 4)]
    [InlineData(100, 0, 100)]
    [InlineData(99, 100, 0)]
    public void CalculateDiscount_rounds_halves_away_from_zero(int value, int percent, int expected)
    {
        Assert.Equal(expected, UtilManagerExtension.CalculateDiscount(value, percent));
    }

    /// <summary>
    /// Fractions of a second are dropped, and the leading unit does not wrap: 90061 seconds are
    /// 1501 minutes and 1 second, or 25 hours, 1 minute and 1 second.
    /// </summary>
    [Theory]
    [InlineData(3725, "62:05", "01:02:05")]
    [InlineData(59.9, "00:59", "00:00:59")]
    [InlineData(0, "00:00", "00:00:00")]
    [InlineData(90061, "1501:01", "25:01:01")]
    public void Time_texts(double seconds, string minSec, string hourMinSec)
    {
        Assert.Equal(minSec, UtilManagerExtension.TimeToMinSec(seconds));
        Assert.Equal(hourMinSec, UtilManagerExtension.TimeToHourMinSec(seconds));
    }

    /// <summary>
    /// Codes 10 and 13 drop by 8 to 2 and 5, but 9 stays as it is, so a plain "greater than 8" test
    /// would be wrong.
    /// </summary>
    [Theory]
    [InlineData(10, 2, true)]
    [InlineData(13, 5, true)]
    [InlineData(9, 9, false)]
    [InlineData(5, 5, false)]
    [InlineData(6, 6, false)]
    public void Character_codes_fold_childhood_onto_youth(int code, int folded, bool isChildhood)
    {
        Assert.Equal(folded, UtilManagerExtension.ChildhoodToYouth(code));
        Assert.Equal(isChildhood, UtilManagerExtension.IsChildhood(code));
    }

    [Fact]
    public void The_local_server_time_is_shifted_by_the_device_offset()
    {
        Now = 1_001_500;
        Quillmoth.Engine.Platform.Clock.LocalZone = Zone(9);

        Assert.Equal(1_001_500 + 32_400_000, ServerClock.GetLocalCurrentTime());
    }

    [Theory]
    // The window is 2026-03-07 00:00 to 23:59:59.999 on the game zone's wall clock, i.e. 03-06 15:00 to 03-07 14:59:59.999 UTC.
    [InlineData("2026-03-06T14:59:59.999Z", false, true)]
    [InlineData("2026-03-06T15:00:00.000Z", true, false)]
    [InlineData("2026-03-07T14:59:59.999Z", true, false)]
    [InlineData("2026-03-07T15:00:00.000Z", false, false)]
    public void Sale_windows_open_and_close_at_midnight_of_the_game_zone_for_every_target_and_device_zone(
        string utc, bool open, bool notYetOpen)
    {
        Now = DateTimeOffset.Parse(utc, System.Globalization.CultureInfo.InvariantCulture).ToUnixTimeMilliseconds();
        // Offset zero is deliberate: the window holds wall-clock digits counted as if they were
        // UTC, so midnight here means 15:00 UTC of the day before.
        var day = new DateTimeOffset(2026, 3, 7, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
        var window = new UnixTimeData { STDT = day, EDDT = day + 24 * kHOUR - 1 };
        foreach (var deviceHours in new[] { -5, 0, 9 })
        {
            Quillmoth.Engine.Platform.Clock.LocalZone = Zone(deviceHours);
            foreach (var target in new[] { EventSaleData.kTARGET.PACKAGE, EventSaleData.kTARGET.SELECT, EventSaleData.kTARGET.COSTUME })
                Assert.Equal(open, UtilManagerExtension.IsValidEventSaleTime(new EventSaleData { SALE_TARGET = target, UNIXTIME = window }));
            // Past the end both answers are false, so "not open" must not be read as "not yet
            // open".
            Assert.Equal(notYetOpen, UtilManagerExtension.IsYetInvalidTime(window));
        }
    }

    /// <summary>
    /// ChildhoodToYouth leaves 6 unchanged, so this folding is a separate step.
    /// </summary>
    [Fact]
    public void The_moth_folds_onto_the_player() => Assert.Equal(1, UtilManagerExtension.SutryFiltering(6));
}
