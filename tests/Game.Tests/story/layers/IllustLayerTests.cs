/*
 * Drives the story's illustration layer through its effects and checks the state each one leaves
 * behind. A test hands a list of records to UpdateUI, steps the fixture's frames, and then
 * compares the first slot's texture and the camera with "key=value" expectations. An effect may
 * run out by itself or be cut short with FinishDirection, and either way the end callback has to
 * arrive exactly once. Other tests cover how slots are reused and given back, and video records,
 * which hold the step until the clip ends or fails.
 */
using System.Numerics;
using Quillmoth.Content.Generate.Clips;
using Quillmoth.Engine.Assets;
using Quillmoth.Engine.UI;
using E = Quillmoth.VNIllustData.kEFFECT;
using T = Quillmoth.VNIllustData.kTYPE;

namespace Quillmoth.Game.Tests.Story.Layers;

public sealed class IllustLayerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the world is ready when the
    /// constructor registers images and opens the layer.
    /// </summary>
    private readonly LayerFixture m_Fixture = new();

    public void Dispose() => m_Fixture.Dispose();
    private readonly UIBaseIllust m_Layer;

    public IllustLayerTests()
    {
        m_Fixture.Image("Textures/Illust/IL_A", 400, 600);
        m_Fixture.Image("Textures/Illust/IL_B", 300, 300);
        m_Layer = m_Fixture.Open<UIBaseIllust>(Constants.kPREFAB_UI_STORY_ILLUST);
    }

    private static VNIllustData Record(E effect, float duration = 1, float value = 0, string image = "IL_A",
        T type = T.Illust, int x = 0, int y = 0) =>
        new() { IMAGE_NAME = image, EFFECT = effect, DURATION = duration, VALUE = value, TYPE = type, POS_X = x, POS_Y = y };

    private UIBaseIllustSlot Slot(int i = 0) => m_Layer.Slots[i];

    private UITexture Texture(int i = 0) => Slot(i).m_Texture!;

    private UIPanel Panel(int i = 0) => Slot(i).m_Panel!;

    /// <summary>
    /// Rebuilt on every read from slot 0 and the camera, so a test sees the values of that moment
    /// and not a stale copy.
    /// </summary>
    private Dictionary<string, string> State => LayerState.Of(Texture(), m_Fixture.Camera);

    /// <summary>
    /// The columns are effect, duration, value, expected running time in seconds and end state. The
    /// time is not always the duration: the three-step zooms take 6 seconds at duration 1, and None
    /// reports without waiting.
    /// </summary>
    [Theory]
    [InlineData(E.None, 1f, 0f, 0f, "alpha=1 tint=white")]
    [InlineData(E.FadeOut, 1f, 0f, 1f, "alpha=0")]
    [InlineData(E.FadeIn, 1f, 0f, 1f, "alpha=1")]
    [InlineData(E.FadeInOut, 1f, 0f, 1f, "alpha=1 tint=black")]
    [InlineData(E.FadeOutIn, 1f, 0f, 1f, "alpha=1 tint=white")]
    [InlineData(E.Tilt, 1f, 0f, 1f, "camSize=1 camY=0")]
    [InlineData(E.ZoomIn, 1f, 0f, 1f, "scale=2")]
    [InlineData(E.ZoomOut, 1f, 3f, 1f, "scale=1")]
    [InlineData(E.ZoomIn3Step, 1f, 0f, 6f, "scale=4")]
    [InlineData(E.ZoomOut3Step, 1f, 0f, 6f, "scale=1")]
    [InlineData(E.ExtremeZoomIn, 1f, 0f, 1f, "scale=5")]
    [InlineData(E.TurnOn, 1f, 0f, 1f, "alpha=1")]
    [InlineData(E.TurnOff, 1f, 0f, 1f, "alpha=0")]
    [InlineData(E.RotateBottomToRight, 1f, 0f, 1f, "rotZ=0")]
    [InlineData(E.AppearLeft, 1f, 0f, 1f, "x=0")]
    [InlineData(E.AppearRight, 1f, 0f, 1f, "x=0")]
    public void A_natural_run_ends_in_its_end_state_and_reports_once(E effect, float duration, float value, float seconds, string end)
    {
        var calls = new Calls();
        m_Layer.UpdateUI([Record(effect, duration, value)], calls.Callback);

        int frames = m_Fixture.RunUntil(() => calls.Count > 0);

        // Frames are turned into seconds. The band is wider above than below because an effect may
        // finish a few frames late but hardly early.
        Assert.InRange(frames * LayerFixture.Frame, seconds - 0.02f, seconds + 0.12f);
        LayerState.Matches(end, State);
        Assert.Equal(UIClipping.None, Panel().Clipping);
        // One more second of frames would expose a callback that fires a second time.
        m_Fixture.Seconds(1);
        Assert.Equal(1, calls.Count);
    }

    /// <summary>
    /// The second column is the moment of the skip in seconds. The three-step zoom is cut at both
    /// 1.5 and 2.5 seconds, so the jump to scale 4 must work from different points of its run.
    /// </summary>
    [Theory]
    [InlineData(E.FadeOut, 0f, "alpha=0")]
    [InlineData(E.FadeIn, 0.5f, "alpha=1")]
    [InlineData(E.FadeInOut, 0.25f, "tint=black")]
    [InlineData(E.FadeOutIn, 0.5f, "tint=white")]
    [InlineData(E.Tilt, 0.75f, "camSize=1 camY=0")]
    [InlineData(E.ZoomIn, 0.5f, "scale=2")]
    [InlineData(E.ZoomOut, 0.5f, "scale=1")]
    [InlineData(E.ZoomIn3Step, 1.5f, "scale=4")]
    [InlineData(E.ZoomIn3Step, 2.5f, "scale=4")]
    [InlineData(E.ZoomOut3Step, 1.5f, "scale=1")]
    [InlineData(E.ExtremeZoomIn, 0.5f, "scale=5")]
    [InlineData(E.TurnOn, 0.25f, "alpha=1")]
    [InlineData(E.TurnOff, 0.75f, "alpha=0")]
    [InlineData(E.RotateBottomToRight, 0.5f, "rotZ=0")]
    [InlineData(E.AppearLeft, 0.5f, "x=0")]
    [InlineData(E.AppearRight, 0f, "x=0")]
    public void A_skip_jumps_to_the_end_state_and_reports_once(E effect, float at, string end)
    {
        var calls = new Calls();
        m_Layer.UpdateUI([Record(effect)], calls.Callback);
        m_Fixture.Seconds(at);

        Assert.True(m_Layer.FinishDirection());

        LayerState.Matches(end, State);
        Assert.Equal(UIClipping.None, Panel().Clipping);
        Assert.Equal(1, calls.Count);
        // Running on past the effect's natural end shows that nothing still animates the widget or
        // reports again after the skip.
        m_Fixture.Seconds(2);
        LayerState.Matches(end, State);
        Assert.Equal(1, calls.Count);
    }

    [Fact]
    public void Turn_on_grows_a_centred_line_to_the_full_width_then_opens_it_to_the_full_height()
    {
        m_Layer.UpdateUI([Record(E.TurnOn, 2)], null);
        Assert.Equal(UIClipping.SoftClip, Panel().Clipping);
        Assert.Equal(Vector2.Zero, Panel().ClipSoftness);

        // Each half of the 2 seconds lasts 60 frames. Midway through the first, the width is 1 +
        // 399 * 0.5 = 200.5 while the height stays at 10.
        m_Fixture.Step(29);
        Assert.Equal(new Vector4(0, 0, 1 + 399 * 0.5f, 10), Panel().ClipRegion, new ClipComparer());
        // 29 + 61 = 90 frames is midway through the second half: full width, and a height of 4 +
        // 596 * 0.5 = 302.
        m_Fixture.Step(61);
        Assert.Equal(new Vector4(0, 0, 400, 4 + 596 * 0.5f), Panel().ClipRegion, new ClipComparer());
        m_Fixture.Seconds(0.6f);
        Assert.Equal(UIClipping.None, Panel().Clipping);
    }

    [Fact]
    public void Appear_right_slides_from_half_a_screen_to_where_the_image_stands_and_rotate_keeps_the_left_pivot()
    {
        m_Layer.UpdateUI([Record(E.AppearRight)], null);
        // Half of the 720 wide screen is 360; the lower bound allows for a first bit of movement
        // already made.
        Assert.InRange(Texture().Transform.LocalPosition.X, 350f, 360f);

        // The slide has to be ended first, so that the rotation starts with the image in its
        // resting place.
        m_Layer.FinishDirection();
        m_Layer.UpdateUI([Record(E.RotateBottomToRight)], null);
        m_Fixture.Seconds(1.1f);
        Assert.Equal(UIPivot.Left, Texture().Pivot);
        // With the pivot on the left side, a centred image 400 wide stands at x = -400 / 2 = -200.
        Assert.Equal(-200, Texture().Transform.LocalPosition.X, 0.01f);
    }

    [Fact]
    public void A_slot_is_placed_at_its_position_and_reused_by_image_name()
    {
        m_Layer.UpdateUI([Record(E.None, x: 100, y: -50)], null);
        var slotA = Slot();
        Assert.Equal(new Vector3(100, -50, 0), slotA.CacheTransform.LocalPosition);

        m_Layer.Hide();
        m_Layer.UpdateUI([Record(E.FadeIn), Record(E.None, image: "IL_B")], null);
        // Hiding the layer does not give its slots back, so the same image name finds the same
        // slot again.
        Assert.Same(slotA, Slot(0));
        Assert.Equal(2, m_Layer.Slots.Count);

        m_Layer.FinishDirection();
        m_Layer.Hide();
        m_Layer.UpdateUI([Record(E.None, image: "IL_B")], null);
        // The last list names only IL_B, yet the slot that held IL_A is still active.
        Assert.True(slotA.CacheGameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_same_image_twice_in_one_list_runs_only_the_later_effect()
    {
        var calls = new Calls();
        m_Layer.UpdateUI([Record(E.ZoomIn, 2), Record(E.FadeOut)], calls.Callback);

        // Long enough for the replaced 2 second zoom to have finished too, so scale=1 proves that
        // it never ran on this slot.
        m_Fixture.Seconds(2.5f);

        Assert.Single(m_Layer.Slots);
        LayerState.Matches("scale=1 alpha=0", State);
        Assert.Equal(1, calls.Count);
    }

    [Fact]
    public void An_empty_list_hides_the_layer_gives_every_slot_back_and_reports_at_once()
    {
        m_Layer.UpdateUI([Record(E.None)], null);
        var calls = new Calls();

        m_Layer.UpdateUI([], calls.Callback);

        // No frame has been stepped since UpdateUI, so the callback must have come from inside
        // that call.
        Assert.Equal(1, calls.Count);
        Assert.Empty(m_Layer.Slots);
        Assert.False(m_Layer.CacheGameObject.ActiveSelf);
    }

    [Fact]
    public void A_slot_that_ended_black_shows_its_next_image_untinted()
    {
        m_Layer.UpdateUI([Record(E.FadeInOut)], null);
        m_Fixture.Seconds(1.2f);
        Assert.Equal("black", State["tint"]);

        m_Layer.UpdateUI([Record(E.None)], null);

        Assert.Equal("white", State["tint"]);
    }

    [Fact]
    public void Hiding_during_a_tilt_puts_the_camera_back()
    {
        m_Layer.UpdateUI([Record(E.Tilt, 2)], null);
        // A quarter of the way through the tilt, while the camera is away from its resting values.
        m_Fixture.Seconds(0.5f);

        m_Layer.Hide();

        LayerState.Matches("camSize=1 camY=0", State);
    }

    [Fact]
    public void A_video_holds_the_step_until_the_clip_ends_then_the_layer_hides_and_gives_its_slots_back()
    {
        m_Fixture.Clip("Textures/Illust/CLIP_A", Clip());
        var calls = new Calls();
        m_Layer.UpdateUI([Record(E.None, type: T.Video, image: "CLIP_A")], calls.Callback);
        var slot = Slot();
        m_Fixture.Seconds(0.5f);

        // Unlike the image effects, a playing video refuses the skip: the call returns false and
        // the callback stays silent.
        Assert.False(m_Layer.FinishDirection());
        Assert.NotNull(slot.m_RootOfVideo!.GetComponent<UITexture>()!.MainTexture);
        Assert.Equal(0, calls.Count);

        int frames = m_Fixture.RunUntil(() => calls.Count > 0);

        // Counted from here, half a second after the start, so the whole clip takes about 1.4 to
        // 1.7 seconds.
        Assert.InRange(frames * LayerFixture.Frame, 0.9f, 1.2f);
        Assert.Empty(m_Layer.Slots);
        Assert.False(m_Layer.CacheGameObject.ActiveSelf);
    }

    /// <summary>
    /// The second column is the longest wait allowed. For "missing" no clip is registered and the
    /// limit of 0 means the report must come within UpdateUI itself; "broken" holds three bytes
    /// that are no video.
    /// </summary>
    [Theory]
    [InlineData("missing", 0f)]
    [InlineData("broken", 0.1f)]
    [InlineData("stalled", 3.6f)]
    public void A_video_that_cannot_end_by_itself_ends_the_step_anyway(string kind, float within)
    {
        if (kind == "broken") m_Fixture.Clip("Textures/Illust/CLIP_A", new VideoClipAsset("CLIP_A", ".mp4", [1, 2, 3]));
        if (kind == "stalled") m_Fixture.Clip("Textures/Illust/CLIP_A", Clip());
        var calls = new Calls();

        m_Layer.UpdateUI([Record(E.None, type: T.Video, image: "CLIP_A")], calls.Callback);
        if (kind == "stalled")
        {
            m_Fixture.Step(3);
            // Pausing the player from outside keeps the clip from reaching its end, so the layer
            // has to give up waiting by itself.
            Slot().m_VideoPlayer!.Pause();
        }
        int frames = m_Fixture.RunUntil(() => calls.Count > 0, 600);

        Assert.InRange(frames * LayerFixture.Frame, 0, within);
        Assert.Equal(1, calls.Count);
    }

    private static VideoClipAsset Clip() => new("CLIP_A", ".mp4", ClipPainter.Clip("CLIP_A"));

    private sealed class ClipComparer : IEqualityComparer<Vector4>
    {
        /// <summary>
        /// Clip sizes are compared within one unit, which absorbs rounding: a width of 200.5 equals
        /// one of 200.
        /// </summary>
        public bool Equals(Vector4 a, Vector4 b) => Vector4.Distance(a, b) < 1f;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector4 v) => 0;
    }
}
