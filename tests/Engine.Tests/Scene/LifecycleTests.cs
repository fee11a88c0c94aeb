/*
 * Fixes the order and timing of component callbacks as objects are created, toggled, destroyed,
 * searched for and instantiated from templates. Recorder components append "id.Callback" to one
 * static log, and tests compare that log with the exact expected sequence, often clearing it first
 * to look at a single transition. World.Step advances one frame. SceneObjects created without a
 * world join the one made for the test, which must therefore exist first.
 */
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Scene;

namespace Quillmoth.Engine.Tests.Scene;

public sealed class LifecycleTests
{
    internal sealed class Recorder : Component
    {
        /// <summary>
        /// Static, so the entries of several recorders interleave in true call order. The test
        /// constructor clears it, because it outlives each test instance.
        /// </summary>
        public static readonly List<string> Log = new();
        public string Id = "";
        protected internal override void Awake() => Log.Add(Id + ".Awake");
        protected internal override void OnEnable() => Log.Add(Id + ".OnEnable");
        protected internal override void Start() => Log.Add(Id + ".Start");
        protected internal override void Update() => Log.Add(Id + ".Update");
        protected internal override void LateUpdate() => Log.Add(Id + ".LateUpdate");
        protected internal override void OnDisable() => Log.Add(Id + ".OnDisable");
        protected internal override void OnDestroy() => Log.Add(Id + ".OnDestroy");
    }

    private readonly World m_World = World.Create(new ManualClock().Source);

    public LifecycleTests() => Recorder.Log.Clear();

    /// <summary>
    /// The id must be set before AddComponent, which may run Awake and OnEnable inside the call and
    /// log them under that id.
    /// </summary>
    private Recorder Add(SceneObject o, string id)
    {
        var r = new Recorder { Id = id };
        o.AddComponent(r);
        return r;
    }

    [Fact]
    public void Awake_and_enable_run_at_once_start_before_first_update()
    {
        var o = new SceneObject("a");
        Add(o, "a");
        Assert.Equal(["a.Awake", "a.OnEnable"], Recorder.Log);
        m_World.Step(1 / 60f);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], Recorder.Log);
    }

    [Fact]
    public void Inactive_parent_defers_awake_until_activation()
    {
        var parent = new SceneObject("p");
        parent.SetActive(false);
        var child = new SceneObject("c", parent);
        Add(child, "c");
        // Adding a component under an inactive parent runs nothing. Awake and OnEnable are held
        // back until the whole chain is active.
        Assert.Empty(Recorder.Log);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        Assert.Equal(["c.Awake", "c.OnEnable"], Recorder.Log);

        Recorder.Log.Clear();
        parent.SetActive(false);
        Assert.Equal(["c.OnDisable"], Recorder.Log);
        // The component has had Awake but no Start yet, and a frame spent inactive must not
        // trigger it.
        m_World.Step(1 / 60f);
        Assert.Equal(["c.OnDisable"], Recorder.Log);
    }

    [Fact]
    public void Child_inactive_by_itself_stays_silent_when_parent_toggles()
    {
        var parent = new SceneObject("p");
        var child = new SceneObject("c", parent);
        Add(child, "c");
        // The child is now inactive through its own flag, so toggling the parent never changes its
        // effective state and no callback fires.
        child.SetActive(false);
        Recorder.Log.Clear();
        parent.SetActive(false);
        parent.SetActive(true);
        Assert.Empty(Recorder.Log);
    }

    [Fact]
    public void Disabled_component_gets_awake_but_no_enable_or_update()
    {
        var o = new SceneObject("a");
        // Enabled is cleared before the component is added. Awake depends only on the object being
        // active, while OnEnable, Start and Update also need the component enabled.
        var r = new Recorder { Id = "a", Enabled = false };
        o.AddComponent(r);
        m_World.Step(1 / 60f);
        Assert.Equal(["a.Awake"], Recorder.Log);
        // OnEnable comes before Start, and Start still comes before the first Update, however late
        // the component is enabled.
        r.Enabled = true;
        m_World.Step(1 / 60f);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], Recorder.Log);
    }

    [Fact]
    public void Destroy_waits_for_frame_end_but_stops_callbacks_at_once()
    {
        var o = new SceneObject("a");
        Add(o, "a");
        m_World.Step(1 / 60f);
        Recorder.Log.Clear();

        // Destroy only marks the object: it counts as dead and cannot be found from here on, but
        // OnDisable and OnDestroy wait for the next step. That step must not run Update on it.
        m_World.Destroy(o);
        Assert.True(o.IsDestroyed);
        Assert.False(SceneObject.IsAlive(o));
        Assert.Empty(Recorder.Log);
        Assert.Null(m_World.Find("a"));

        m_World.Step(1 / 60f);
        Assert.Equal(["a.OnDisable", "a.OnDestroy"], Recorder.Log);
    }

    [Fact]
    public void DestroyImmediate_tears_down_now_children_included()
    {
        var o = new SceneObject("a");
        var child = new SceneObject("b", o);
        Add(o, "a");
        Add(child, "b");
        Recorder.Log.Clear();
        m_World.DestroyImmediate(o);
        // Teardown goes from the children up, and each object gets its OnDisable and OnDestroy
        // before the next one starts.
        Assert.Equal(["b.OnDisable", "b.OnDestroy", "a.OnDisable", "a.OnDestroy"], Recorder.Log);
        Assert.DoesNotContain(o, m_World.Roots);
    }

    [Fact]
    public void Component_destroyed_at_once_or_at_frame_end()
    {
        var o = new SceneObject("a");
        var later = Add(o, "later");
        var now = Add(o, "now");
        Recorder.Log.Clear();
        m_World.Destroy(later);
        m_World.DestroyImmediate(now);
        Assert.Equal(["now.OnDisable", "now.OnDestroy"], Recorder.Log);
        // The component marked for later is still attached, yet lookups already skip it.
        Assert.Null(o.GetComponent<Recorder>());
        m_World.Step(1 / 60f);
        Assert.Equal(["now.OnDisable", "now.OnDestroy", "later.OnDisable", "later.OnDestroy"], Recorder.Log);
        Assert.Empty(o.Components);
    }

    [Fact]
    public void Objects_created_and_destroyed_during_update_are_safe()
    {
        var spawner = new SceneObject("spawner");
        int spawned = 0;
        // The callback adds an object and destroys its own owner while the world is running
        // updates. The second step must not call it again, so just one object is spawned, and that
        // object must still get its Start.
        spawner.AddComponent(new ActionComponent(() =>
        {
            var s = new SceneObject("spawn" + spawned++);
            Add(s, "s");
            m_World.Destroy(spawner);
        }));
        m_World.Step(1 / 60f);
        m_World.Step(1 / 60f);
        Assert.Equal(1, spawned);
        Assert.Contains("s.Start", Recorder.Log);
    }

    [Fact]
    public void Finds_return_first_active_in_creation_order()
    {
        var a = new SceneObject("a") { Tag = "UIRoot" };
        var b = new SceneObject("b") { Tag = "UIRoot" };
        var ra = Add(a, "a");
        var rb = Add(b, "b");
        Assert.Same(a, m_World.FindWithTag("UIRoot"));
        Assert.Same(ra, m_World.FindObjectOfType<Recorder>());
        // Lookups skip inactive objects, so the next one in creation order takes over.
        a.SetActive(false);
        Assert.Same(b, m_World.FindWithTag("UIRoot"));
        Assert.Same(rb, m_World.FindObjectOfType<Recorder>());
    }

    [Fact]
    public void Template_instantiation_runs_awake_inside_and_parents()
    {
        m_World.Resources.RegisterTemplate("Prefabs/UI/Test", w =>
        {
            var root = new SceneObject(w, "Test");
            var child = new SceneObject(w, "Inner", root);
            child.AddComponent(new Recorder { Id = "inner" });
            // Callbacks are held back while the factory builds the hierarchy, so components never
            // wake in a half-built template. They have run by the time Instantiate returns.
            Assert.Empty(Recorder.Log);
            return root;
        });
        var parent = new SceneObject("parent");
        var made = m_World.Instantiate("Prefabs/UI/Test", parent);
        Assert.NotNull(made);
        Assert.Same(parent, made!.Parent);
        Assert.Equal(["inner.Awake", "inner.OnEnable"], Recorder.Log);
        // An unknown template path yields null and does not throw.
        Assert.Null(m_World.Instantiate("Prefabs/UI/Missing"));
    }

    [Fact]
    public void Fixed_step_runs_every_two_hundredths()
    {
        var o = new SceneObject("f");
        var counter = new FixedCounter();
        o.AddComponent(counter);
        for (int i = 0; i < 10; i++) m_World.Step(0.05f);
        // Ten frames of 0.05 make 0.5 seconds, or 25 fixed steps of 0.02. A frame holds two and a
        // half steps, so the remainder must carry over, and float rounding may leave the last step
        // just short.
        Assert.InRange(counter.Count, 24, 25);
    }

    [Fact]
    public void Losing_focus_suspends_updates_and_notifies()
    {
        var o = new SceneObject("a");
        Add(o, "a");
        var focus = new FocusProbe();
        o.AddComponent(focus);
        m_World.Step(1 / 60f);
        Recorder.Log.Clear();
        m_World.SetFocus(false);
        m_World.Step(1 / 60f);
        Assert.Empty(Recorder.Log);
        m_World.SetFocus(true);
        m_World.Step(5f);
        Assert.Equal([false, true], focus.Seen);
        // The first frame after focus returns uses a set resume time in place of the 5 seconds
        // passed in, so a long pause does not make the game jump.
        Assert.Equal(m_World.Time.FocusResumeDeltaTime, m_World.Time.DeltaTime);
        Assert.Contains("a.Update", Recorder.Log);
    }

    /// <summary>
    /// Runs a test's own code from inside the update loop, where changes to the scene are hardest
    /// to handle.
    /// </summary>
    internal sealed class ActionComponent(Action onUpdate) : Component
    {
        protected internal override void Update() => onUpdate();
    }

    internal sealed class FixedCounter : Component
    {
        public int Count;
        protected internal override void FixedUpdate() => Count++;
    }

    internal sealed class FocusProbe : Component
    {
        public readonly List<bool> Seen = new();
        protected internal override void OnApplicationFocus(bool hasFocus) => Seen.Add(hasFocus);
    }
}
