/*
 * Checks button motion, alpha tweens and the gauge header against exact values after a known
 * number of frames. A frame lasts 0.125 seconds, which binary floating point holds exactly, so
 * positions and alphas can be compared without a tolerance. Helpers build each object in the
 * fixture's world, and Frames then moves time forward.
 */
using System.Numerics;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth.Game.Tests.Framework.Layout;

public sealed class MotionTests : IDisposable
{
    private const float kFrame = 0.125f;
    private readonly ScreenFixture m_Fx = new();

    public void Dispose() => m_Fx.Dispose();

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            m_Fx.World.Step(kFrame);
    }

    /// <summary>
    /// A press takes four frames to travel the full offset of (8, -8), or 2 units per axis each
    /// frame.
    /// </summary>
    private ButtonMotion Button(Vector3 rest)
    {
        var o = new SceneObject(m_Fx.World, "Button");
        o.Transform.LocalPosition = rest;
        var motion = o.AddComponent<ButtonMotion>();
        motion.m_Duration = 0.5f;
        motion.m_MotionPos = new Vector3(8, -8, 0);
        return motion;
    }

    [Fact]
    public void Release_moves_back_from_wherever_the_press_had_reached()
    {
        var button = Button(new Vector3(100, 50, 0));

        button.OnPress(true);
        Frames(2);
        // Two of four frames cover half the offset, giving (104, 46). The release takes the full
        // duration again from there, so its first frame undoes a quarter of 4 units and gives
        // (103, 47).
        Assert.Equal(new Vector3(104, 46, 0), button.Transform.LocalPosition);
        button.OnPress(false);
        Frames(1);
        Assert.Equal(new Vector3(103, 47, 0), button.Transform.LocalPosition);
        Frames(4);

        Assert.Equal(new Vector3(100, 50, 0), button.Transform.LocalPosition);
    }

    [Fact]
    public void Disabled_mid_press_returns_to_rest_so_the_button_never_creeps()
    {
        var button = Button(new Vector3(100, 50, 0));

        // Each round is cut off half way, 4 units from rest. If re-enabling took that spot as the
        // new rest, the error would build up over three rounds and the last press would miss (108,
        // 42).
        for (int i = 0; i < 3; i++)
        {
            button.OnPress(true);
            Frames(2);
            button.GameObject.SetActive(false);
            button.GameObject.SetActive(true);
        }
        button.OnPress(true);
        Frames(5);

        Assert.Equal(new Vector3(108, 42, 0), button.Transform.LocalPosition);
    }

    private UITweenAlpha Tween(UITweenAlpha.kTYPE type, float during, float delay, out UIWidget widget)
    {
        var o = new SceneObject(m_Fx.World, "Tweened");
        widget = o.AddComponent<UIWidget>();
        // Starts at an alpha that is neither From nor To, so a reading of 0.7 shows that the tween
        // has not yet written to the widget.
        widget.Alpha = 0.7f;
        var tween = o.AddComponent<UITweenAlpha>();
        (tween.m_Widget, tween.m_Type, tween.From, tween.To, tween.During, tween.StartDelay) = (widget, type, 0, 1, during, delay);
        tween.ResetToPlay();
        return tween;
    }

    [Fact]
    public void Once_tween_waits_out_its_delay_rises_and_disables_itself()
    {
        var tween = Tween(UITweenAlpha.kTYPE.Once, 0.5f, 0.25f, out var widget);
        var alphas = new List<float>();

        for (int i = 0; i < 8; i++)
        {
            Frames(1);
            alphas.Add(widget.Alpha);
        }

        // Two frames of delay leave 0.7, the third writes the From value of 0, and four more climb
        // by 0.25 to 1. The last frame shows that the value holds.
        Assert.Equal([0.7f, 0.7f, 0f, 0.25f, 0.5f, 0.75f, 1f, 1f], alphas);
        Assert.False(tween.Enabled);
    }

    [Fact]
    public void Ping_pong_tween_turns_at_each_end()
    {
        var tween = Tween(UITweenAlpha.kTYPE.PingPong, 0.25f, 0, out var widget);
        tween.m_IsEndStartDelay = false;
        var alphas = new List<float>();

        for (int i = 0; i < 5; i++)
        {
            Frames(1);
            alphas.Add(widget.Alpha);
        }

        // Each leg lasts two frames, so alpha moves by 0.5 a frame and turns at 1 and at 0.
        Assert.Equal([0.5f, 1f, 0.5f, 0f, 0.5f], alphas);
        Assert.True(tween.Enabled);
    }

    [Fact]
    public void Gauge_header_follows_the_fill()
    {
        var gauge = new SceneObject(m_Fx.World, "Gauge").AddComponent<UISprite>();
        gauge.FillAmount = 0.5f;
        var header = new SceneObject(m_Fx.World, "Header").AddComponent<UIGaugeHeader>();
        (header.m_GaugeSprite, header.m_GaugeLength) = (gauge, 200);
        (header.m_HeaderZeroPos, header.m_HeaderOffset) = (new Vector3(-100, 0, 0), new Vector3(0, 5, 0));

        Frames(1);

        // x is the zero position plus length times fill, -100 + 200 * 0.5 = 0, and the offset adds
        // 5 to y.
        Assert.Equal(new Vector3(0, 5, 0), header.Transform.LocalPosition);
    }
}
