using System.Numerics;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;

namespace Quillmoth;

/// <summary>First-in-first-out pool of hidden, ready-made objects of one template.</summary>
public sealed class PoolObjects
{
    private readonly Queue<SObject> m_Queue = new();
    // Objects now in the queue, so that one given back twice is queued once.
    private readonly HashSet<SObject> m_Idle = new();
    // Every object this pool made, so that one given back finds its own pool.
    private readonly HashSet<SObject> m_Made = new();
    private readonly string m_PrefabPath = "";
    private readonly Template? m_PrefabObject;
    private readonly Transform m_Parent;

    public PoolObjects(Transform parent, string prefabPath, int count)
    {
        m_Parent = parent;
        m_PrefabPath = prefabPath;
        if (!string.IsNullOrEmpty(prefabPath))
            MakeObjects(count);
    }

    public PoolObjects(Transform parent, Template prefabObject, int count)
    {
        m_Parent = parent;
        m_PrefabObject = prefabObject;
        MakeObjects(count);
    }

    public int IdleCount => m_Queue.Count;

    public bool Owns(SObject item) => m_Made.Contains(item);

    /// <summary>The oldest idle object, made anew when none is idle, placed under the parent with a reset transform.</summary>
    public SObject? Pop(Transform? parent)
    {
        DropDestroyed();
        if (m_Queue.Count == 0 && !MakeObject())
            return null;
        var item = m_Queue.Dequeue();
        m_Idle.Remove(item);
        Place(item, parent);
        return item;
    }

    /// <summary>As <see cref="Pop(Transform)"/> for an object of T; an idle object of another type stays queued.</summary>
    public T? Pop<T>(Transform? parent) where T : SObject
    {
        DropDestroyed();
        if (m_Queue.Count == 0 && !MakeObject())
            return null;
        if (m_Queue.Peek() is not T)
            return null;
        return (T?)Pop(parent);
    }

    public void Push(SObject item)
    {
        if (!m_Idle.Add(item))
            return;
        item.Hide();
        item.CacheTransform.SetParent(m_Parent);
        m_Queue.Enqueue(item);
    }

    /// <summary>Destroys every idle object at the end of the frame.</summary>
    public void Clear()
    {
        while (m_Queue.Count > 0)
        {
            var item = m_Queue.Dequeue();
            if (Component.IsAlive(item))
                item.World.Destroy(item.GameObject);
        }
        m_Idle.Clear();
        m_Made.RemoveWhere(item => !Component.IsAlive(item));
    }

    private void MakeObjects(int count)
    {
        for (int i = 0; i < count; i++)
            if (!MakeObject())
                return;
    }

    private bool MakeObject()
    {
        var world = m_Parent.SceneObject.World;
        var template = m_PrefabObject ?? world.Resources.Load<Template>(m_PrefabPath);
        if (template == null)
            return false;
        var instance = world.Instantiate(template, m_Parent.SceneObject);
        if (instance.GetComponent<SObject>() is not { } item)
        {
            world.Destroy(instance);
            return false;
        }
        item.Hide();
        m_Made.Add(item);
        m_Idle.Add(item);
        m_Queue.Enqueue(item);
        return true;
    }

    private static void Place(SObject item, Transform? parent)
    {
        var transform = item.CacheTransform;
        transform.SetParent(parent);
        transform.LocalPosition = Vector3.Zero;
        transform.LocalScale = Vector3.One;
        transform.LocalEulerAngles = Vector3.Zero;
    }

    // An idle object destroyed by other means is no longer handed out.
    private void DropDestroyed()
    {
        while (m_Queue.Count > 0 && !Component.IsAlive(m_Queue.Peek()))
            m_Idle.Remove(m_Queue.Dequeue());
    }
}
