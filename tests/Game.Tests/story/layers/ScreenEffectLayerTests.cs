/*
 * Checks the full-screen overlay layer of the story: fades, flicker, flash, bounce and camera
 * shake. A test passes one record to UpdateUI, steps frames, and compares the overlay and the
 * camera with the expected end state. This layer takes no callback, so the tests learn that an
 * effect is over by asking IsEnableDirection. The shake moves the story's shared camera, and
 * several tests make sure the camera returns to its resting place however the shake ends.
 */
using Quillmoth.Engine.UI;
using E = Quillmoth.VNScreenData.kEFFECT;

namespace Quillmoth.Game.Tests.Story.Layers;

public sealed class ScreenEffectLayerTests : IDisposable
{
    private readonly LayerFixture m_Fixture = new();

    public void Dispose() => m_Fixture.Dispose();
    private readonly UIBaseScreenEffect m_Layer;

    public ScreenEffectLayerTests()
    {
        m_Fixture.Image("Textures/ScreenEffect/SE_Dark", 720, 1280);
        m_Layer = m_Fixture.Open<UIBaseScreenEffect>(Constants.kPREFAB_UI_STORY_SCREEN_EFFECT);
    }

    private UITexture Texture => m_Layer.m_Texture!;

    private Dictionary<string, string> State => LayerState.Of(Texture, m_Fixture.Camera);

    private static VNScreenData Record(E effect, float duration = 1, float value = 0, string image = "SE_Dark") =>
        new() { IMAGE_NAME = image, EFFECT = effect, DURATION = duration, VALUE = value };

    /// <summary>
    /// The columns are effect, duration, value, expected seconds and end state. FadeIn with
    /// duration 0 still takes 1 second, and FlashOut with duration 1 is over after 0.6.
    /// </summary>
    [Theory]
    [InlineData(E.None, 1f, 0f, 0f, "image=SE_Dark alpha=1 tint=white enabled=1")]
    [InlineData(E.FadeOut, 1f, 0f, 1f, "alpha=0")]
    [InlineData(E.FadeIn, 0f, 0f, 1f, "alpha=1")]
    [InlineData(E.FadeInOut, 1f, 0f, 1f, "alpha=0")]
    [InlineData(E.FadeOutIn, 1f, 0f, 1f, "alpha=1")]
    [InlineData(E.Flicker, 1f, 0f, 1f, "image=none enabled=0")]
    [InlineData(E.FlashOut, 1f, 0f, 0.6f, "alpha=0")]
    [InlineData(E.Bounce, 1f, 0f, 1f, "scale=1")]
    [InlineData(E.Shaking, 2f, 0f, 2f, "camX=0 camY=0")]
    public void A_natural_run_ends_in_its_end_state_without_any_callback(E effect, float duration, float value, float seconds, string end)
    {
        m_Layer.UpdateUI(Record(effect, duration, value));

        int frames = m_Fixture.RunUntil(() => !m_Layer.IsEnableDirection());

        // The time is checked as well as the end state, so an effect that jumped straight to its
        // end would fail here.
        Assert.InRange(frames * LayerFixture.Frame, seconds - 0.02f, seconds + 0.1f);
        LayerState.Matches(end, State);
    }

    /// <summary>
    /// The third column is the moment of the skip in seconds. Rows with duration -1 are endless
    /// effects, for which FinishDirection is the way to the end state.
    /// </summary>
    [Theory]
    [InlineData(E.FadeOut, 1f, 0f, "alpha=0")]
    [InlineData(E.FadeOut, 1f, 0.5f, "alpha=0")]
    [InlineData(E.FadeIn, 1f, 0f, "alpha=1")]
    [InlineData(E.FadeIn, 1f, 0.5f, "alpha=1")]
    [InlineData(E.FadeInOut, 1f, 0.75f, "alpha=0")]
    [InlineData(E.FadeOutIn, 1f, 0.25f, "alpha=1 tint=white")]
    [InlineData(E.Bounce, 1f, 0f, "scale=1")]
    [InlineData(E.Bounce, 1f, 0.75f, "scale=1")]
    [InlineData(E.Shaking, 2f, 0f, "camX=0 camY=0")]
    [InlineData(E.FadeInOut, 1f, 0.25f, "alpha=0")]
    [InlineData(E.FadeOutIn, 1f, 0.5f, "alpha=1 tint=white")]
    [InlineData(E.Flicker, -1f, 0.5f, "enabled=0")]
    [InlineData(E.FlashOut, 1f, 0.2f, "alpha=0")]
    [InlineData(E.Bounce, 1f, 0.25f, "scale=1")]
    [InlineData(E.Shaking, -1f, 0.5f, "camX=0 camY=0")]
    public void A_skip_jumps_to_the_end_state(E effect, float duration, float at, string end)
    {
        m_Layer.UpdateUI(Record(effect, duration));
        m_Fixture.Seconds(at);

        Assert.True(m_Layer.FinishDirection());

        LayerState.Matches(end, State);
        Assert.False(m_Layer.IsEnableDirection());
        // Two more seconds outlast the effects in the table, so a leftover animation would show up
        // as a changed state.
        m_Fixture.Seconds(2);
        LayerState.Matches(end, State);
    }

    [Theory]
    [InlineData(E.Flicker)]
    [InlineData(E.Shaking)]
    public void An_endless_effect_runs_until_it_is_finished(E effect)
    {
        m_Layer.UpdateUI(Record(effect, -1));
        m_Fixture.Seconds(20);
        Assert.True(m_Layer.IsEnableDirection());
    }

    [Fact]
    public void A_record_without_image_and_effect_hides_the_layer_and_clears_the_overlay()
    {
        m_Layer.UpdateUI(Record(E.None));
        // The first record put a picture on the overlay, so finding none afterwards shows that it
        // was removed and not merely hidden.
        m_Layer.UpdateUI(Record(E.None, image: ""));

        Assert.False(m_Layer.CacheGameObject.ActiveSelf);
        Assert.Null(Texture.MainTexture);
        Assert.False(m_Layer.IsEnableDirection());
    }

    [Fact]
    public void Bounce_with_no_value_grows_to_one_and_a_half_in_half_the_time_and_back()
    {
        m_Layer.UpdateUI(Record(E.Bounce));
        // At 60 frames per second the growing half lasts 30 frames; the peak is already expected
        // after 29 steps, and 31 more complete the 60.
        m_Fixture.Step(29);
        Assert.Equal("1.5", State["scale"]);
        m_Fixture.Step(31);
        Assert.Equal("1", State["scale"]);
    }

    [Fact]
    public void Shaking_moves_the_camera_every_frame_within_five_units()
    {
        m_Layer.UpdateUI(Record(E.Shaking, 2));
        var seen = new HashSet<(float, float)>();
        // 100 frames are about 1.67 seconds, so every sample falls inside the 2 second shake.
        for (int i = 0; i < 100; i++)
        {
            var p = m_Fixture.Camera.Transform.LocalPosition;
            Assert.InRange(p.X, -5f, 5f);
            Assert.InRange(p.Y, -5f, 5f);
            seen.Add((p.X, p.Y));
            m_Fixture.Step();
        }
        // The set keeps distinct positions only. More than 90 out of 100 means the camera really
        // moves nearly every frame, with room for a few repeats.
        Assert.True(seen.Count > 90);
    }

    [Theory]
    [InlineData("hide")]
    [InlineData("dispose")]
    [InlineData("next record")]
    public void A_shake_cut_short_puts_the_camera_back(string how)
    {
        // Endless, so the camera cannot come to rest by the shake simply running out.
        m_Layer.UpdateUI(Record(E.Shaking, -1));
        m_Fixture.Seconds(0.5f);

        switch (how)
        {
            case "hide": m_Layer.Hide(); break;
            case "dispose": m_Layer.DisposeObject(); break;
            default: m_Layer.UpdateUI(Record(E.FadeIn)); break;
        }
        // Further frames would let a shake that is still running move the camera away again before
        // the check.
        m_Fixture.Seconds(0.5f);

        LayerState.Matches("camX=0 camY=0 camSize=1", State);
    }

    [Fact]
    public void A_shake_without_a_tagged_camera_ends_at_once()
    {
        // The shake finds its camera by tag. Without one, even an endless record must end within
        // UpdateUI, or the layer would stay busy for good.
        m_Fixture.Camera.GameObject.Tag = "Untagged";
        m_Layer.UpdateUI(Record(E.Shaking, -1));
        Assert.False(m_Layer.IsEnableDirection());
    }
}
