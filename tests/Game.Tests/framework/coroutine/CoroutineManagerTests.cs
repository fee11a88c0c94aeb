/*
 * Drives keyed timed waits by stepping the fixture's world in fixed 0.1 second frames and logging
 * which callbacks run. The first progress callback, and the end of a wait of no time, run inside
 * WaitForSeconds itself, so several tests stop or replace a wait before that call has returned.
 * Every wait shares one manager, where a key names at most one running wait.
 */
namespace Quillmoth.Game.Tests.Framework.Coroutine;

public sealed class CoroutineManagerTests : IDisposable
{
    private const float kStep = 0.1f;
    private readonly ScreenFixture m_Fx = new();

    public void Dispose() => m_Fx.Dispose();
    /// <summary>
    /// Field initialisers run in textual order, so the fixture and its world exist before the
    /// manager is looked up.
    /// </summary>
    private readonly CoroutineManager m_Waits = CoroutineManager.Instance;
    private readonly List<string> m_Log = new();

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            m_Fx.World.Step(kStep);
    }

    [Fact]
    public void Wait_reports_progress_from_zero_and_ends_once_on_the_frame_it_is_reached()
    {
        var progress = new List<float>();

        // Progress 0 comes during the call and 0.1 to 0.4 on four frames. The fifth frame reaches
        // 0.5, past 0.45, and calls the end instead of progress; the three spare frames would
        // expose a second end.
        m_Waits.WaitForSeconds("ShowWardrobePopup", 0.45f, () => m_Log.Add("end"), progress.Add);
        Assert.Equal([0f], progress);
        Frames(8);

        Assert.Equal([0f, 0.1f, 0.2f, 0.3f, 0.4f], progress.Select(p => MathF.Round(p, 3)));
        Assert.Equal(["end"], m_Log);
        Assert.False(m_Waits.IsRunning("ShowWardrobePopup"));
    }

    [Fact]
    public void Wait_under_a_running_key_replaces_it()
    {
        m_Waits.WaitForSeconds("key", 0.3f, () => m_Log.Add("first"));
        Frames(2);
        // The first wait is 0.2 seconds in and would end on the next frame if it were not
        // replaced.
        m_Waits.WaitForSeconds("key", 0.3f, () => m_Log.Add("second"));
        Frames(5);

        Assert.Equal(["second"], m_Log);
    }

    [Fact]
    public void Stopped_wait_calls_nothing_more()
    {
        m_Waits.WaitForSeconds("key", 0.3f, () => m_Log.Add("end"), _ => m_Log.Add("frame"));
        m_Waits.StopRoutine("key");
        m_Waits.StopRoutine("never started");
        Frames(5);

        // The single entry is the progress call made inside WaitForSeconds, before the stop.
        Assert.Equal(["frame"], m_Log);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void Wait_of_no_time_ends_inside_the_call_and_a_wait_started_by_its_end_stays(float seconds)
    {
        m_Waits.WaitForSeconds("key", seconds, () =>
        {
            m_Log.Add("end");
            // Reuses the key from within the end callback, so clearing up the finished wait must
            // not remove this new one.
            m_Waits.WaitForSeconds("key", 0.2f, () => m_Log.Add("next"));
        });
        Assert.Equal(["end"], m_Log);
        Assert.True(m_Waits.IsRunning("key"));

        Frames(3);
        Assert.Equal(["end", "next"], m_Log);
        Assert.False(m_Waits.IsRunning("key"));
    }

    [Fact]
    public void Dispose_stops_every_wait_and_the_next_use_makes_a_fresh_manager()
    {
        m_Waits.WaitForSeconds("a", 0.2f, () => m_Log.Add("a"));
        m_Waits.WaitForSeconds("b", 0.2f, () => m_Log.Add("b"));

        m_Waits.DisposeObject();
        Frames(3);

        Assert.Empty(m_Log);
        Assert.NotSame(m_Waits, CoroutineManager.Instance);
    }

    [Fact]
    public void One_shared_wait_object_per_duration()
    {
        var yields = new YieldManager();

        Assert.Same(yields.GetYield(0.5f), yields.GetYield(0.5f));
        Assert.NotSame(yields.GetYield(0.5f), yields.GetYield(0.25f));
    }

    [Fact]
    public void A_wait_stopped_from_its_first_progress_callback_never_ends()
    {
        m_Waits.WaitForSeconds("key", 0.3f, () => m_Log.Add("end"), _ =>
        {
            m_Log.Add("frame");
            m_Waits.StopRoutine("key");
        });
        Frames(5);

        Assert.Equal(["frame"], m_Log);
        Assert.False(m_Waits.IsRunning("key"));
    }

    [Fact]
    public void A_wait_replaced_from_its_first_progress_callback_runs_only_the_new_end()
    {
        var replaced = false;
        m_Waits.WaitForSeconds("key", 0.3f, () => m_Log.Add("first"), _ =>
        {
            // Lets the callback replace the wait once, even if the old wait were to report again.
            if (replaced)
                return;
            replaced = true;
            m_Waits.WaitForSeconds("key", 0.3f, () => m_Log.Add("second"));
        });
        Frames(6);

        Assert.Equal(["second"], m_Log);
    }
}
