/*
 * Runs each background effect on the real layer and compares the texture and camera with a short
 * text of expected values. The constructor puts BG_A on screen first, and records use BG_B by
 * default, so an effect normally starts from a change of image. An effect can end by itself, be
 * skipped with FinishDirection, be replaced by another record, or be cut off by hiding or
 * disposing the layer; the tests cover each way. In the first two the callback must come exactly
 * once, while a replaced effect does not report.
 */
using Quillmoth.Engine.UI;
using E = Quillmoth.VNBackgroundData.kEFFECT;

namespace Quillmoth.Game.Tests.Story.Layers;

public sealed class BackgroundLayerTests : IDisposable
{
    private readonly LayerFixture m_Fixture = new();

    public void Dispose() => m_Fixture.Dispose();
    private readonly UIBaseBackground m_Layer;

    public BackgroundLayerTests()
    {
        m_Fixture.Image("Textures/BG/BG_A");
        m_Fixture.Image("Textures/BG/BG_B");
        m_Fixture.Image("Textures/BG/BG_Festival_Night", 720, 1560);
        m_Layer = m_Fixture.Open<UIBaseBackground>(Constants.kPREFAB_UI_STORY_BACKGROUND);
        m_Layer.UpdateUI(Record(E.None, image: "BG_A"), null);
    }

    private UITexture Texture => m_Layer.m_Texture!;

    /// <summary>
    /// Read anew at each use, so a check sees the values of that moment.
    /// </summary>
    private Dictionary<string, string> State => LayerState.Of(Texture, m_Fixture.Camera);

    /// <summary>
    /// The defaults matter to the cases: value 0 lets an effect choose its own target, so ZoomIn
    /// goes to scale 2 with 0 and to 3 with 3.
    /// </summary>
    private static VNBackgroundData Record(E effect, float duration = 1, float value = 0, string image = "BG_B") =>
        new() { IMAGE_NAME = image, EFFECT = effect, DURATION = duration, VALUE = value };

    // The image is 800 wide: the looks pan to +-200.
    [Theory]
    [InlineData(E.None, 1f, 0f, 0f, "image=BG_B alpha=1")]
    [InlineData(E.FadeOut, 1f, 0f, 1f, "image=BG_A alpha=0")]
    [InlineData(E.FadeIn, 1f, 0f, 1f, "image=BG_B alpha=1")]
    [InlineData(E.FadeInOut, 1f, 0f, 1f, "image=BG_B alpha=0")]
    [InlineData(E.FadeOutIn, 2f, 0f, 2f, "image=BG_B alpha=1")]
    [InlineData(E.Flicker, 0f, 0f, 1f, "enabled=1")]
    [InlineData(E.Tilt, 1f, 0f, 1f, "camSize=1 camY=0")]
    [InlineData(E.Tilt, -0.5f, 0f, 0f, "camSize=1 camY=0")]
    [InlineData(E.FadeIn, -1f, 0f, 0f, "image=BG_B alpha=0")]
    [InlineData(E.ZoomIn, 1f, 0f, 1f, "scale=2")]
    [InlineData(E.ZoomIn, 1f, 3f, 1f, "scale=3")]
    [InlineData(E.ZoomOut, 1f, 0f, 1f, "scale=1")]
    [InlineData(E.ZoomIn3Step, 1f, 7f, 6f, "scale=4")]
    [InlineData(E.ZoomOut3Step, 1f, 0f, 6f, "scale=1")]
    [InlineData(E.ExtremeZoomIn, 1f, 0f, 1f, "scale=5")]
    [InlineData(E.HorizontalRotate, 1f, 0f, 1f, "rotZ=0")]
    [InlineData(E.VerticalRotate, 0f, 0f, 35 / 60f, "rotY=180")]
    [InlineData(E.VerticalRotate, 2f, 0f, 2f, "rotY=0")]
    [InlineData(E.Reset, 0f, 0f, 0f, "scale=1 x=0 alpha=1")]
    [InlineData(E.Reset, 1f, 0f, 1f, "scale=1 x=0 alpha=1")]
    [InlineData(E.LookLeft, 1f, 0f, 1f, "x=200")]
    [InlineData(E.LookRight, 1f, 0f, 1f, "x=-200")]
    [InlineData(E.LookAround, 4f, 0f, 4f, "x=0")]
    public void A_natural_run_ends_in_its_end_state_and_reports_once_a_frame_after_it(E effect, float duration, float value, float seconds, string end)
    {
        var calls = new Calls();
        // Zero and negative durations mean different things per effect. A zero Flicker runs for 1
        // s and a zero VerticalRotate for 35 frames, stopping at 180 degrees, while a negative
        // Tilt or FadeIn ends at once, the latter still at alpha 0. The three-step zooms take 6 s
        // although the record says 1, and ZoomIn3Step reaches 4 even with value 7.
        m_Layer.UpdateUI(Record(effect, duration, value), calls.Callback);

        int frames = m_Fixture.RunUntil(() => calls.Count > 0);

        // The margin is wider above than below, because effects made of phases may lose a frame at
        // a change of phase. A 4 s look around may report between 3.98 and 4.12 s.
        Assert.InRange(frames * LayerFixture.Frame, seconds - 0.02f, seconds + 0.12f);
        LayerState.Matches(end, State);
        Assert.False(m_Layer.EnableDirection);
        // Two more seconds would reveal a second callback or a routine that still changes the
        // texture.
        m_Fixture.Seconds(2);
        Assert.Equal(1, calls.Count);
        LayerState.Matches(end, State);
    }

    [Theory]
    [InlineData(E.FadeOut, 1f, 0f, 0f, "alpha=0")]
    [InlineData(E.FadeOut, 1f, 0f, 0.5f, "alpha=0")]
    [InlineData(E.FadeIn, 1f, 0f, 0.5f, "image=BG_B alpha=1")]
    [InlineData(E.FadeInOut, 1f, 0f, 0.25f, "alpha=0")]
    [InlineData(E.FadeOutIn, 1f, 0f, 0.25f, "image=BG_B alpha=1 tint=white")]
    [InlineData(E.Flicker, -1f, 0f, 0.5f, "enabled=1")]
    [InlineData(E.Flicker, 0f, 0f, 0.08f, "enabled=1")]
    [InlineData(E.Tilt, 1f, 0f, 0.25f, "camSize=1 camY=0")]
    [InlineData(E.Tilt, 1f, 0f, 0.75f, "camSize=1 camY=0")]
    [InlineData(E.ZoomIn, 1f, 3f, 0.5f, "scale=3")]
    [InlineData(E.ZoomOut, 1f, 0f, 0.5f, "scale=1")]
    [InlineData(E.ZoomIn3Step, 1f, 0f, 0f, "scale=4")]
    [InlineData(E.ZoomIn3Step, 1f, 0f, 1.5f, "scale=4")]
    [InlineData(E.ZoomIn3Step, 1f, 0f, 4.5f, "scale=4")]
    [InlineData(E.ZoomOut3Step, 1f, 0f, 1.5f, "scale=1")]
    [InlineData(E.ExtremeZoomIn, 1f, 0f, 0.5f, "scale=5")]
    [InlineData(E.HorizontalRotate, -1f, 0f, 0.3f, "rotZ=0")]
    [InlineData(E.VerticalRotate, -1f, 0f, 0.3f, "rotY=0")]
    [InlineData(E.VerticalRotate, 0f, 0f, 0.2f, "rotY=0")]
    [InlineData(E.Reset, 1f, 0f, 0.5f, "scale=1 x=0 alpha=1")]
    [InlineData(E.LookLeft, 1f, 0f, 0.5f, "x=200")]
    [InlineData(E.LookRight, 1f, 0f, 0.5f, "x=-200")]
    [InlineData(E.LookAround, 4f, 0f, 1f, "x=0")]
    [InlineData(E.LookAround, 4f, 0f, 2f, "x=0")]
    public void A_skip_at_any_moment_jumps_to_the_end_state_and_reports_once(E effect, float duration, float value, float at, string end)
    {
        var calls = new Calls();
        m_Layer.UpdateUI(Record(effect, duration, value), calls.Callback);
        // The times fall in different phases of the longer effects, such as 0, 1.5 and 4.5 s of
        // the 6 s zoom; at 0 the skip comes before any timed frame.
        m_Fixture.Seconds(at);

        Assert.True(m_Layer.FinishDirection());

        // The end state of a skip can differ from that of a natural run: a VerticalRotate of
        // duration 0 stops at 180 degrees by itself but returns to 0 when skipped.
        LayerState.Matches(end, State);
        Assert.Equal(1, calls.Count);
        // Nothing runs any more, so a second skip returns false and must not report again.
        Assert.False(m_Layer.FinishDirection());
        m_Fixture.Seconds(2);
        LayerState.Matches(end, State);
        Assert.Equal(1, calls.Count);
    }

    [Theory]
    [InlineData(E.Flicker)]
    [InlineData(E.HorizontalRotate)]
    [InlineData(E.VerticalRotate)]
    public void An_endless_effect_runs_until_it_is_finished(E effect)
    {
        var calls = new Calls();
        m_Layer.UpdateUI(Record(effect, -1), calls.Callback);
        // For these three effects a duration of -1 means no end, so 20 s pass without a callback
        // and only the skip brings it.
        m_Fixture.Seconds(20);

        Assert.True(m_Layer.IsEnableDirection());
        Assert.Equal(0, calls.Count);
        m_Layer.FinishDirection();
        Assert.Equal(1, calls.Count);
    }

    [Fact]
    public void The_phases_of_a_look_around_follow_their_shares_of_the_duration()
    {
        m_Layer.UpdateUI(Record(E.LookAround, 4), null);
        // Of the 4 s, the pan to 200 is done by 0.47 s and held at least until 1.57 s; by 2.42 s
        // the image has reached the other side at -200.
        m_Fixture.Seconds(0.47f);
        Assert.Equal("200", State["x"]);
        m_Fixture.Seconds(1.1f);
        Assert.Equal("200", State["x"]);
        m_Fixture.Seconds(0.85f);
        Assert.Equal("-200", State["x"]);
    }

    [Fact]
    public void A_fade_in_cross_fades_over_a_copy_of_the_old_image_that_is_removed_at_the_end()
    {
        m_Layer.UpdateUI(Record(E.FadeIn), null);
        m_Fixture.Seconds(0.5f);
        // The layer's own texture already carries the new image, so the one other texture below it
        // is the copy. Its depth is one lower, which lets the new image fade in over it.
        var copy = m_Layer.GetComponentsInChildren<UITexture>().Single(t => t != Texture);
        Assert.Equal("BG_A", copy.MainTexture!.Name);
        Assert.Equal(Texture.Depth - 1, copy.Depth);

        m_Fixture.Seconds(0.6f);
        // One more step after the 1 s fade gives the removal of the copy time to take effect.
        m_Fixture.Step();
        Assert.Single(m_Layer.GetComponentsInChildren<UITexture>());
    }

    [Fact]
    public void An_empty_image_name_reports_at_once_and_keeps_the_image_and_its_zoom()
    {
        m_Layer.UpdateUI(Record(E.ZoomIn), null);
        m_Layer.FinishDirection();
        var calls = new Calls();

        m_Layer.UpdateUI(Record(E.FadeOut, image: ""), calls.Callback);

        // The callback comes inside UpdateUI and the FadeOut is not run, so alpha stays 1 and the
        // scale of 2 from the zoom remains.
        Assert.Equal(1, calls.Count);
        LayerState.Matches("image=BG_B scale=2 alpha=1", State);
    }

    [Fact]
    public void The_same_image_again_is_not_reloaded_but_its_look_is_reset()
    {
        m_Layer.UpdateUI(Record(E.ZoomIn), null);
        m_Layer.FinishDirection();
        var shown = Texture.MainTexture;

        m_Layer.UpdateUI(Record(E.None), null);

        // The same texture object shows that nothing was loaded again, while the scale still goes
        // from 2 back to 1.
        Assert.Same(shown, Texture.MainTexture);
        LayerState.Matches("scale=1 x=0", State);
    }

    [Theory]
    [InlineData("hide")]
    [InlineData("dispose")]
    public void Hiding_or_disposing_during_a_tilt_puts_the_camera_back(string how)
    {
        m_Layer.UpdateUI(Record(E.Tilt, 2), null);
        m_Fixture.Seconds(0.5f);
        // A tilt changes the camera, not the texture. The camera outlives the layer, so a layer
        // that goes away in the middle must restore size 1 itself.
        Assert.Equal("0.5", State["camSize"]);

        if (how == "hide") m_Layer.Hide();
        else m_Layer.DisposeObject();
        m_Fixture.Seconds(1);

        LayerState.Matches("camSize=1 camY=0", State);
        Assert.False(m_Layer.EnableDirection);
    }

    [Fact]
    public void A_second_record_while_an_effect_runs_stops_the_first_routine()
    {
        var first = new Calls();
        var second = new Calls();
        m_Layer.UpdateUI(Record(E.ZoomIn, 2), first.Callback);
        m_Fixture.Seconds(0.5f);

        m_Layer.UpdateUI(Record(E.LookLeft), second.Callback);
        // Three seconds cover the look's 1 s and the 1.5 s the zoom had left, so a zoom still
        // running would show in the scale.
        m_Fixture.Seconds(3);

        LayerState.Matches("scale=1 x=200", State);
        Assert.Equal(0, first.Count);
        Assert.Equal(1, second.Count);
    }

    [Fact]
    public void An_empty_record_that_cuts_a_flicker_short_leaves_the_background_visible()
    {
        m_Layer.UpdateUI(Record(E.Flicker, -1), null);
        // Waits for a dark moment of the flicker; cutting it in a lit one would pass even if
        // nothing turned the texture on again.
        m_Fixture.RunUntil(() => !Texture.Enabled);

        m_Layer.UpdateUI(Record(E.None, image: ""), null);

        Assert.True(Texture.Enabled);
        Assert.False(m_Layer.IsEnableDirection());
    }

    [Theory]
    [InlineData("../BG_B")]
    [InlineData("BG_B.png")]
    [InlineData("/Textures/BG/BG_B")]
    [InlineData("BG B")]
    [InlineData("BG_B//x")]
    public void A_name_outside_the_asset_name_rules_shows_nothing_and_still_completes(string name)
    {
        var calls = new Calls();
        m_Layer.UpdateUI(Record(E.FadeIn, image: name), calls.Callback);
        m_Fixture.Seconds(1.2f);

        // The old BG_A must go as well. The callback still comes, because a story waiting for it
        // would otherwise stop on a bad name.
        Assert.Null(Texture.MainTexture);
        Assert.False(Texture.Enabled);
        Assert.Equal(1, calls.Count);
    }

    [Fact]
    public void A_particle_image_gets_its_pooled_object_once_and_loses_it_on_another_image()
    {
        m_Layer.UpdateUI(Record(E.None, image: "BG_Festival_Night"), null);
        // The particle object hangs under the texture and bears the name of the image, which is
        // how it is found here.
        var particle = Texture.GameObject.Find("BG_Festival_Night");
        Assert.NotNull(particle);

        m_Layer.UpdateUI(Record(E.ZoomIn, image: "BG_Festival_Night"), null);
        m_Layer.FinishDirection();
        // The same image again keeps the same object, so the particles neither restart as a new
        // object nor double up.
        Assert.Same(particle, Texture.GameObject.Find("BG_Festival_Night"));
        Assert.True(particle!.ActiveSelf);

        m_Layer.UpdateUI(Record(E.None, image: "BG_A"), null);
        // On another image the object is switched off and taken out from under the texture.
        Assert.False(particle.ActiveSelf);
        Assert.Null(Texture.GameObject.Find("BG_Festival_Night"));
    }
}
