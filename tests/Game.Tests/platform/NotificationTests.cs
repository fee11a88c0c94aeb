/*
 * Tests reminders from single schedule entries up to the rule that fills the schedule when the
 * player leaves. The constructor pins the clock to one instant and gives the notification manager
 * its own folder and a Show callback that records titles. Tests then schedule directly, or move
 * the application focus and read the entries.
 */
using Quillmoth.Engine.Platform;
using Quillmoth.Game.Tests.Game;

namespace Quillmoth.Game.Tests.Platform;

/// <summary>Reminders: when they are due, which the policy schedules, and the permission question.</summary>
[Collection(GameStateCollection.Name)]
public sealed class NotificationTests : IDisposable
{
    private static readonly DateTimeOffset kNOW = new(2026, 3, 8, 6, 30, 0, TimeSpan.Zero);

    private readonly ScreenFixture m_Screen = new();
    /// <summary>
    /// Show may add to it off the test's thread, so adding and polling take a lock on the list.
    /// </summary>
    private readonly List<string> m_Shown = [];

    public NotificationTests()
    {
        Clock.UtcNowSource = () => kNOW;
        MobileNotificationManager.Setting = new NotificationSetting
        {
            DataFolder = Directory.CreateTempSubdirectory("qm-notify-").FullName,
            Show = (title, _) => { lock (m_Shown) m_Shown.Add(title); },
        };
    }

    public void Dispose()
    {
        // Pending reminders are cancelled before the fixture goes, so none outlives its test.
        MobileNotificationManager.Instance.CancelAllNotifiaction();
        m_Screen.Dispose();
    }

    [Fact]
    public void A_reminder_is_due_at_utc_now_plus_its_seconds_across_a_daylight_saving_change()
    {
        // 01:30 in New York, half an hour before the clocks go forward.
        Clock.LocalZone = TimeZoneInfo.FindSystemTimeZoneById("America/New_York");
        // 10800 seconds are three real hours, so 06:30 UTC gives 09:30 UTC. Adding them to the
        // local 01:30 would give 04:30, which after the change is 08:30 UTC, an hour early.
        MobileNotificationManager.Instance.ScheduleNotitication("T", "B", 1, 10800);
        var entry = Assert.Single(MobileNotificationManager.Instance.Schedule.Entries);
        Assert.Equal(kNOW.AddHours(3), entry.FIRE_AT_UTC);
    }

    [Fact]
    public void A_due_reminder_is_shown()
    {
        MobileNotificationManager.Instance.ScheduleNotitication("Soon", "B", 0, 0);
        // No frame is run here, so showing cannot depend on the game loop. The wait gives up after
        // five seconds and the assert then decides.
        SpinWait.SpinUntil(() => { lock (m_Shown) return m_Shown.Count > 0; }, 5000);
        Assert.Equal(["Soon"], m_Shown);
    }

    [Theory]
    [InlineData(90, true, new[] { 0, 1, 2, 3 })]
    [InlineData(0, true, new[] { 1, 2, 3 })]
    [InlineData(90, false, new int[0])]
    public void Leaving_the_app_schedules_the_reminders_and_returning_cancels_them(int missionSeconds, bool push, int[] expected)
    {
        var clock = ServerClockAt(1_800_000_000_000);
        // The end is in milliseconds on the server clock: 90 seconds give 1_800_000_090_000. Zero
        // stands for no running mission, and then reminder 0 drops out while 1 to 3 stay.
        long end = missionSeconds > 0 ? clock + missionSeconds * 1000L : 0;
        DataManager.Instance.SetUserData(Quillmoth.Engine.Json.JsonRecord.ParseElement(
            "{\"MISSION\":{\"INDEX\":1,\"EDDT\":" + end + "}}"), SettingData.kLOGIN_TYPE.Guest);
        DataManager.Instance.SettingData.PUSH = push;
        PushManager.Instance.Initialization();

        m_Screen.World.SetFocus(false);
        Assert.Equal(expected, MobileNotificationManager.Instance.Schedule.Entries.Select(e => e.ID));
        m_Screen.World.SetFocus(true);
        Assert.Empty(MobileNotificationManager.Instance.Schedule.Entries);
    }

    /// <summary>
    /// Android asks for notification permission at run time from API level 33. On 32 the result is
    /// granted even though the answer is set to Denied.
    /// </summary>
    [Theory]
    [InlineData(32, kNOTIFICATION_PERMISSION.Denied, "granted")]
    [InlineData(33, kNOTIFICATION_PERMISSION.Granted, "granted")]
    [InlineData(33, kNOTIFICATION_PERMISSION.Denied, "denied")]
    [InlineData(33, kNOTIFICATION_PERMISSION.DeniedAndDontAskAgain, "never")]
    public void The_permission_question_answers_once_by_the_system_answer(int apiLevel, kNOTIFICATION_PERMISSION answer, string expected)
    {
        MobileNotificationManager.Setting = new NotificationSetting
        {
            ApiLevel = apiLevel, PermissionAnswer = answer, DataFolder = MobileNotificationManager.Setting.DataFolder,
        };
        var answers = new List<string>();
        // All three callbacks write to one list, so a second or wrong answer would show.
        PushManager.Instance.RequestPushPermissionAndroid(() => answers.Add("granted"), () => answers.Add("denied"), () => answers.Add("never"));
        m_Screen.Step(3);
        Assert.Equal([expected], answers);
    }

    private static long ServerClockAt(long now)
    {
        ServerClock.CurrentTimeSource = () => now;
        return now;
    }
}
