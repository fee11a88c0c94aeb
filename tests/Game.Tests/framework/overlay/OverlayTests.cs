/*
 * Checks the overlays that lie above ordinary layers: the network indicator, fade, touch blocker,
 * shadow curtain and touch effect. The constructor registers the templates first, since pushing an
 * overlay or creating its pool loads one by path. Tests then push through the shell, or pop from a
 * pool, and move time forward. What matters is when an overlay closes, and whether it takes the
 * top place and the back key.
 */
using Quillmoth.Game.Tests.Framework.App;

namespace Quillmoth.Game.Tests.Framework.Overlay;

public sealed class OverlayTests : IDisposable
{
    private readonly ScreenFixture m_Fx = new();

    public void Dispose() => m_Fx.Dispose();

    public OverlayTests()
    {
        FrameworkTemplates.Register(m_Fx.World.Resources);
    }

    /// <summary>
    /// The overlay is pushed inactive and a busy event activates it, so it must be open before a
    /// test raises one.
    /// </summary>
    private UINetworkProgress OpenNetworkProgress()
    {
        m_Fx.Shell.Push<UINetworkProgress>(Constants.kPREFAB_UI_COMMON_NETWORK_PROGRESS);
        return m_Fx.Shell.GetObject<UINetworkProgress>()!;
    }

    private void Busy<TManager>(bool connect) => BusyEvent<TManager>.For(m_Fx.World).Raise(connect);

    /// <summary>
    /// Reads the indicator's own flag, which is separate from whether the overlay around it is
    /// active.
    /// </summary>
    private static bool IndicatorShown(UIBaseNetworkProgress overlay) => overlay.m_Root!.ActiveSelf;

    /// <summary>
    /// Moves the clock and the world by the same amount, so time read from the clock and time
    /// summed over frames agree.
    /// </summary>
    private void Step(float seconds)
    {
        m_Fx.Clock.Advance(seconds);
        m_Fx.World.Step(seconds);
    }

    [Fact]
    public void Indicator_shows_strictly_after_the_delay_and_a_second_busy_event_keeps_the_timer()
    {
        var overlay = OpenNetworkProgress();
        Assert.False(overlay.GameObject.ActiveSelf);

        Busy<FirebaseManager>(true);
        Assert.True(overlay.GameObject.ActiveSelf);
        Step(0.1f);
        // The second event arrives at 0.1 seconds. The indicator is hidden at 0.15 and visible at
        // 0.16; a restarted timer would stand at 0.06 and keep it hidden.
        Busy<AppLovinManager>(true);
        Step(0.05f);
        Assert.False(IndicatorShown(overlay));
        Step(0.01f);
        Assert.True(IndicatorShown(overlay));
    }

    [Fact]
    public void Indicator_at_exactly_the_delay_is_still_hidden()
    {
        var overlay = OpenNetworkProgress();
        Busy<TapjoyManager>(true);
        Step(UIBaseNetworkProgress.kDELAY_TIME);
        Assert.False(IndicatorShown(overlay));
        Step(1 / 60f);
        Assert.True(IndicatorShown(overlay));
    }

    [Fact]
    public void Any_idle_event_hides_the_overlay_and_a_quick_request_never_shows_the_indicator()
    {
        var overlay = OpenNetworkProgress();
        Busy<FirebaseManager>(true);
        Step(0.1f);
        // The request queue reports idle while the backend platform may still be busy.
        PacketManager.Instance.ResDownload();
        Assert.False(overlay.GameObject.ActiveSelf);
        Assert.False(IndicatorShown(overlay));

        // Firebase never reported idle, yet the overlay closed. The new event starts from zero, so
        // the 0.1 seconds already waited do not count towards the delay.
        Busy<AppLovinManager>(true);
        Assert.False(IndicatorShown(overlay));
        Assert.False(m_Fx.Shell.IsTop<UINetworkProgress>());
    }

    /// <summary>
    /// Each row adds up to 1.5 seconds: 90 / 60, 45 / 30 and 15 * 0.1.
    /// </summary>
    [Theory]
    [InlineData(1 / 60f, 90)]
    [InlineData(1 / 30f, 45)]
    [InlineData(0.1f, 15)]
    public void Fade_closes_on_the_frame_its_elapsed_time_reaches_the_fade_time(float frameTime, int closingFrame)
    {
        m_Fx.Shell.Push<UIFade>(Constants.kPREFAB_UI_COMMON_FADE);
        var fade = m_Fx.Shell.GetObject<UIFade>()!;
        Assert.Equal(0, fade.m_SpriteBG!.Alpha);

        for (var frame = 1; frame < closingFrame; frame++)
            m_Fx.World.Step(frameTime);
        Assert.True(m_Fx.Shell.HasKey<UIFade>());
        // At 0.1 second frames 1.4 of the 1.5 seconds have passed here, so alpha need not be close
        // to 1 yet.
        Assert.InRange(fade.m_SpriteBG.Alpha, 0.9f, 1f);
        m_Fx.World.Step(frameTime);
        Assert.False(m_Fx.Shell.HasKey<UIFade>());
    }

    [Fact]
    public void Touch_blocker_takes_the_back_key_while_on_top_and_closes_after_its_time()
    {
        var log = new List<string>();
        m_Fx.Open<LayerA>(depth: 10, l => l.Log = log);
        m_Fx.Shell.Push<UITouchIgnore>(Constants.kPREFAB_UI_COMMON_TOUCH_IGNORE);
        m_Fx.Shell.GetObject<UITouchIgnore>()!.UpdateUI(0.3f);
        Assert.True(m_Fx.Shell.IsTop<UITouchIgnore>());

        m_Fx.PressBack();
        // The empty log shows that the blocker swallowed the key; the same press reaches LayerA
        // once the blocker has closed.
        Assert.Empty(log);
        m_Fx.Step(16);
        Assert.True(m_Fx.Shell.HasKey<UITouchIgnore>());
        m_Fx.Step(2);
        Assert.False(m_Fx.Shell.HasKey<UITouchIgnore>());
        m_Fx.PressBack();
        Assert.Equal(["LayerA.Escape"], log);
    }

    [Fact]
    public void Shadow_curtain_takes_the_given_depth_and_never_the_top_or_the_back_key()
    {
        var log = new List<string>();
        m_Fx.Open<LayerA>(depth: 10, l => l.Log = log);
        m_Fx.Shell.Push<UIShadowCurtain>(Constants.kPREFAB_UI_COMMON_SHADOW_CURTAIN);
        var curtain = m_Fx.Shell.GetObject<UIShadowCurtain>()!;

        curtain.UpdateUI(35);
        m_Fx.PressBack();

        Assert.Equal(35, curtain.Depth);
        Assert.Equal(35, curtain.GetComponent<Engine.UI.UIPanel>()!.Depth);
        // The curtain's depth of 35 is above the layer's 10, but the layer still counts as top and
        // gets the back key.
        Assert.True(m_Fx.Shell.IsTop<LayerA>());
        Assert.Equal(["LayerA.Escape"], log);
    }

    [Fact]
    public void Touch_effect_returns_to_its_pool_when_its_burst_is_over()
    {
        PoolManager.Instance.Initialization(kTAG.UIRoot);
        PoolManager.Instance.Create<UITouchEffect>(Constants.kPREFAB_UI_COMMON_TOUCH_EFFECT, 1);
        var effect = PoolManager.Instance.Pop<UITouchEffect>()!;
        effect.Show();

        m_Fx.Step(10);
        Assert.True(effect.GameObject.ActiveSelf);
        m_Fx.Step(30);
        Assert.False(effect.GameObject.ActiveSelf);
        // The pool was made with one object, so getting the same one back shows that it was queued
        // again and not merely hidden.
        Assert.Same(effect, PoolManager.Instance.Pop<UITouchEffect>());
    }
}
