/*
 * Runs one game's scene: it holds the scene objects in creation order, the roots and a component
 * list for each callback, and drives them from Step. Objects enter through Register, called by
 * their constructor, and components through OnComponentAdded. Activation changes are reported by
 * objects and components and end in Activate or DeactivateSubtree. Destroy marks and queues, and
 * DestroyPending does the removal at the end of the frame. Callbacks may change the scene during a
 * walk, so activation and teardown work on snapshots, and component lists get null holes instead
 * of shrinking.
 */
using Quillmoth.Engine.Coroutines;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Input;
using Quillmoth.Engine.Resources;

namespace Quillmoth.Engine.Scene;

/// <summary>
/// The loaded scene and its frame loop. One frame runs, in order: input processors, Start of new
/// components, fixed steps, Update, coroutines, delayed calls, LateUpdate, end-of-frame destruction.
/// Drawing is done by the host after <see cref="Step"/>.
/// </summary>
public sealed class World
{
    public const float FixedStep = 0.02f;

#pragma warning disable RS0030 // The one thread-static: each thread (a test, the game's main thread) runs its own world.
    [ThreadStatic] private static World? t_Current;
#pragma warning restore RS0030

    /// <summary>
    /// In creation order, with null where an object was torn down. An object's WorldSlot is its
    /// index here, so the two must change together.
    /// </summary>
    private readonly List<SceneObject?> m_Objects = new();
    private readonly List<SceneObject> m_Roots = new();
    /// <summary>
    /// The four callback lists hold components by what their type overrides, active or not;
    /// RunCallbacks checks the state at each call. That way enabling and disabling never edits the
    /// lists.
    /// </summary>
    private readonly List<Component?> m_Updaters = new();
    private readonly List<Component?> m_FixedUpdaters = new();
    private readonly List<Component?> m_LateUpdaters = new();
    private readonly List<Component?> m_FocusListeners = new();
    /// <summary>
    /// Components that were enabled but have not started. IsQueuedForStart keeps one from being
    /// queued twice.
    /// </summary>
    private readonly Queue<Component> m_StartQueue = new();
    private readonly List<SceneObject> m_PendingObjectDestroys = new();
    private readonly List<Component> m_PendingComponentDestroys = new();
    private readonly List<Action> m_InputProcessors = new();
    private long m_NextCreationOrder;
    /// <summary>
    /// A depth count rather than a flag, because a template's build may instantiate another
    /// template. Above zero, activation changes run no callbacks.
    /// </summary>
    private int m_LifecycleSuspended;
    private float m_FixedAccumulator;
    private bool m_CapNextFrame;
    private int m_DeadObjectSlots;

    public World(Func<double>? realTimeSource = null)
    {
        Time = new EngineTime(realTimeSource);
        Coroutines = new CoroutineRunner(this);
        DelayedCalls = new DelayedCallQueue();
        Resources = new ResourceIndex();
        Input = new InputState();
    }

    /// <summary>
    /// The world of the game running on this thread: the one new scene objects join and whose services the
    /// managers live in. Only the main thread has one (tests running in parallel each keep their own).
    /// </summary>
    public static World Current
    {
        get => t_Current ?? throw new InvalidOperationException("No world is current on this thread.");
        set => t_Current = value;
    }

    public static bool HasCurrent => t_Current != null;

    /// <summary>Makes a new world and sets it as the current one.</summary>
    public static World Create(Func<double>? realTimeSource = null) => Current = new World(realTimeSource);

    public EngineTime Time { get; }

    public InputState Input { get; }

    public CoroutineRunner Coroutines { get; }

    public DelayedCallQueue DelayedCalls { get; }

    public ResourceIndex Resources { get; }

    /// <summary>The managers, settings and shared state of the game running in this world.</summary>
    public ServiceRegistry Services { get; } = new();

    public bool HasFocus { get; private set; } = true;

    public bool IsQuitRequested { get; private set; }

    /// <summary>Bumped on every activation, parenting or sibling-order change anywhere.</summary>
    public int HierarchyVersion { get; internal set; }

    public IReadOnlyList<SceneObject> Roots => m_Roots;

    /// <summary>Raised after a focus change has been delivered to components.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Raised when the game asks for unreferenced assets to be released.</summary>
    public event Action? UnloadUnusedAssetsRequested;

    /// <summary>Raised when the game asks to quit.</summary>
    public event Action? QuitRequested;

    /// <summary>Runs at the start of every frame, before Update (the UI event system).</summary>
    public void AddInputProcessor(Action processor) => m_InputProcessors.Add(processor);

    public void Step(float frameSeconds)
    {
        // Without focus the game stands still: time, input and callbacks wait, and just the queued
        // destroys are carried out.
        if (!HasFocus)
        {
            DestroyPending();
            return;
        }

        float dt = frameSeconds;
        // The first frame after focus returns may span the whole time away, so it is cut once to
        // at most FocusResumeDeltaTime.
        if (m_CapNextFrame)
        {
            dt = Math.Min(dt, Time.FocusResumeDeltaTime);
            m_CapNextFrame = false;
        }
        Time.Advance(dt);

        foreach (var processor in m_InputProcessors)
            processor();

        // Starts come before the passes because RunCallbacks skips components that have not
        // started. One added during Update is started, and first updated, in the next frame.
        RunStarts();
        RunFixedSteps();
        RunCallbacks(m_Updaters, static c => c.Update());
        Coroutines.Tick(Time.DeltaTime);
        DelayedCalls.Tick(Time.DeltaTime, Time.FrameCount);
        RunCallbacks(m_LateUpdaters, static c => c.LateUpdate());
        DestroyPending();
        Input.EndFrame();
    }

    public void SetFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus) return;
        // Set before the callbacks, so code they run already reads the new state.
        HasFocus = hasFocus;
        if (hasFocus) m_CapNextFrame = true;
        // With requireStarted off, inactive, disabled and not yet started components hear of the
        // change too.
        RunCallbacks(m_FocusListeners, c => c.OnApplicationFocus(hasFocus), requireStarted: false);
        FocusChanged?.Invoke(hasFocus);
    }

    public void RequestQuit()
    {
        if (IsQuitRequested) return;
        // Set before the callbacks, so a component that asks to quit again from OnApplicationQuit
        // returns at the check above instead of recursing.
        IsQuitRequested = true;
        foreach (var o in m_Objects)
            if (o is { IsDestroyed: false })
                foreach (var c in o.Components.ToArray())
                    if (!c.IsDestroyed) c.OnApplicationQuit();
        QuitRequested?.Invoke();
    }

    public void UnloadUnusedAssets() => UnloadUnusedAssetsRequested?.Invoke();

    // ---- instantiation -------------------------------------------------------------------------

    /// <summary>Builds a template's object tree under the parent; Awake and OnEnable of active parts run inside.</summary>
    public SceneObject Instantiate(Template template, SceneObject? parent = null)
    {
        SceneObject root;
        // Adding components and setting parents during the build runs no callbacks, so no Awake
        // sees a half-built tree. The finally block lifts the suspension even when the build
        // throws.
        m_LifecycleSuspended++;
        try
        {
            root = template.Build(this);
        }
        finally
        {
            m_LifecycleSuspended--;
        }
        // Parenting comes before activation, so Awake sees the final parent and a tree put under
        // an inactive parent stays asleep. In a nested call the count is still above zero, and the
        // outermost call wakes the nested tree along with its own if it was parented there.
        if (parent != null) root.SetParent(parent);
        if (m_LifecycleSuspended == 0) ActivateSubtree(root);
        return root;
    }

    /// <summary>Instantiates the template registered under the resource path; null when there is none.</summary>
    public SceneObject? Instantiate(string templatePath, SceneObject? parent = null) =>
        Resources.Load<Template>(templatePath) is { } t ? Instantiate(t, parent) : null;

    // ---- destruction ---------------------------------------------------------------------------

    /// <summary>Destroys the object and its children at the end of the frame; from now on they get no callbacks.</summary>
    public void Destroy(SceneObject? target)
    {
        if (target == null || target.IsDestroyed) return;
        MarkDestroyed(target);
        // Just the top object is queued, since TearDown takes its children along.
        m_PendingObjectDestroys.Add(target);
    }

    public void Destroy(Component? target)
    {
        if (target == null || target.IsDestroyed) return;
        target.IsDestroyed = true;
        target.Owner?.MarkAlphaChanged();
        m_PendingComponentDestroys.Add(target);
    }

    /// <summary>Destroys the object and its children now.</summary>
    public void DestroyImmediate(SceneObject? target)
    {
        if (target == null || target.IsDestructionDone) return;
        // An object already queued by Destroy is torn down now. Its queue entry stays, and
        // TearDown ignores it later because IsDestructionDone is set.
        if (!target.IsDestroyed) MarkDestroyed(target);
        TearDown(target);
    }

    /// <summary>Removes the component from its object now.</summary>
    public void DestroyImmediate(Component? target)
    {
        if (target == null || target.GameObject.IsDestructionDone) return;
        // Remove takes a queued component off the list, so the end of the frame does not handle it
        // again. One that is marked but no longer queued already belongs to a teardown and is left
        // alone.
        if (m_PendingComponentDestroys.Remove(target) || !target.IsDestroyed) TearDown(target);
    }

    /// <summary>Destroys every root object not marked to survive scene loads.</summary>
    public void LoadScene()
    {
        // Iterates a copy because each teardown edits m_Roots. The flag is read on roots alone, so
        // setting it on a child does not keep that child.
        foreach (var root in m_Roots.ToArray())
            if (!root.DontDestroyOnLoad) DestroyImmediate(root);
    }

    // ---- finds -----------------------------------------------------------------------------------

    /// <summary>The first component of type T on an active object, in creation order.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        // New objects are appended and compaction keeps their order, so a plain scan gives
        // creation order.
        foreach (var o in m_Objects)
            if (o != null && !o.IsDestroyed && o.ActiveInHierarchy && o.GetComponent<T>() is { } found)
                return found;
        return null;
    }

    public List<T> FindObjectsOfType<T>() where T : class
    {
        var result = new List<T>();
        foreach (var o in m_Objects)
            if (o != null && !o.IsDestroyed && o.ActiveInHierarchy)
                foreach (var c in o.Components)
                    if (c is T t && !c.IsDestroyed) result.Add(t);
        return result;
    }

    /// <summary>The first active object carrying the tag, in creation order.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in m_Objects)
            if (o != null && !o.IsDestroyed && o.Tag == tag && o.ActiveInHierarchy)
                return o;
        return null;
    }

    /// <summary>The first active object with the name, in creation order; a path "a/b" searches below roots.</summary>
    public SceneObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            // "/UI/Title/Logo" becomes "UI" and "Title/Logo": the first part picks the root, the
            // rest is looked up below it. If the match is inactive, the search goes on with the
            // next root of that name.
            var parts = nameOrPath.TrimStart('/').Split('/', 2);
            foreach (var root in m_Roots)
                if (root.Name == parts[0] && root.Find(parts[1]) is { } found && found.ActiveInHierarchy)
                    return found;
            return null;
        }
        foreach (var o in m_Objects)
            if (o != null && !o.IsDestroyed && o.Name == nameOrPath && o.ActiveInHierarchy)
                return o;
        return null;
    }

    public IEnumerable<SceneObject> AllObjects()
    {
        // Reads the live list lazily, so creating an object between two steps of the enumeration
        // makes the next step throw. Copy the result first if the loop adds objects.
        foreach (var o in m_Objects)
            if (o is { IsDestroyed: false }) yield return o;
    }

    // ---- bookkeeping called by scene objects and components ------------------------------------

    internal long Register(SceneObject o)
    {
        o.WorldSlot = m_Objects.Count;
        m_Objects.Add(o);
        // The parent is not set yet at this point, so each object starts as a root; OnReparented
        // takes it off the list once the constructor calls SetParent.
        m_Roots.Add(o);
        HierarchyVersion++;
        return m_NextCreationOrder++;
    }

    internal int RootIndexOf(SceneObject o) => m_Roots.IndexOf(o);

    internal void OnReparented(SceneObject o, SceneObject? oldParent, bool wasActive)
    {
        if (oldParent == null) m_Roots.Remove(o);
        if (o.Parent == null) m_Roots.Add(o);
        OnActivationChanged(o, wasActive);
    }

    internal void OnActivationChanged(SceneObject o, bool wasActive)
    {
        // Stamps and version move even if the effective state stays the same, as when
        // SetActive(true) is called under an inactive parent. The callbacks below need a real
        // change.
        o.MarkHierarchyChanged();
        bool isActive = o.ActiveInHierarchy;
        if (wasActive == isActive || m_LifecycleSuspended > 0) return;
        if (isActive) ActivateSubtree(o);
        else DeactivateSubtree(o);
    }

    internal void OnComponentAdded(Component c)
    {
        var mask = c.Callbacks;
        if ((mask & LifecycleMask.Update) != 0) m_Updaters.Add(c);
        if ((mask & LifecycleMask.FixedUpdate) != 0) m_FixedUpdaters.Add(c);
        if ((mask & LifecycleMask.LateUpdate) != 0) m_LateUpdaters.Add(c);
        if ((mask & LifecycleMask.Focus) != 0) m_FocusListeners.Add(c);
        if (m_LifecycleSuspended == 0 && c.GameObject.ActiveInHierarchy) Activate(c);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        // A component that has not awoken has no OnEnable to undo, and Activate reads Enabled when
        // its turn comes.
        if (m_LifecycleSuspended > 0 || !c.HasAwoken) return;
        if (c.Enabled)
        {
            if (c.GameObject.ActiveInHierarchy) Activate(c);
        }
        else if (c.IsEnableNotified)
        {
            c.IsEnableNotified = false;
            c.OnDisable();
        }
    }

    private void ActivateSubtree(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return;
        foreach (var c in o.Components.ToArray())
        {
            // Any callback may deactivate or destroy the object, so this is checked again before
            // each component.
            if (!o.ActiveInHierarchy) return;
            if (!c.IsDestroyed) Activate(c);
        }
        // A callback may also have moved a child elsewhere; such a child is no longer this walk's
        // concern.
        foreach (var child in o.Children.ToArray())
            if (child.Parent == o) ActivateSubtree(child);
    }

    private void Activate(Component c)
    {
        if (!c.HasAwoken)
        {
            // Set before the call, so an Awake that toggles Enabled or activation does not run
            // itself again. Awake runs on disabled components too.
            c.HasAwoken = true;
            c.Awake();
        }
        // Checked after Awake, which may have disabled or destroyed the component.
        // IsEnableNotified pairs each OnEnable with one OnDisable, so activating a subtree twice
        // does no harm.
        if (c.Enabled && !c.IsEnableNotified && !c.IsDestroyed && c.GameObject.ActiveInHierarchy)
        {
            c.IsEnableNotified = true;
            c.OnEnable();
            if (!c.HasStarted && !c.IsQueuedForStart)
            {
                c.IsQueuedForStart = true;
                m_StartQueue.Enqueue(c);
            }
        }
    }

    private void DeactivateSubtree(SceneObject o)
    {
        foreach (var c in o.Components.ToArray())
        {
            // Deactivating the object stops its coroutines, whereas disabling a single component
            // does not. Delayed calls stay queued in both cases.
            Coroutines.StopAll(c);
            if (c.IsEnableNotified)
            {
                c.IsEnableNotified = false;
                c.OnDisable();
            }
        }
        // A child with its own flag off was inactive already and needs no OnDisable.
        foreach (var child in o.Children.ToArray())
            if (child.ActiveSelf && child.Parent == o) DeactivateSubtree(child);
    }

    private void RunStarts()
    {
        // Loops until the queue is empty, so components enabled by a Start are started in the same
        // frame.
        while (m_StartQueue.Count > 0)
        {
            var c = m_StartQueue.Dequeue();
            c.IsQueuedForStart = false;
            // A component that is inactive at its turn drops out of the queue; Activate queues it
            // again when it is next enabled.
            if (c.HasStarted || c.IsDestroyed || !c.IsActiveAndEnabled) continue;
            c.HasStarted = true;
            c.Start();
        }
    }

    private void RunFixedSteps()
    {
        // With a DeltaTime of 0.05 and nothing carried over, two steps of 0.02 run and about 0.01
        // is kept for the next frame.
        m_FixedAccumulator += Time.DeltaTime;
        while (m_FixedAccumulator >= FixedStep)
        {
            m_FixedAccumulator -= FixedStep;
            RunCallbacks(m_FixedUpdaters, static c => c.FixedUpdate());
        }
    }

    private static void RunCallbacks(List<Component?> list, Action<Component> call, bool requireStarted = true)
    {
        // The count is taken up front, so components added by a callback wait for the next pass.
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var c = list[i];
            if (c == null || c.IsDestroyed) continue;
            if (requireStarted && (!c.HasStarted || !c.IsActiveAndEnabled)) continue;
            call(c);
        }
    }

    private void MarkDestroyed(SceneObject o)
    {
        // The whole subtree is flagged because ActiveInHierarchy checks IsDestroyed on the object
        // itself, not on its parents.
        o.IsDestroyed = true;
        foreach (var child in o.Children)
            if (!child.IsDestroyed) MarkDestroyed(child);
    }

    private void DestroyPending()
    {
        // Teardown callbacks may destroy more components. Those land in the cleared list, and the
        // loop handles them in this same call.
        while (m_PendingComponentDestroys.Count > 0)
        {
            var batch = m_PendingComponentDestroys.ToArray();
            m_PendingComponentDestroys.Clear();
            foreach (var c in batch) TearDown(c);
        }
        while (m_PendingObjectDestroys.Count > 0)
        {
            var batch = m_PendingObjectDestroys.ToArray();
            m_PendingObjectDestroys.Clear();
            foreach (var o in batch) TearDown(o);
        }
        // Compacts only when nulls exceed both 256 and half the list: with 600 slots, 300 dead
        // ones are left and 301 trigger it. The callback passes of the frame are over by now, so
        // indexes may shift.
        if (m_DeadObjectSlots > 256 && m_DeadObjectSlots > m_Objects.Count / 2)
        {
            m_Objects.RemoveAll(o => o == null);
            // TearDown clears an object's slot through this index, so it must follow the shift.
            for (int i = 0; i < m_Objects.Count; i++) m_Objects[i]!.WorldSlot = i;
            m_Updaters.RemoveAll(c => c == null || c.IsDestroyed);
            m_FixedUpdaters.RemoveAll(c => c == null || c.IsDestroyed);
            m_LateUpdaters.RemoveAll(c => c == null || c.IsDestroyed);
            m_FocusListeners.RemoveAll(c => c == null || c.IsDestroyed);
            m_DeadObjectSlots = 0;
        }
    }

    private void TearDown(SceneObject o)
    {
        if (o.IsDestructionDone) return;
        // Set first, so a callback that destroys this object again returns at the check above.
        o.IsDestructionDone = true;
        foreach (var child in o.Children.ToArray())
            TearDown(child);
        foreach (var c in o.Components.ToArray())
            TearDownComponent(c);
        var parent = o.Parent;
        o.DetachFromParent();
        // Once detached, the object no longer leads up to its old parent, so the stamps above are
        // bumped from there.
        parent?.MarkHierarchyChanged();
        m_Roots.Remove(o);
        if (m_Objects[o.WorldSlot] == o)
        {
            m_Objects[o.WorldSlot] = null;
            m_DeadObjectSlots++;
        }
        HierarchyVersion++;
    }

    private void TearDown(Component c)
    {
        TearDownComponent(c);
        if (c.GameObject is { } owner) owner.RemoveComponent(c);
    }

    private void TearDownComponent(Component c)
    {
        // Marked before the callbacks, so a Destroy on this component from OnDisable or OnDestroy
        // does not queue it again.
        c.IsDestroyed = true;
        Coroutines.StopAll(c);
        DelayedCalls.CancelAll(c);
        if (c.IsEnableNotified)
        {
            c.IsEnableNotified = false;
            c.OnDisable();
        }
        // A component that never awoke gets no OnDestroy.
        if (c.HasAwoken) c.OnDestroy();
        Null(m_Updaters, c);
        Null(m_FixedUpdaters, c);
        Null(m_LateUpdaters, c);
        Null(m_FocusListeners, c);
    }

    private static void Null(List<Component?> list, Component c)
    {
        int i = list.IndexOf(c);
        // Nulling instead of removing keeps the indexes of a running pass valid, so no component
        // is skipped.
        if (i >= 0) list[i] = null;
    }
}
