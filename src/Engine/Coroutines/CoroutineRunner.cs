/*
 * Runs each routine as a stack of enumerators, the innermost on top. Start steps a routine at once
 * up to its first real wait; Tick then checks that wait through IsReady and calls Advance when it
 * is over. Stopped entries become null in the list and are removed only after Tick's loop, so
 * routines may start or stop others while being stepped.
 */
using System.Collections;
using Quillmoth.Engine.Scene;

namespace Quillmoth.Engine.Coroutines;

/// <summary>
/// Steps the coroutines of one world. Yield values: null (next frame), <see cref="WaitForSeconds"/>,
/// <see cref="WaitForSecondsRealtime"/>, <see cref="WaitUntil"/>, <see cref="WaitWhile"/>, a nested
/// <see cref="IEnumerator"/> (run inline) or another <see cref="Coroutine"/> (wait for its end).
/// </summary>
public sealed class CoroutineRunner
{
    private readonly World m_World;
    private readonly List<Coroutine?> m_Running = new();
    /// <summary>
    /// Number of null slots in m_Running; Stop raises it and the compaction in Tick resets it.
    /// </summary>
    private int m_Stopped;

    internal CoroutineRunner(World world) => m_World = world;

    public int Count => m_Running.Count - m_Stopped;

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        // Marking the current frame as stepped keeps a Tick later in this frame from advancing the
        // routine a second time.
        var co = new Coroutine(owner, routine) { LastStepFrame = m_World.Time.FrameCount };
        if (!owner.GameObject.ActiveInHierarchy)
            throw new InvalidOperationException($"Coroutine cannot start: '{owner.GameObject.Path}' is inactive.");
        m_Running.Add(co);
        Advance(co);
        return co;
    }

    public void Stop(Coroutine? co)
    {
        if (co == null || co.IsDone) return;
        co.IsDone = true;
        int i = m_Running.IndexOf(co);
        if (i >= 0)
        {
            // Blanking the slot instead of removing it keeps the indexes valid for a Tick or
            // StopAll loop in progress.
            m_Running[i] = null;
            m_Stopped++;
        }
    }

    public void StopAll(Component owner)
    {
        for (int i = 0; i < m_Running.Count; i++)
            if (m_Running[i] is { } co && co.Owner == owner)
                Stop(co);
    }

    internal void Tick(float deltaTime)
    {
        int frame = m_World.Time.FrameCount;
        // Routines started during the loop land beyond this count and are first looked at on the
        // next Tick.
        int count = m_Running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = m_Running[i];
            if (co == null || co.IsDone || co.LastStepFrame == frame) continue;
            // An inactive owner ends its coroutines for good; activating it again does not resume
            // them.
            if (!Component.IsAlive(co.Owner) || !co.Owner.GameObject.ActiveInHierarchy)
            {
                Stop(co);
                continue;
            }
            if (IsReady(co, deltaTime))
            {
                co.LastStepFrame = frame;
                Advance(co);
            }
        }
        // Compacts only when nulls exceed 32 and half the list: 40 of 70 qualifies, 40 of 100 does
        // not.
        if (m_Stopped > 32 && m_Stopped > m_Running.Count / 2)
        {
            m_Running.RemoveAll(c => c == null);
            m_Stopped = 0;
        }
    }

    private bool IsReady(Coroutine co, float deltaTime)
    {
        switch (co.Waiting)
        {
            case null:
                return true;
            case WaitForSeconds w:
                co.Elapsed += deltaTime;
                return co.Elapsed >= w.Seconds;
            case WaitForSecondsRealtime w:
                // Uses the unscaled frame time, which is still capped by MaximumDeltaTime, not the
                // deltaTime passed in.
                co.Elapsed += m_World.Time.UnscaledDeltaTime;
                return co.Elapsed >= w.Seconds;
            case WaitUntil w:
                return w.Condition();
            case WaitWhile w:
                return !w.Condition();
            case Coroutine other:
                return other.IsDone;
            // Any other yielded object waits for one frame, as null does.
            default:
                return true;
        }
    }

    private void Advance(Coroutine co)
    {
        while (!co.IsDone)
        {
            var top = co.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch
            {
                // Stopped before the exception travels on, so the broken routine is not stepped
                // again.
                Stop(co);
                throw;
            }
            // The routine may have stopped itself inside MoveNext; its yielded value must then be
            // ignored.
            if (co.IsDone) return;
            if (!moved)
            {
                co.Stack.Pop();
                if (co.Stack.Count == 0)
                {
                    Stop(co);
                    return;
                }
                // A finished nested routine hands control back to its parent within the same
                // frame.
                continue;
            }

            var yielded = top.Current;
            co.Elapsed = 0;
            if (yielded is IEnumerator nested)
            {
                co.Stack.Push(nested);
                continue;
            }
            co.Waiting = yielded;
            // A condition that already holds, or a coroutine already done, costs no frame; timed
            // waits take at least until a later Tick, even with zero seconds.
            if (yielded is WaitUntil or WaitWhile or Coroutine && IsReady(co, 0))
                continue;
            return;
        }
    }
}
