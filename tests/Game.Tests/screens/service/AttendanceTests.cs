/*
 * Plays the daily attendance popup through to its claim and tests the row choice behind it on its
 * own. The popup tests call Open, claim through the ad or the confirm button, and take the popup's
 * disappearance as the sign that the reply has arrived. The row tests call
 * UIAttendance.GetAttendanceData directly with small tables and seeded random numbers, so their
 * draws are repeatable.
 */
using Quillmoth.Game.Tests.Story;

namespace Quillmoth.Game.Tests.Screens.Service;

/// <summary>The daily attendance against the local backend: the first greeting, the ad's double and the next day.</summary>
[Collection(StoryGameCollection.Name)]
public sealed class AttendanceTests : IDisposable
{
    private readonly ServiceGame m_Service = new();

    public void Dispose() => m_Service.Dispose();

    private StoryGame Game => m_Service.Game;

    private static UIAttendance? Attendance => GameManager.Instance.GetObject<UIAttendance>();

    /// <summary>
    /// Needs an attendance that is still unclaimed, so after a claim a test must pass a day before
    /// calling it again.
    /// </summary>
    private void Open()
    {
        Assert.True(DataManager.Instance.IsValidAttendance(), "today's attendance is open");
        GameManager.Instance.Push<UIAttendance>(Constants.kPREFAB_UI_ATTENDANCE);
        Game.Step();
    }

    [Fact]
    public void The_first_greeting_doubles_with_the_ad_and_the_next_day_greets_again_with_a_later_row()
    {
        Open();
        Assert.Equal(UIAttendance.kFIRST_ROW, Attendance!.Data!.INDEX);
        Assert.Equal("Congratulations on your first day. Let's work well together.", Attendance.m_LabelOfComment!.Text);
        Assert.Equal("50", Attendance.m_LabelOfReward!.Text);
        Assert.Equal("Watch an ad for 100", Attendance.m_LabelOfAdButton!.Text);
        int gems = StoryGame.Gems;

        Game.TapPath("UI Root/UIAttendance/Content/Comment/Ad");
        Game.RunUntil(() => Attendance == null);
        // The ad's 100 is the whole grant, the shown 50 doubled, and not 50 plus another 100.
        Assert.Equal(gems + 100, StoryGame.Gems);
        Assert.False(DataManager.Instance.IsValidAttendance());
        Game.PressBack();
        Assert.Null(Attendance);

        m_Service.PassTime(TimeSpan.FromDays(1));
        Open();
        var row = Attendance!.Data!;
        Assert.NotEqual(UIAttendance.kFIRST_ROW, row.INDEX);
        // Back must not close an unclaimed greeting, or the player could skip the reward.
        Game.PressBack();
        Assert.NotNull(Attendance);
        // The later row is drawn, so the expected item and quantity come from the row itself and
        // are measured around the claim.
        int before = ServiceGame.Qty(row.REWARD[0].ITEM_CODE);
        Game.TapPath("UI Root/UIAttendance/Content/Comment/Confirm");
        Game.RunUntil(() => Attendance == null);
        Assert.Equal(before + row.REWARD[0].QTY, ServiceGame.Qty(row.REWARD[0].ITEM_CODE));
        Assert.Contains(nameof(kNETWORK_NOTICE.LobbyShowReviewPopup), Game.Screens.Log);
    }

    [Fact]
    public void A_failed_attendance_keeps_the_popup_open_and_usable()
    {
        Open();
        // Fails one call, so the second tap on the same button can succeed.
        Game.Calls.FailNextCallTo = "user";
        Game.TapPath("UI Root/UIAttendance/Content/Comment/Confirm");
        m_Service.Settle();
        Assert.NotNull(Attendance);
        Game.TapPath("UI Root/UIAttendance/Content/Comment/Confirm");
        Game.RunUntil(() => Attendance == null);
        Assert.False(DataManager.Instance.IsValidAttendance());
    }

    /// <summary>
    /// Table indexes, days attended, expected row. [2, 3, 1] shows that row 1 is found by its INDEX
    /// and not its position; [2, 3] on the first day gives null, as no other row replaces it.
    /// </summary>
    public static TheoryData<int[], int, int?> Rows => new()
    {
        { [1, 2, 3], 0, 1 },
        { [2, 3, 1], 0, 1 },
        { [1], 4, 1 },
        { [2, 3], 0, null },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_first_attendance_greets_with_row_1_and_a_table_of_only_row_1_falls_back_to_it(int[] indexes, int attended, int? expected)
    {
        var rows = indexes.Select(i => new AttendanceData { INDEX = i }).ToList();
        Assert.Equal(expected, UIAttendance.GetAttendanceData(rows, attended, new Random(7))?.INDEX);
    }

    [Fact]
    public void Later_days_draw_every_row_but_row_1()
    {
        var rows = new[] { 1, 2, 3 }.Select(i => new AttendanceData { INDEX = i }).ToList();
        var random = new Random(11);
        // With 200 draws from two candidates, a row that can be drawn is practically sure to
        // appear, and the seed keeps the outcome the same on each run.
        var drawn = Enumerable.Range(0, 200).Select(_ => UIAttendance.GetAttendanceData(rows, 2, random)!.INDEX).ToHashSet();
        Assert.Equal([2, 3], drawn.Order());
    }
}
