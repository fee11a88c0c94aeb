/*
 * Keeps one object pool per background image name, with the scene object's own name as the link
 * back to its pool. Create has to run for a name before Pop can return anything for it. Pop stamps
 * that name on the object, and Push reads it to choose the pool.
 */
using Quillmoth.Engine.Scene;

namespace Quillmoth;

/// <summary>Pools of background particle objects, one per image name; an object finds its pool by its own name.</summary>
public sealed class VNParticleManager : SingletonGameObject<VNParticleManager>
{
    private readonly Dictionary<string, PoolObjects> m_DicObject = new();

    public void Create(VNBackgroundParticleData data, int count)
    {
        if (m_DicObject.ContainsKey(data.IMAGE_NAME) || data.PREFAB == null) return;
        m_DicObject.Add(data.IMAGE_NAME, new PoolObjects(CacheTransform, data.PREFAB, count));
    }

    public SObject? Pop(string name, Transform parent)
    {
        if (!m_DicObject.TryGetValue(name, out var pool)) return null;
        var item = pool.Pop(parent);
        if (item != null) item.CacheGameObject.Name = name;
        return item;
    }

    public void Push(SObject? item)
    {
        // An object renamed since Pop, or whose pool Clear has dropped, matches no key and is left
        // untouched.
        if (item != null && m_DicObject.TryGetValue(item.CacheGameObject.Name, out var pool)) pool.Push(item);
    }

    public bool HasKey(string name) => m_DicObject.ContainsKey(name);

    public void Clear()
    {
        foreach (var pool in m_DicObject.Values) pool.Clear();
        m_DicObject.Clear();
    }

    public override void DisposeObject()
    {
        Clear();
        base.DisposeObject();
    }
}
