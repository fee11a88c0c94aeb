using Quillmoth.Engine.Scene;

namespace Quillmoth;

public sealed partial class GameManager
{
    // Passes of a restart over layers opened by the disposal of others; a layer that keeps reopening
    // itself stays registered after the last pass instead of being lost.
    private const int kMaxClearPasses = 8;

    private readonly SlotMap<Type, SLayer> m_Dic = new();

    /// <summary>Opens a layer of T under the UI root and calls back with it; nothing when one is open.</summary>
    public void Push<T>(Action<T>? callback, string templatePath) where T : SLayer
    {
        if (Open<T>(templatePath, m_TransUIRoot) is not { } layer)
            return;
        if (callback != null && layer.GetComponent<T>() is { } component)
            callback(component);
        CheckTopLayer();
    }

    /// <summary>Opens a layer of T and stores the follow-up that its disposal runs; nothing when one is open.</summary>
    public void Push<T>(string templatePath, Action? onDispose = null, Transform? parent = null) where T : SLayer
    {
        if (Open<T>(templatePath, parent ?? m_TransUIRoot) is not { } layer)
            return;
        layer.SetDisposeCallback(onDispose);
        CheckTopLayer();
    }

    public void Pop<T>() where T : SLayer => Pop(typeof(T));

    public void Pop(Type? key)
    {
        if (key != null && m_Dic.TryGetValue(key, out var layer))
            Close(key, layer);
    }

    public void Pop(SLayer layer)
    {
        for (int i = 0; i < m_Dic.SlotCount; i++)
        {
            if (m_Dic.TryGetAt(i, out var key, out var entry) && entry == layer)
            {
                Close(key, entry);
                return;
            }
        }
    }

    public void Notify<T>(Enum value) where T : SLayer
    {
        if (m_Dic.TryGetValue(typeof(T), out var layer))
            layer.Notify(value);
    }

    public bool CheckResult<T>(Enum value) where T : SLayer =>
        m_Dic.TryGetValue(typeof(T), out var layer) && layer.CheckResult(value);

    public void SendObject<T>(Enum value, SObject obj) where T : SLayer
    {
        if (m_Dic.TryGetValue(typeof(T), out var layer))
            layer.ReceiveObject(value, obj);
    }

    public void NotifyAll(Enum value)
    {
        foreach (var (_, layer) in m_Dic.Snapshot())
            layer.Notify(value);
    }

    public void Show<T>() where T : SLayer
    {
        if (m_Dic.TryGetValue(typeof(T), out var layer))
            layer.Show();
    }

    public void Hide<T>() where T : SLayer
    {
        if (m_Dic.TryGetValue(typeof(T), out var layer))
            layer.Hide();
    }

    public bool HasKey<T>() where T : SLayer => m_Dic.ContainsKey(typeof(T));

    /// <summary>A layer of T is registered and its own active flag is set.</summary>
    public bool IsActive<T>() where T : SLayer => m_Dic.TryGetValue(typeof(T), out var layer) && IsOwnActive(layer);

    public T? GetObject<T>() where T : SLayer =>
        m_Dic.TryGetValue(typeof(T), out var layer) ? layer.GetComponent<T>() : null;

    public bool TryGetObject<T>(out T? layer) where T : SLayer
    {
        layer = GetObject<T>();
        return m_Dic.ContainsKey(typeof(T));
    }

    /// <summary>Closes every registered layer (restart), then calls back. No top-layer change is raised.</summary>
    public void Clear(Action? callback)
    {
        for (int pass = 0; pass < kMaxClearPasses && m_Dic.Count > 0; pass++)
        {
            foreach (var (key, layer) in m_Dic.Snapshot())
            {
                // A disposal earlier in this walk may have closed or replaced this entry.
                if (!m_Dic.TryGetValue(key, out var current) || current != layer)
                    continue;
                m_Dic.Remove(key);
                layer.DisposeObject();
                World.Destroy(layer.GameObject);
            }
        }
        ForgetFreeSlots();
        m_TopLayer = null;
        World.UnloadUnusedAssets();
        callback?.Invoke();
    }

    /// <summary>Disposes every element in order, then empties the list.</summary>
    public void DisposeObjectList<T>(List<T>? list) where T : SObject
    {
        if (list == null)
            return;
        foreach (var item in list.ToArray())
            item.DisposeObject();
        list.Clear();
    }

    /// <summary>Disposes the layer, then destroys its component.</summary>
    public void DestroySLayer(SLayer layer)
    {
        layer.DisposeObject();
        World.DestroyImmediate(layer);
    }

    private SLayer? Open<T>(string templatePath, Transform? parent) where T : SLayer
    {
        var key = typeof(T);
        if (m_Dic.ContainsKey(key))
            return null;
        if (World.Instantiate(templatePath, parent?.SceneObject) is not { } instance)
            return null;
        // A template without a layer, or a layer of T opened while this one was being built, is not kept.
        if (instance.GetComponent<SLayer>() is not { } layer || m_Dic.ContainsKey(key))
        {
            World.Destroy(instance);
            return null;
        }
        m_Dic.Add(key, layer);
        layer.Initialization();
        return layer;
    }

    private void Close(Type key, SLayer layer)
    {
        m_Dic.Remove(key);
        layer.DisposeObject();
        CheckTopLayer();
        World.Destroy(layer.GameObject);
        World.UnloadUnusedAssets();
    }

    // Emptying the registry forgets its free list; layers still registered keep their order.
    private void ForgetFreeSlots()
    {
        var remaining = m_Dic.Snapshot();
        m_Dic.Clear();
        foreach (var (key, layer) in remaining)
            m_Dic.Add(key, layer);
    }

    private static bool IsOwnActive(SLayer layer) => Component.IsAlive(layer) && layer.GameObject.ActiveSelf;
}
