namespace Quillmoth.Engine.Scene;

/// <summary>
/// The services of one world, one instance per type: the managers, settings and shared state that make up
/// one running game. A fresh world starts with none. Used on the main thread only.
/// </summary>
public sealed class ServiceRegistry
{
    private static int s_NextSlot = -1;

    private object?[] m_Slots = new object?[32];

    /// <summary>The service of type T, or null when none is held.</summary>
    public T? Get<T>() where T : class
    {
        int slot = Slot<T>.Index;
        return slot < m_Slots.Length ? (T?)m_Slots[slot] : null;
    }

    /// <summary>The service of type T, made with its default constructor on first use.</summary>
    public T GetOrCreate<T>() where T : class, new() => Get<T>() ?? Set(new T());

    /// <summary>The service of type T, made by <paramref name="create"/> on first use.</summary>
    public T GetOrCreate<T>(Func<T> create) where T : class => Get<T>() ?? Set(create());

    /// <summary>Holds <paramref name="service"/> as the service of type T, replacing any held before.</summary>
    public T Set<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        int slot = Slot<T>.Index;
        if (slot >= m_Slots.Length) Array.Resize(ref m_Slots, Math.Max(slot + 1, m_Slots.Length * 2));
        m_Slots[slot] = service;
        return service;
    }

    /// <summary>Forgets the service of type T; the next <see cref="GetOrCreate{T}()"/> makes a new one.</summary>
    public void Remove<T>() where T : class
    {
        int slot = Slot<T>.Index;
        if (slot < m_Slots.Length) m_Slots[slot] = null;
    }

    // Each service type gets a fixed index on first use, so a lookup is one array read.
    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref s_NextSlot);
    }
}
