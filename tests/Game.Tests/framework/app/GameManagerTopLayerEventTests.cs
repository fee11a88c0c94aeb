/*
 * Records each top-layer change in a list and compares it with what opening, hiding, popping and
 * clearing should raise. The later tests cover Clear, which must dispose the layers quietly even
 * when a disposal calls back into the shell, and DisposeObject, which drops subscribers while the
 * shell goes on working. The events are static, so the list is filled whichever shell call caused
 * the change.
 */
namespace Quillmoth.Game.Tests.Framework.App;

public sealed class GameManagerTopLayerEventTests : IDisposable
{
    private readonly ScreenFixture m_Fx = new();

    public void Dispose() => m_Fx.Dispose();
    private readonly List<SLayer?> m_Changes = new();

    /// <summary>
    /// Field initialisers run before this body, so the fixture and its shell are ready when the
    /// handler is added.
    /// </summary>
    public GameManagerTopLayerEventTests() => GameManager.OnChangeTopLayer += m_Changes.Add;

    [Fact]
    public void Change_is_raised_once_per_new_top_layer()
    {
        var a = m_Fx.Open<LayerA>(depth: 10);
        var b = m_Fx.Open<LayerB>(depth: 20);
        m_Fx.Open<LayerC>(depth: 5);

        b.Hide();
        b.Show();
        m_Fx.Shell.Pop<LayerB>();
        m_Fx.Shell.Pop<LayerA>();

        // Opening A and B raises a, b, and C at depth 5 raises nothing. Hiding and showing B gives
        // a, b; popping B gives a, and popping A at last brings up C.
        Assert.Equal([a, b, a, b, a, m_Fx.Shell.GetObject<LayerC>()], m_Changes);
    }

    [Fact]
    public void Show_and_hide_of_a_layer_each_check_once_but_a_plain_component_does_not()
    {
        var a = m_Fx.Open<LayerA>();
        m_Changes.Clear();

        a.Hide();
        // Already hidden, so there is no second check. The single null in the list means that no
        // top layer is left.
        a.Hide();
        Assert.Equal([null], m_Changes);

        var plain = m_Fx.UIRoot.AddComponent<PlainObject>();
        plain.Hide();
        Assert.Equal([null], m_Changes);
    }

    [Fact]
    public void Restart_disposes_every_layer_without_a_change_event_and_then_calls_back()
    {
        var a = m_Fx.Open<LayerA>();
        var b = m_Fx.Open<LayerB>();
        m_Changes.Clear();
        bool called = false;

        // The callback is expected after the disposals, and no change event may be raised even
        // though the top layer goes from a layer to null.
        m_Fx.Shell.Clear(() => called = true);
        m_Fx.Step();

        Assert.True(called);
        Assert.Empty(m_Changes);
        Assert.Equal((1, 1), (a.DisposeCount, b.DisposeCount));
        Assert.Empty(m_Fx.UIRoot.Children);
        Assert.Null(m_Fx.Shell.GetTopLayer());
    }

    [Fact]
    public void Restart_survives_disposals_that_push_pop_and_notify()
    {
        var log = new List<string>();
        var a = m_Fx.Open<LayerA>(setUp: l => l.Log = log);
        var b = m_Fx.Open<LayerB>(setUp: l => l.Log = log);
        var c = m_Fx.Open<LayerC>(setUp: l => l.Log = log);
        string pathOfD = m_Fx.AddLayerTemplate<LayerD>(setUp: l => l.Log = log);
        // Changes the registry in the middle of Clear: one layer goes early, one is notified, and
        // a new one is opened.
        a.OnDispose = () =>
        {
            m_Fx.Shell.Pop<LayerB>();
            m_Fx.Shell.Notify<LayerC>(TestNotify.Refresh);
            m_Fx.Shell.Push<LayerD>(pathOfD);
        };

        m_Fx.Shell.Clear(null);
        m_Fx.Step();

        // B is disposed inside A's disposal and must not be disposed again in its own turn. D,
        // pushed during the clear, is closed by the same clear.
        Assert.Equal(["LayerA.Dispose", "LayerB.Dispose", "LayerC.Notify", "LayerC.Dispose", "LayerD.Dispose"], log);
        Assert.Equal((1, 1, 1), (a.DisposeCount, b.DisposeCount, c.DisposeCount));
        Assert.False(m_Fx.Shell.HasKey<LayerD>());
        Assert.Empty(m_Fx.UIRoot.Children);
    }

    [Fact]
    public void After_a_restart_layers_open_in_fresh_slots_in_order()
    {
        m_Fx.Open<LayerA>();
        m_Fx.Open<LayerB>();
        m_Fx.Shell.Clear(null);

        var c = m_Fx.Open<LayerC>();
        m_Fx.Open<LayerD>();

        // Both layers have depth 0, so the lower slot wins. Had the freed slots been reused
        // last-freed first, D would have taken slot 0 and the top place.
        Assert.Same(c, m_Fx.Shell.GetTopLayer());
    }

    [Fact]
    public void Disposing_the_shell_drops_every_subscriber_but_keeps_the_shell()
    {
        var shell = m_Fx.Shell;
        bool focusSeen = false;
        GameManager.OnApplicationFocusEvent += _ => focusSeen = true;

        // After this, neither the opened layer nor the lost focus may reach the handlers added
        // earlier, yet the shell can still open layers.
        shell.DisposeObject();
        m_Fx.Open<LayerA>();
        m_Fx.World.SetFocus(false);

        Assert.Empty(m_Changes);
        Assert.False(focusSeen);
        Assert.Same(shell, GameManager.Instance);
        Assert.True(shell.HasKey<LayerA>());
    }

    /// <summary>
    /// An SObject that is not an SLayer, so hiding it must not set off a top-layer check.
    /// </summary>
    private sealed class PlainObject : SObject
    {
        public override void DisposeObject()
        {
        }
    }
}
