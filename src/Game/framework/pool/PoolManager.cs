using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;

namespace Quillmoth;

/// <summary>One pool of hidden, ready-made objects per component type.</summary>
public sealed class PoolManager : SingletonGameObject<PoolManager>
{
    private readonly Dictionary<Type, PoolObjects> m_DicObject = new();
    private Transform? m_DefaultParent;

    /// <summary>Taken objects go under the object carrying the tag when no parent is given.</summary>
    public void Initialization(Enum tag) => m_DefaultParent = World.FindWithTag(tag.ToString())?.Transform;

    /// <summary>Makes a pool of T from the template at the path with count objects; an existing pool is kept.</summary>
    public void Create<T>(string prefabPath, int count) where T : SObject
    {
        if (!m_DicObject.ContainsKey(typeof(T)))
            m_DicObject.Add(typeof(T), new PoolObjects(CacheTransform, prefabPath, count));
    }

    public void Create<T>(Template prefabObject, int count) where T : SObject
    {
        if (!m_DicObject.ContainsKey(typeof(T)))
            m_DicObject.Add(typeof(T), new PoolObjects(CacheTransform, prefabObject, count));
    }

    public bool HasKey<T>() where T : SObject => m_DicObject.ContainsKey(typeof(T));

    public T? Pop<T>() where T : SObject => Pop<T>(m_DefaultParent);

    public T? Pop<T>(Transform? parent) where T : SObject =>
        m_DicObject.TryGetValue(typeof(T), out var pool) ? pool.Pop<T>(parent ?? m_DefaultParent) : null;

    public SObject? Pop(Type type, Transform? parent) =>
        m_DicObject.TryGetValue(type, out var pool) ? pool.Pop(parent ?? m_DefaultParent) : null;

    /// <summary>Gives each object back to the pool of T in order; nothing when there is no such pool.</summary>
    public void Push<T>(params T[] objects) where T : SObject
    {
        if (!m_DicObject.TryGetValue(typeof(T), out var pool))
            return;
        foreach (var item in objects)
            pool.Push(item);
    }

    /// <summary>Gives the object back to the pool that made it; false when no pool did.</summary>
    public bool Return(SObject item)
    {
        foreach (var pool in m_DicObject.Values)
        {
            if (!pool.Owns(item)) continue;
            pool.Push(item);
            return true;
        }
        return false;
    }

    /// <summary>Destroys the idle objects of the pool of T and drops the pool.</summary>
    public void Clear<T>() where T : SObject
    {
        if (m_DicObject.Remove(typeof(T), out var pool))
            pool.Clear();
    }

    /// <summary>Destroys the idle objects of every pool and drops all pools.</summary>
    public void Clear()
    {
        foreach (var pool in m_DicObject.Values)
            pool.Clear();
        m_DicObject.Clear();
    }

    public override void DisposeObject()
    {
        Clear();
        m_DefaultParent = null;
        base.DisposeObject();
    }
}
