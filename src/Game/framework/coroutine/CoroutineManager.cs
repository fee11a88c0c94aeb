using System.Collections;
using Quillmoth.Engine.Coroutines;

namespace Quillmoth;

/// <summary>Named frame-stepped waits: a progress callback each frame, an end callback once the time is up.</summary>
public sealed class CoroutineManager : SingletonGameObject<CoroutineManager>
{
    private sealed class Wait
    {
        public Coroutine? Routine;
        public bool IsStopped;
    }

    private readonly Dictionary<string, Wait> m_DictOfCoroutine = new();

    /// <summary>
    /// Replaces any wait under the key with a new one. The progress callback sees 0 at once; a wait of zero
    /// or fewer seconds ends inside this call and leaves nothing registered.
    /// </summary>
    public void WaitForSeconds(string key, float seconds, Action? endCallback, Action<float>? frameCallback = null)
    {
        StopRoutine(key);
        // Registered before its first step runs, so a callback of that step can already stop or replace it.
        var wait = new Wait();
        m_DictOfCoroutine[key] = wait;
        var routine = StartCoroutine(Run(key, wait, seconds, endCallback, frameCallback));
        if (!routine.IsDone)
            wait.Routine = routine;
    }

    /// <summary>Stops the wait under the key without running its end callback.</summary>
    public void StopRoutine(string key)
    {
        if (m_DictOfCoroutine.Remove(key, out var wait))
            Stop(wait);
    }

    internal bool IsRunning(string key) => m_DictOfCoroutine.ContainsKey(key);

    /// <summary>Stops every wait (no end callbacks run), then disposes the manager.</summary>
    public override void DisposeObject()
    {
        foreach (var wait in m_DictOfCoroutine.Values)
            Stop(wait);
        m_DictOfCoroutine.Clear();
        base.DisposeObject();
    }

    private void Stop(Wait wait)
    {
        wait.IsStopped = true;
        StopCoroutine(wait.Routine);
    }

    private IEnumerator Run(string key, Wait wait, float seconds, Action? endCallback, Action<float>? frameCallback)
    {
        float elapsed = 0;
        while (elapsed < seconds)
        {
            frameCallback?.Invoke(elapsed);
            if (wait.IsStopped)
                yield break;
            yield return null;
            elapsed += World.Time.DeltaTime;
        }
        // The end callback may start a new wait under the same key; that one stays registered.
        if (m_DictOfCoroutine.TryGetValue(key, out var current) && current == wait)
            m_DictOfCoroutine.Remove(key);
        endCallback?.Invoke();
    }
}
