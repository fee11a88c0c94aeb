/*
 * Checks the pure calculations behind prices, local days, story progress and reward choices,
 * without a backend or transport. Each theory lists inputs around a rounding, clamping or validity
 * boundary. The pick tests build their rows through Row, and the story test loads the shared
 * fixture tables.
 */
using Quillmoth.Backend.Content;
using Quillmoth.Backend.Game;
using Quillmoth.Backend.Tests.Support;
using Quillmoth.Backend.Time;

namespace Quillmoth.Backend.Tests.Game;

public sealed class RuleArithmeticTests
{
    /// <summary>
    /// The reduced price is what gets rounded: 5 at 50 percent leaves 2.5, which becomes 3, where
    /// rounding to even would give 2.
    /// </summary>
    [Theory]
    [InlineData(150, 30, 105)]
    [InlineData(5, 50, 3)]
    [InlineData(10, 0, 10)]
    [InlineData(7, 100, 0)]
    public void Discounts_round_halves_away_from_zero(long price, int percent, long expected) =>
        Assert.Equal(expected, Sales.Discount(price, percent));

    /// <summary>
    /// The offset is the device's local time less the backend's time, in milliseconds. Seven
    /// minutes is under half of a quarter hour and rounds to 0; twenty hours is cut to the limit of
    /// fourteen.
    /// </summary>
    [Theory]
    [InlineData(9 * 3_600_000 + 40_000, 9 * 3_600_000)]   // device clock a little ahead
    [InlineData(-(5 * 3_600_000 + 30 * 60_000), -(5 * 3_600_000 + 30 * 60_000))]
    [InlineData(20 * 3_600_000, 14 * 3_600_000)]          // clamped
    [InlineData(7 * 60_000, 0)]
    public void The_device_offset_rounds_to_a_quarter_hour(long localLessNow, long expected) =>
        Assert.Equal(expected, LocalDay.OffsetFrom(Fixtures.Start + localLessNow, Fixtures.Start));

    /// <summary>
    /// One millisecond before the epoch belongs to day -1; plain integer division would truncate to
    /// day 0.
    /// </summary>
    [Fact]
    public void Day_numbers_floor_below_the_epoch() =>
        Assert.Equal(-1, LocalDay.DayNumber(-1, 0));

    /// <summary>
    /// The fixture line ends at scene 4, so scene 1 gives 1/4 = 0.25.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0.25f)]
    [InlineData(2, 0.5f)]
    [InlineData(4, 1f)]
    [InlineData(5, 0f)] // an ending's scene number is not on the line
    public void Story_progress_follows_the_line_of_episodes(int sceneNumber, float expected) =>
        Assert.Equal(expected, StoryLine.Progress(ContentTables.Load(Fixtures.Tables), sceneNumber));

    static SelectItemRow Row(int selectQty, params (int Code, int Qty)[] entries) => new()
    {
        SELECT_QTY = selectQty,
        REWARD_LIST = entries.Select(e => new ItemQty { ITEM_CODE = e.Code, QTY = e.Qty }).ToList(),
    };

    public static TheoryData<string, bool> PickCases => new()
    {
        { "501x2", true },        // both lines picked 501, merged
        { "501x1 620x1", true },
        { "501x1", false },       // a line without its pick
        { "501x3", false },       // more picks than lines
        { "620x2 501x1", false },
        { "700x1 501x1", false }, // not offered
    };

    [Theory]
    [MemberData(nameof(PickCases))]
    public void Picks_of_several_choice_lines_arrive_merged(string picks, bool valid)
    {
        // Each line asks for one entry out of 501 and 620, and the same line is passed twice, so a
        // valid answer holds exactly two picks.
        var line = Row(1, (501, 1), (620, 1));
        // "501x1 620x1" becomes 501 to 1 and 620 to 1. ToDictionary throws on a repeated code, so
        // a case must name each code once.
        var merged = picks.Split(' ').Select(p => p.Split('x'))
            .ToDictionary(p => int.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture), p => long.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(valid, SelectPicks.AreValid([line, line], merged));
    }

    /// <summary>
    /// The line wants three picks but lists two entries, so even taking both is refused.
    /// </summary>
    [Fact]
    public void A_line_that_offers_fewer_entries_than_it_asks_for_can_never_be_satisfied() =>
        Assert.False(SelectPicks.AreValid([Row(3, (501, 1), (620, 1))], new Dictionary<int, long> { [501] = 1, [620] = 1 }));
}
