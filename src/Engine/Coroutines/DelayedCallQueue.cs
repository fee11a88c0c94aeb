/*
 * Counts down delayed actions once per Tick and runs each at most once. Cancelling only marks
 * entries, and Tick drops the marked ones after its loop, so an action may add or cancel calls
 * while the loop runs.
 */
using Quillmoth.Engine.Scene;

namespace Quillmoth.Engine.Coroutines;

/// <summary>Calls scheduled on components after a delay in scaled seconds; cancelled when the component is destroyed.</summary>
public sealed class DelayedCallQueue
{
    private sealed class Entry
    {
        public required Component Owner;
        public required Action Action;
        public string? Name;
        public float Remaining;
        public int AddedFrame;
        public bool Cancelled;
    }

    private readonly List<Entry> m_Entries = new();

    internal void Add(Component owner, Action action, string? name, float delaySeconds, int frame) =>
        m_Entries.Add(new Entry { Owner = owner, Action = action, Name = name, Remaining = delaySeconds, AddedFrame = frame });

    internal void Cancel(Component owner, string name)
    {
        foreach (var e in m_Entries)
            if (e.Owner == owner && e.Name == name) e.Cancelled = true;
    }

    internal void CancelAll(Component owner)
    {
        foreach (var e in m_Entries)
            if (e.Owner == owner) e.Cancelled = true;
    }

    internal bool IsPending(Component owner, string name) =>
        m_Entries.Exists(e => !e.Cancelled && e.Owner == owner && e.Name == name);

    internal void Tick(float deltaTime, int frame)
    {
        // Calls added by a running action are appended past this count and wait for a later Tick.
        int count = m_Entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = m_Entries[i];
            // The frame in which a call was added does not count: a delay of 0.05 with 0.02 second
            // frames runs on the third later Tick.
            if (e.Cancelled || e.AddedFrame == frame) continue;
            e.Remaining -= deltaTime;
            if (e.Remaining > 0) continue;
            // Marked before it runs, so IsPending no longer reports this entry inside its own
            // action, and an exception there cannot make it run again.
            e.Cancelled = true;
            if (Component.IsAlive(e.Owner)) e.Action();
        }
        m_Entries.RemoveAll(e => e.Cancelled);
    }
}
