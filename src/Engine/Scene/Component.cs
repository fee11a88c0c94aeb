using System.Collections;
using Quillmoth.Engine.Coroutines;

namespace Quillmoth.Engine.Scene;

/// <summary>
/// Base of every behaviour attached to a scene object. Lifecycle: Awake (first time active in the
/// hierarchy), OnEnable, Start (before the first update), Update, FixedUpdate, LateUpdate, OnDisable, OnDestroy.
/// </summary>
public abstract class Component
{
    private SceneObject? m_SceneObject;
    private bool m_Enabled = true;

    public SceneObject GameObject => m_SceneObject ?? throw new InvalidOperationException("The component is not attached.");

    public Transform Transform => GameObject.Transform;

    internal SceneObject? Owner => m_SceneObject;

    public World World => GameObject.World;

    public string Name => GameObject.Name;

    public bool Enabled
    {
        get => m_Enabled;
        set
        {
            if (m_Enabled == value || IsDestroyed) return;
            m_Enabled = value;
            m_SceneObject?.World.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => m_Enabled && m_SceneObject is { } o && o.ActiveInHierarchy && !IsDestroyed;

    public bool IsDestroyed { get; internal set; }

    /// <summary>True when the reference is set and neither it nor its object was destroyed.</summary>
    public static bool IsAlive(Component? c) => c != null && !c.IsDestroyed && !c.GameObject.IsDestroyed;

    internal bool HasAwoken { get; set; }
    internal bool HasStarted { get; set; }
    internal bool IsEnableNotified { get; set; }
    internal bool IsQueuedForStart { get; set; }

    /// <summary>Lifecycle overrides are detected once per type so empty callbacks cost nothing per frame.</summary>
    internal LifecycleMask Callbacks { get; private set; }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Focus of the application window changed.</summary>
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }

    protected internal virtual void OnApplicationQuit() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Starts a coroutine; its first step runs inside this call.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? handle) => World.Coroutines.Stop(handle);

    public void StopAllCoroutines() => World.Coroutines.StopAll(this);

    /// <summary>Calls the action after the given scaled seconds (0: on the next frame).</summary>
    public void Invoke(Action action, float delaySeconds) => World.DelayedCalls.Add(this, action, null, delaySeconds, World.Time.FrameCount);

    /// <summary>Calls the parameterless method of this component with the given name after a delay.</summary>
    public void Invoke(string methodName, float delaySeconds) =>
        World.DelayedCalls.Add(this, MethodInvoker.Bind(this, methodName), methodName, delaySeconds, World.Time.FrameCount);

    public void CancelInvoke(string methodName) => World.DelayedCalls.Cancel(this, methodName);

    public void CancelInvoke() => World.DelayedCalls.CancelAll(this);

    public bool IsInvoking(string methodName) => World.DelayedCalls.IsPending(this, methodName);

    internal void Attach(SceneObject owner)
    {
        if (m_SceneObject != null) throw new InvalidOperationException("The component is already attached.");
        m_SceneObject = owner;
        Callbacks = LifecycleMasks.For(GetType());
    }

    public override string ToString() => $"{GetType().Name} on {m_SceneObject?.Path ?? "(detached)"}";
}
