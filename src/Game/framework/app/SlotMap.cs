namespace Quillmoth;

/// <summary>
/// Insertion-ordered map with slot reuse: a removed entry frees its slot onto the head of a free list,
/// an added entry takes the most recently freed slot (else a new one at the end), and iteration runs
/// over the slots in index order.
/// </summary>
internal sealed class SlotMap<TKey, TValue> where TKey : notnull
{
    private struct Slot
    {
        public bool IsUsed;
        public TKey Key;
        public TValue Value;
        public int NextFree;
    }

    private readonly List<Slot> m_Slots = new();
    private readonly Dictionary<TKey, int> m_SlotOfKey = new();
    private int m_FreeHead = -1;

    public int Count => m_SlotOfKey.Count;

    public bool ContainsKey(TKey key) => m_SlotOfKey.ContainsKey(key);

    public bool TryGetValue(TKey key, out TValue value)
    {
        if (m_SlotOfKey.TryGetValue(key, out int index))
        {
            value = m_Slots[index].Value;
            return true;
        }
        value = default!;
        return false;
    }

    public void Add(TKey key, TValue value)
    {
        if (m_SlotOfKey.ContainsKey(key))
            throw new ArgumentException($"'{key}' is already present.", nameof(key));
        var slot = new Slot { IsUsed = true, Key = key, Value = value, NextFree = -1 };
        int index;
        if (m_FreeHead >= 0)
        {
            index = m_FreeHead;
            m_FreeHead = m_Slots[index].NextFree;
            m_Slots[index] = slot;
        }
        else
        {
            index = m_Slots.Count;
            m_Slots.Add(slot);
        }
        m_SlotOfKey[key] = index;
    }

    public bool Remove(TKey key)
    {
        if (!m_SlotOfKey.Remove(key, out int index))
            return false;
        m_Slots[index] = new Slot { IsUsed = false, NextFree = m_FreeHead };
        m_FreeHead = index;
        return true;
    }

    /// <summary>Empties the map and forgets the free list.</summary>
    public void Clear()
    {
        m_Slots.Clear();
        m_SlotOfKey.Clear();
        m_FreeHead = -1;
    }

    /// <summary>Number of slots, used and free; walk them with <see cref="TryGetAt"/>.</summary>
    public int SlotCount => m_Slots.Count;

    public bool TryGetAt(int slotIndex, out TKey key, out TValue value)
    {
        var slot = m_Slots[slotIndex];
        key = slot.Key;
        value = slot.Value;
        return slot.IsUsed;
    }

    /// <summary>The entries in slot order, copied so the map may change while the caller walks them.</summary>
    public KeyValuePair<TKey, TValue>[] Snapshot()
    {
        var entries = new KeyValuePair<TKey, TValue>[m_SlotOfKey.Count];
        int n = 0;
        foreach (var slot in m_Slots)
            if (slot.IsUsed)
                entries[n++] = new KeyValuePair<TKey, TValue>(slot.Key, slot.Value);
        return entries;
    }
}
