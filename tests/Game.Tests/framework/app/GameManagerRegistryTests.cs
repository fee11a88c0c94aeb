/*
 * Checks how the shell keeps its open layers: one entry per key type, held in slots whose order
 * decides notification order and ties in depth. Push opens a layer from a template, Pop closes it,
 * and lookups go by the key type. Repeated pushes and pops, bad templates and closed types must
 * all pass without an exception or a stray callback.
 */
using Quillmoth.Engine.Scene;

namespace Quillmoth.Game.Tests.Framework.App;

public sealed class GameManagerRegistryTests : IDisposable
{
    private readonly ScreenFixture m_Fx = new();

    public void Dispose() => m_Fx.Dispose();
    private readonly List<string> m_Log = new();

    private T Open<T>(int depth = 0) where T : RecordingLayer, new() => m_Fx.Open<T>(depth, l => l.Log = m_Log);

    [Fact]
    public void Opened_layer_takes_the_most_recently_freed_slot_and_wins_the_tie()
    {
        Open<LayerA>();
        Open<LayerB>();
        Open<LayerC>();
        // Layers A, B and C hold slots 0, 1 and 2. Popping A and then B frees 0 and then 1, so D
        // takes slot 1 and E takes slot 0. Notification runs in slot order, giving E, D, C, and at
        // equal depth the lowest slot is the top layer.
        m_Fx.Shell.Pop<LayerA>();
        m_Fx.Shell.Pop<LayerB>();
        Open<LayerD>();
        var e = Open<LayerE>();
        // Drops the disposal entries that the two pops wrote, leaving only notifications to
        // compare.
        m_Log.Clear();

        m_Fx.Shell.NotifyAll(TestNotify.Refresh);

        Assert.Equal(["LayerE.Notify", "LayerD.Notify", "LayerC.Notify"], m_Log);
        Assert.Same(e, m_Fx.Shell.GetTopLayer());
    }

    [Fact]
    public void Top_layer_is_the_deepest_active_checkable_layer()
    {
        var low = Open<LayerA>(depth: 10);
        var high = Open<LayerB>(depth: 30);
        var blocker = Open<LayerC>(depth: 99);
        // Depth 99 would win, but a layer that is not checkable is passed over whatever its depth.
        blocker.IsTopCheckable = false;
        Assert.Same(high, m_Fx.Shell.GetTopLayer());

        high.Hide();
        Assert.Same(low, m_Fx.Shell.GetTopLayer());

        low.Hide();
        Assert.Null(m_Fx.Shell.GetTopLayer());
    }

    [Fact]
    public void IsTop_compares_the_run_time_type_and_needs_no_subscriber()
    {
        // The key is BaseScreen while the instance is a DerivedScreen. Lookups use the key, but
        // IsTop compares the instance's exact type, so the two give different answers.
        m_Fx.Shell.Push<BaseScreen>(m_Fx.AddLayerTemplate<DerivedScreen>());

        Assert.True(m_Fx.Shell.HasKey<BaseScreen>());
        Assert.IsType<DerivedScreen>(m_Fx.Shell.GetObject<BaseScreen>());
        Assert.False(m_Fx.Shell.IsTop<BaseScreen>());
        Assert.True(m_Fx.Shell.IsTop<DerivedScreen>());
    }

    [Fact]
    public void Pushing_an_open_type_does_nothing()
    {
        string path = m_Fx.AddLayerTemplate<LayerA>();
        int calls = 0, followUps = 0;
        m_Fx.Shell.Push<LayerA>(path, () => followUps++);
        var first = m_Fx.Shell.GetObject<LayerA>();

        m_Fx.Shell.Push<LayerA>(_ => calls++, path);
        // Had this follow-up replaced or joined the first one, the count after the pop would be
        // 100 or 101 instead of 1.
        m_Fx.Shell.Push<LayerA>(path, () => followUps += 100);

        Assert.Equal(0, calls);
        Assert.Same(first, m_Fx.Shell.GetObject<LayerA>());
        Assert.Single(m_Fx.UIRoot.Children);
        m_Fx.Shell.Pop<LayerA>();
        Assert.Equal(1, followUps);
    }

    [Fact]
    public void Template_without_a_layer_is_destroyed_and_nothing_registers()
    {
        m_Fx.World.Resources.RegisterTemplate("Prefabs/UI/Test/Plain", w => new SceneObject(w, "Plain"));
        bool called = false;

        // Two ways to fail: a template that has no layer component, and a path that was never
        // registered. Neither may call back or leave an object under the root.
        m_Fx.Shell.Push<LayerA>(_ => called = true, "Prefabs/UI/Test/Plain");
        m_Fx.Shell.Push<LayerA>(_ => called = true, "Prefabs/UI/Test/Missing");
        m_Fx.Step();

        Assert.False(called);
        Assert.False(m_Fx.Shell.HasKey<LayerA>());
        Assert.Empty(m_Fx.UIRoot.Children);
    }

    [Fact]
    public void Opening_initialises_under_the_given_parent_and_closing_disposes_then_destroys()
    {
        var parent = new SceneObject(m_Fx.World, "Parent");
        int followUps = 0;
        m_Fx.Shell.Push<LayerA>(m_Fx.AddLayerTemplate<LayerA>(), () => followUps++, parent.Transform);
        var layer = m_Fx.Shell.GetObject<LayerA>()!;
        Assert.Same(parent, layer.GameObject.Parent);
        Assert.True(layer.IsEscapeEvent && layer.IsTopCheckable);

        m_Fx.Shell.Pop(typeof(LayerA));
        // The second pop finds the type already closed, so the dispose and follow-up counts stay
        // at 1.
        m_Fx.Shell.Pop(typeof(LayerA));
        m_Fx.Step();

        Assert.Equal(1, layer.DisposeCount);
        Assert.Equal(1, followUps);
        Assert.False(m_Fx.Shell.HasKey<LayerA>());
        Assert.Empty(parent.Children);
    }

    [Fact]
    public void Dispose_follow_up_runs_on_the_first_disposal_only()
    {
        var layer = Open<LayerA>();
        int followUps = 0;
        layer.SetDisposeCallback(() => followUps++);

        layer.DisposeObject();
        // DisposeObject itself may run again; the callback set on the layer must not.
        layer.DisposeObject();

        Assert.Equal(1, followUps);
    }

    [Fact]
    public void Addressing_a_closed_type_answers_nothing()
    {
        Assert.False(m_Fx.Shell.CheckResult<LayerA>(TestNotify.Refresh));
        Assert.False(m_Fx.Shell.IsActive<LayerA>());
        // Queries on a closed type answer false and null, and the commands below simply do
        // nothing, so callers need no HasKey test first.
        Assert.False(m_Fx.Shell.TryGetObject<LayerA>(out var none));
        Assert.Null(none);
        m_Fx.Shell.Notify<LayerA>(TestNotify.Refresh);
        m_Fx.Shell.Show<LayerA>();
        m_Fx.Shell.Pop<LayerA>();
        Assert.Empty(m_Log);
    }
}
