/// <summary>
/// Finds the first entry of a list whose key field equals a key, as a linear scan would,
/// in constant time while the list grows and entries are patched.
/// </summary>
internal sealed class FirstByKey<T> where T : class
{
    private readonly List<T> m_List;
    private readonly Func<T, long> m_KeyOf;
    private readonly Dictionary<long, T> m_First = new();

    public FirstByKey(List<T> list, Func<T, long> keyOf)
    {
        m_List = list;
        m_KeyOf = keyOf;
        foreach (var entry in list)
            m_First.TryAdd(keyOf(entry), entry);
    }

    public T? Find(long key) => m_First.GetValueOrDefault(key);

    /// <summary>Call after an entry found under (or appended for) key was overwritten.</summary>
    public void Updated(T entry, long key)
    {
        var newKey = m_KeyOf(entry);
        if (newKey != key && m_First.TryGetValue(key, out var held) && ReferenceEquals(held, entry))
            Rescan(key);
        if (!m_First.TryGetValue(newKey, out var first))
            m_First[newKey] = entry;
        else if (!ReferenceEquals(first, entry) && IsAfter(first, entry))
            m_First[newKey] = entry;
    }

    public void Removed(long key) => Rescan(key);

    private void Rescan(long key)
    {
        var first = m_List.Find(e => m_KeyOf(e) == key);
        if (first == null)
            m_First.Remove(key);
        else
            m_First[key] = first;
    }

    private bool IsAfter(T held, T entry) => m_List.IndexOf(held) > m_List.IndexOf(entry);
}
