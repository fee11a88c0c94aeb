/*
 * Pins down when coroutines and delayed calls run relative to World.Step, and what stops them.
 * Each test starts work on the one host component, advances the world by hand in steps of 1/60
 * second, and compares a log or counter after each step. No real time passes, so the frame counts
 * are exact.
 */
using System.Collections;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Coroutines;
using Quillmoth.Engine.Scene;

namespace Quillmoth.Engine.Tests.Scene;

public sealed class CoroutineTests
{
    private sealed class Host : Component;

    private readonly World m_World = World.Create(new ManualClock().Source);
    private readonly Host m_Host;

    /// <summary>
    /// Field initialisers run before this body, so the world already exists when the host object,
    /// which names no world, is created in it.
    /// </summary>
    public CoroutineTests() => m_Host = new SceneObject("host").AddComponent<Host>();

    [Fact]
    public void First_step_runs_inside_start_call_then_one_step_per_frame()
    {
        var log = new List<int>();
        IEnumerator Routine()
        {
            log.Add(0);
            yield return null;
            log.Add(1);
            yield return null;
            log.Add(2);
        }
        var handle = m_Host.StartCoroutine(Routine());
        Assert.Equal([0], log);
        m_World.Step(1 / 60f);
        Assert.Equal([0, 1], log);
        m_World.Step(1 / 60f);
        // The step that runs past the last yield also marks the handle done. Two yields thus take
        // the start call plus two frames.
        Assert.True(handle.IsDone);
        Assert.Equal([0, 1, 2], log);
    }

    [Fact]
    public void Wait_ends_on_the_frame_the_float_sum_reaches_it()
    {
        const float dt = 1 / 60f;
        int expectedFrames = 0;
        // Adds up the frame time in the same float arithmetic as the wait. Rounding decides
        // whether 1.5 seconds is reached on frame 90 or a neighbour, so the count is computed and
        // not written down.
        for (float sum = 0; sum < 1.5f; expectedFrames++) sum += dt;

        bool done = false;
        IEnumerator Routine()
        {
            yield return new WaitForSeconds(1.5f);
            done = true;
        }
        m_Host.StartCoroutine(Routine());
        int frames = 0;
        while (!done)
        {
            m_World.Step(dt);
            frames++;
        }
        Assert.Equal(expectedFrames, frames);
    }

    [Fact]
    public void Deactivating_owner_stops_but_disabling_component_does_not()
    {
        int steps = 0;
        IEnumerator Forever()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
        m_Host.StartCoroutine(Forever());
        m_Host.Enabled = false;
        m_World.Step(1 / 60f);
        // One step ran inside StartCoroutine and one in the frame, even though the component was
        // disabled by then.
        Assert.Equal(2, steps);

        m_Host.GameObject.SetActive(false);
        // Reactivating before the next frame does not revive the routine, because deactivation
        // ended it for good and did not pause it.
        m_Host.GameObject.SetActive(true);
        m_World.Step(1 / 60f);
        Assert.Equal(2, steps);
    }

    [Fact]
    public void Stop_by_handle_and_nested_and_until()
    {
        var log = new List<string>();
        bool gate = false;
        IEnumerator Inner()
        {
            log.Add("inner");
            yield return null;
        }
        IEnumerator Outer()
        {
            // The nested routine takes its first step within the same StartCoroutine call. When it
            // ends, the outer one continues in that same frame, without losing one.
            yield return Inner();
            log.Add("after-inner");
            yield return new WaitUntil(() => gate);
            log.Add("gate");
        }
        m_Host.StartCoroutine(Outer());
        Assert.Equal(["inner"], log);
        m_World.Step(1 / 60f);
        Assert.Equal(["inner", "after-inner"], log);
        // The gate is still closed in this frame, so WaitUntil has to ask again in the next one.
        m_World.Step(1 / 60f);
        gate = true;
        m_World.Step(1 / 60f);
        Assert.Equal(["inner", "after-inner", "gate"], log);

        int ticks = 0;
        IEnumerator Counter()
        {
            while (true) { ticks++; yield return null; }
        }
        var handle = m_Host.StartCoroutine(Counter());
        // The first tick happened inside StartCoroutine, so stopping before any frame leaves the
        // count at 1.
        m_Host.StopCoroutine(handle);
        m_World.Step(1 / 60f);
        Assert.Equal(1, ticks);
    }

    [Fact]
    public void Delayed_call_runs_next_frame_or_after_delay_and_dies_with_owner()
    {
        int zero = 0, later = 0;
        m_Host.Invoke(() => zero++, 0);
        // Two frames reach about 0.033 and four about 0.067. The third lands so close to 0.05 that
        // rounding could decide it, so nothing is asserted there.
        m_Host.Invoke(() => later++, 0.05f);
        Assert.Equal(0, zero);
        m_World.Step(1 / 60f);
        Assert.Equal(1, zero);
        m_World.Step(1 / 60f);
        Assert.Equal(0, later);
        m_World.Step(1 / 60f);
        m_World.Step(1 / 60f);
        Assert.Equal(1, later);

        int never = 0;
        // Even a call that is due on the very next frame is dropped when its owner is destroyed
        // first.
        m_Host.Invoke(() => never++, 0);
        m_World.Destroy(m_Host.GameObject);
        m_World.Step(1 / 60f);
        m_World.Step(1 / 60f);
        Assert.Equal(0, never);
    }
}
