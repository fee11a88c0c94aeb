using System.Numerics;

namespace Quillmoth.Engine.Scene;

/// <summary>
/// A node of the scene: name, tag, its own active flag, a parent, children, a transform and components.
/// Created objects belong to <see cref="World.Current"/>.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> m_Children = new();
    private readonly List<Component> m_Components = new();
    private bool m_ActiveSelf = true;

    public SceneObject(string name = "SceneObject", SceneObject? parent = null)
        : this(World.Current, name, parent)
    {
    }

    public SceneObject(World world, string name, SceneObject? parent = null)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        CreationOrder = world.Register(this);
        if (parent != null)
            SetParent(parent);
    }

    public World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => m_Children;

    public IReadOnlyList<Component> Components => m_Components;

    internal long CreationOrder { get; }

    /// <summary>True once destruction was requested (at the end of the frame or at once).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True after destruction has run; the object is out of the scene.</summary>
    internal bool IsDestructionDone { get; set; }

    /// <summary>This object's index in the world's object list.</summary>
    internal int WorldSlot { get; set; }

    /// <summary>Product of the UI alphas on this object and above, kept by the UI until <see cref="AlphaStale"/>.</summary>
    internal float HierarchyAlpha { get; set; }

    internal bool AlphaStale { get; set; } = true;

    /// <summary>Survives <see cref="World.LoadScene"/>.</summary>
    public bool DontDestroyOnLoad { get; set; }

    /// <summary>Bumped whenever activation or hierarchy changes below and including this object.</summary>
    public int ActivationStamp { get; private set; }

    public bool ActiveSelf => m_ActiveSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            for (var o = this; o != null; o = o.Parent)
                if (!o.m_ActiveSelf) return false;
            return true;
        }
    }

    /// <summary>True when the reference is set and the object was not destroyed.</summary>
    public static bool IsAlive(SceneObject? o) => o != null && !o.IsDestroyed;

    public void SetActive(bool value)
    {
        if (m_ActiveSelf == value || IsDestroyed) return;
        bool wasActive = ActiveInHierarchy;
        m_ActiveSelf = value;
        World.OnActivationChanged(this, wasActive);
    }

    public void SetParent(SceneObject? parent, bool keepWorldPosition = false)
    {
        if (parent == Parent || parent == this) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("A scene object cannot be parented under its own child.");

        bool wasActive = ActiveInHierarchy;
        Vector3 worldPosition = Transform.Position;
        var oldParent = Parent;
        oldParent?.m_Children.Remove(this);
        Parent = parent;
        parent?.m_Children.Add(this);
        Transform.MarkWorldChanged();
        MarkAlphaChanged();
        if (keepWorldPosition) Transform.Position = worldPosition;
        World.OnReparented(this, oldParent, wasActive);
    }

    public int GetSiblingIndex() => Parent?.m_Children.IndexOf(this) ?? World.RootIndexOf(this);

    public void SetAsLastSibling()
    {
        if (Parent == null) return;
        Parent.m_Children.Remove(this);
        Parent.m_Children.Add(this);
        MarkHierarchyChanged();
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        Parent.m_Children.Remove(this);
        Parent.m_Children.Insert(Math.Clamp(index, 0, Parent.m_Children.Count), this);
        MarkHierarchyChanged();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' was destroyed.");
        component.Attach(this);
        m_Components.Add(component);
        MarkAlphaChanged();
        World.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in m_Components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in m_Components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in m_Children)
            if (child.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectComponents(result, includeInactive);
        return result;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
            if (o.GetComponent<T>() is { } found) return found;
        return null;
    }

    /// <summary>Child by name, or by a slash-separated path of names.</summary>
    public SceneObject? Find(string path)
    {
        SceneObject? current = this;
        foreach (var part in path.Split('/'))
        {
            current = current.m_Children.FirstOrDefault(c => c.Name == part && !c.IsDestroyed);
            if (current == null) return null;
        }
        return current;
    }

    /// <summary>Names from the root down to this object, joined by slashes.</summary>
    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    public override string ToString() => Path;

    internal void RemoveComponent(Component component)
    {
        m_Components.Remove(component);
        MarkAlphaChanged();
    }

    internal void DetachFromParent()
    {
        Parent?.m_Children.Remove(this);
        Parent = null;
        Transform.MarkWorldChanged();
        MarkAlphaChanged();
    }

    // An object whose cached alpha is stale has stale children too, so the walk stops there.
    internal void MarkAlphaChanged()
    {
        if (AlphaStale) return;
        AlphaStale = true;
        for (int i = 0; i < m_Children.Count; i++) m_Children[i].MarkAlphaChanged();
    }

    internal void MarkHierarchyChanged()
    {
        for (var o = this; o != null; o = o.Parent)
            o.ActivationStamp++;
        World.HierarchyVersion++;
    }

    private void CollectComponents<T>(List<T> result, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in m_Components)
            if (c is T t && !c.IsDestroyed) result.Add(t);
        foreach (var child in m_Children)
            child.CollectComponents(result, includeInactive);
    }
}
