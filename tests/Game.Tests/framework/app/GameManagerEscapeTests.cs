/*
 * Checks who receives the back key. An active network overlay swallows it, otherwise the oldest
 * open popup gets it, and with no popup it goes to the top layer. Layers and popups write to one
 * shared log, so the log shows both who answered and how often.
 */
namespace Quillmoth.Game.Tests.Framework.App;

public sealed class GameManagerEscapeTests : IDisposable
{
    private readonly ScreenFixture m_Fx = new();

    public void Dispose() => m_Fx.Dispose();
    private readonly List<string> m_Log = new();

    private T Open<T>(int depth = 0) where T : RecordingLayer, new() => m_Fx.Open<T>(depth, l => l.Log = m_Log);

    /// <summary>
    /// Popups do not go through Push, so the component is added, initialised and registered by
    /// hand, in that order.
    /// </summary>
    private RecordingLayer Popup<T>() where T : RecordingLayer, new()
    {
        var popup = m_Fx.UIRoot.AddComponent<T>();
        popup.Log = m_Log;
        popup.Initialization();
        m_Fx.Shell.AddPopup(popup);
        return popup;
    }

    [Fact]
    public void Back_key_goes_to_the_top_layer_that_accepts_it()
    {
        Open<LayerA>(depth: 10);
        var top = Open<LayerB>(depth: 20);

        m_Fx.PressBack();
        // The refusing layer stays on top, so the second press is lost and not handed down to
        // LayerA; the log keeps its single entry.
        top.IsEscapeEvent = false;
        m_Fx.PressBack();

        Assert.Equal(["LayerB.Escape"], m_Log);
    }

    [Fact]
    public void Oldest_open_popup_takes_the_key_before_any_layer()
    {
        Open<LayerA>();
        var older = Popup<LayerB>();
        Popup<LayerC>();

        m_Fx.PressBack();
        // The head popup still holds its place when it refuses, so neither the newer popup nor the
        // layer hears the second press.
        older.IsEscapeEvent = false;
        m_Fx.PressBack();

        Assert.Equal(["LayerB.Escape"], m_Log);
        Assert.True(m_Fx.Shell.IsActivePopup());
    }

    [Fact]
    public void Popup_closing_out_of_order_leaves_the_older_at_the_head()
    {
        var older = Popup<LayerB>();
        var newer = Popup<LayerC>();
        // Adds a popup that is already listed. One RemovePopup must still be enough to take it
        // out, or IsActivePopup would be true at the end.
        m_Fx.Shell.AddPopup(older);

        m_Fx.Shell.RemovePopup(newer);
        m_Fx.PressBack();
        m_Fx.Shell.RemovePopup(older);
        m_Fx.PressBack();

        Assert.Equal(["LayerB.Escape"], m_Log);
        Assert.False(m_Fx.Shell.IsActivePopup());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Network_overlay_blocks_the_key_while_active(bool withPopup)
    {
        Open<LayerA>();
        if (withPopup)
            Popup<LayerB>();
        var overlay = m_Fx.Open<TestNetworkProgress>(depth: 100);
        overlay.Show();

        m_Fx.PressBack();
        Assert.Empty(m_Log);

        // Hiding is enough to release the key; the overlay stays registered, and the popup or
        // layer beneath answers again.
        overlay.Hide();
        m_Fx.PressBack();
        Assert.Equal([withPopup ? "LayerB.Escape" : "LayerA.Escape"], m_Log);
    }

    [Fact]
    public void Back_key_without_a_target_does_nothing()
    {
        var layer = Open<LayerA>();
        // The layer stays open and registered but no longer counts as a top layer, which leaves
        // the key without a target.
        layer.IsTopCheckable = false;

        m_Fx.PressBack();

        Assert.Null(m_Fx.Shell.GetTopLayer());
        Assert.Empty(m_Log);
        Assert.True(m_Fx.Shell.HasKey<LayerA>());
    }
}
