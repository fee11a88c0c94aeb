/*
 * Shows figures on the character layer and checks their effects, places, composed textures and
 * pooled slots. The constructor registers images for the codes 2 and 3, and each test passes a
 * list of figures to UpdateUI, which fills one slot per figure in list order. The layer reports
 * once for the whole list, when its longest effect ends or a skip ends them together. Hiding the
 * layer gives its slots back, so later figures may get a used slot that has to look new.
 */
using Quillmoth.Engine.Rendering;
using Quillmoth.Engine.UI;
using E = Quillmoth.VNCharacterData.kEFFECT;
using P = Quillmoth.VNCharacterData.kPOSITION;

namespace Quillmoth.Game.Tests.Story.Layers;

public sealed class CharacterLayerTests : IDisposable
{
    private readonly LayerFixture m_Fixture = new();

    public void Dispose() => m_Fixture.Dispose();
    private readonly UIBaseCharacter m_Layer;

    public CharacterLayerTests()
    {
        // Each code gets one body, one face and three frames each of eyes and mouth, 8 images in
        // all.
        foreach (int code in new[] { 2, 3 })
        {
            var folder = $"Textures/Character/Char_{code}/";
            m_Fixture.Image(folder + "body_0", 500, 1100);
            m_Fixture.Image(folder + "face_1", 240, 240);
            for (int i = 1; i <= 3; i++)
            {
                m_Fixture.Image(folder + "eyes_" + i, 200, 60);
                m_Fixture.Image(folder + "mouth_" + i, 80, 50);
            }
        }
        m_Layer = m_Fixture.Open<UIBaseCharacter>(Constants.kPREFAB_UI_STORY_CHARACTER);
    }

    /// <summary>
    /// MOUTH works the other way round from what its name suggests: true leaves the mouth frames
    /// out, and the default false loads them.
    /// </summary>
    private static VNCharacterData Figure(E effect = E.None, float duration = 1, int code = 2, P position = P.Center, bool mouth = false) =>
        new() { CODE = code, BODY = 0, FACE = 1, EFFECT = effect, DURATION = duration, POSITION = position, MOUTH = mouth };

    private UIBaseCharacterSlot Slot(int i = 0) => m_Layer.Slots[i];

    private UITexture Body(int i = 0) => Slot(i).m_TextureOfBody!;

    private Dictionary<string, string> State(int i = 0) => LayerState.Of(Body(i), m_Fixture.Camera);

    [Theory]
    [InlineData(E.None, 1f, 0f, "alpha=1 scale=1")]
    [InlineData(E.FadeOut, 1f, 1f, "alpha=0")]
    [InlineData(E.FadeIn, 0f, 1f, "alpha=1")]
    [InlineData(E.ZoomIn, 1f, 1f, "scale=1.5")]
    [InlineData(E.ZoomOut, 1f, 1f, "scale=1")]
    [InlineData(E.ZoomOut, -1f, 0f, "scale=1")]
    public void A_natural_run_ends_in_its_final_value_and_reports_once(E effect, float duration, float seconds, string end)
    {
        var calls = new Calls();
        // A FadeIn of duration 0 still takes 1 s, while a ZoomOut of -1 ends at once at scale 1.
        m_Layer.UpdateUI([Figure(effect, duration)], 0, calls.Callback);

        int frames = m_Fixture.RunUntil(() => calls.Count > 0);

        Assert.InRange(frames * LayerFixture.Frame, seconds - 0.02f, seconds + 0.1f);
        LayerState.Matches(end, State());
        m_Fixture.Seconds(1);
        Assert.Equal(1, calls.Count);
    }

    [Theory]
    [InlineData(E.FadeOut, 0f, "alpha=0")]
    [InlineData(E.FadeOut, 0.5f, "alpha=0")]
    [InlineData(E.FadeIn, 0f, "alpha=1")]
    [InlineData(E.FadeIn, 0.5f, "alpha=1")]
    [InlineData(E.ZoomIn, 0f, "scale=1.5")]
    [InlineData(E.ZoomIn, 0.5f, "scale=1.5")]
    [InlineData(E.ZoomOut, 0f, "scale=1")]
    [InlineData(E.ZoomOut, 0.5f, "scale=1")]
    public void A_skip_jumps_to_the_skip_state_and_reports_once(E effect, float at, string end)
    {
        var calls = new Calls();
        m_Layer.UpdateUI([Figure(effect)], 0, calls.Callback);
        m_Fixture.Seconds(at);

        Assert.True(m_Layer.FinishDirection());

        LayerState.Matches(end, State());
        // The body must hang from its top after a skip, also when the skip lands in the middle of
        // a zoom.
        Assert.Equal(UIPivot.Top, Body().Pivot);
        Assert.Equal(1, calls.Count);
        m_Fixture.Seconds(1);
        LayerState.Matches(end, State());
        Assert.Equal(1, calls.Count);
    }

    [Fact]
    public void Two_fades_report_when_the_longer_ends_and_a_tap_ends_both_at_once()
    {
        var calls = new Calls();
        m_Layer.UpdateUI([Figure(E.FadeIn, 1), Figure(E.FadeIn, 2, code: 3, position: P.Right)], 0, calls.Callback);
        // At 1.5 s the 1 s fade is over but the 2 s one is not, so there is no report yet; at 2.1
        // s there is exactly one.
        m_Fixture.Seconds(1.5f);
        Assert.Equal(0, calls.Count);
        m_Fixture.Seconds(0.6f);
        Assert.Equal(1, calls.Count);

        var tapped = new Calls();
        m_Layer.UpdateUI([Figure(E.FadeIn, 1), Figure(E.FadeIn, 2, code: 3)], 0, tapped.Callback);
        m_Fixture.Seconds(0.5f);
        // One call ends both fades at 0.5 s, with a single report and both figures at full alpha.
        m_Layer.FinishDirection();
        Assert.Equal(1, tapped.Count);
        Assert.Equal("1", State(0)["alpha"]);
        Assert.Equal("1", State(1)["alpha"]);
    }

    [Fact]
    public void An_empty_list_hides_the_layer_and_reports_at_once()
    {
        m_Layer.UpdateUI([Figure()], 0, null);
        var calls = new Calls();

        // With no figure to wait for, the callback comes inside UpdateUI, and the slot of the
        // earlier figure is given up.
        m_Layer.UpdateUI([], 0, calls.Callback);

        Assert.Equal(1, calls.Count);
        Assert.False(m_Layer.CacheGameObject.ActiveSelf);
        Assert.Empty(m_Layer.Slots);
    }

    [Theory]
    [InlineData(P.Center, 0f, 0f)]
    [InlineData(P.Left, -190f, 0f)]
    [InlineData(P.Right, 190f, 0f)]
    [InlineData(P.Torso, 0f, -120f)]
    public void Each_stage_position_places_the_slot_at_its_registered_point(P position, float x, float y)
    {
        m_Layer.UpdateUI([Figure(position: position)], 0, null);
        // Left and Right mirror each other at 190 from the centre, while Torso keeps the centre
        // and lowers the figure by 120.
        Assert.Equal(new System.Numerics.Vector3(x, y, 0), Slot().CacheTransform.LocalPosition);
    }

    [Fact]
    public void The_figure_is_the_body_with_the_face_painted_in_and_its_frames_loaded()
    {
        m_Layer.UpdateUI([Figure()], 0, null);

        var body = Body().MainTexture!;
        // The composed texture keeps the size of the body image; the 240 by 240 face is painted
        // inside it.
        Assert.Equal((500, 1100), (body.Width, body.Height));
        Assert.Equal("", body.Name);
        Assert.All(Slot().m_TextureOfEyes, e => Assert.StartsWith("eyes_", e.MainTexture!.Name));
        Assert.All(Slot().m_TextureOfMouth, m => Assert.StartsWith("mouth_", m.MainTexture!.Name));
    }

    [Fact]
    public void A_slot_that_faded_out_is_fully_visible_when_it_is_taken_again()
    {
        // The skipped fade leaves the slot at alpha 0, and Hide returns it in that state. Taking
        // it again must reset the body and the face, or the next figure would be invisible.
        m_Layer.UpdateUI([Figure(E.FadeOut)], 0, null);
        m_Layer.FinishDirection();
        m_Layer.Hide();

        m_Layer.UpdateUI([Figure()], 0, null);

        Assert.Equal(1f, Body().Alpha);
        Assert.Equal(1f, Slot().m_WidgetOfFace!.Alpha);
    }

    [Fact]
    public void A_figure_without_mouth_loads_no_mouth_frames()
    {
        m_Layer.UpdateUI([Figure(mouth: true)], 0, null);
        // The frame widgets remain in the slot; only their textures are empty.
        Assert.All(Slot().m_TextureOfMouth, m => Assert.Null(m.MainTexture));
    }

    [Fact]
    public void A_hundred_steps_keep_the_live_composed_textures_bounded()
    {
        var composed = new List<Texture2D>();
        for (int step = 0; step < 100; step++)
        {
            m_Layer.Hide();
            m_Layer.UpdateUI([Figure(), Figure(code: 3, position: P.Right)], 0, null);
            // Holding on to each texture lets the test ask at the end which ones were released.
            composed.AddRange(m_Layer.Slots.Select(s => s.m_TextureOfBody!.MainTexture!));
            m_Fixture.Step();
        }

        // Two figures over 100 steps give 200 different textures, so each one is composed anew.
        // Only the 2 on screen at the end may be unreleased; otherwise memory would grow with
        // every step.
        Assert.Equal(200, composed.Distinct().Count());
        Assert.Equal(2, composed.Count(t => !t.IsReleased));
    }

    [Fact]
    public void A_slot_goes_back_to_the_pool_that_made_it()
    {
        // A second pool of figures, as the lobby keeps, made from the same template.
        PoolManager.Instance.Create<OtherSlot>(UIBaseCharacterSlot.Template, 1);
        // The type passed in selects the pool, so this slot comes from the second pool although
        // both share one template.
        var lobbySlot = (UIBaseCharacterSlot)PoolManager.Instance.Pop(typeof(OtherSlot), null)!;
        lobbySlot.UpdateUI(Figure(), 0);

        lobbySlot.DisposeObject();
        m_Layer.UpdateUI([Figure()], 0, null);

        Assert.NotSame(lobbySlot, Slot());
        // The second pool was made with one object; getting the same slot back shows that
        // DisposeObject returned it there and not to the layer's pool.
        Assert.Same(lobbySlot, PoolManager.Instance.Pop(typeof(OtherSlot), null));
    }

    /// <summary>
    /// Adds nothing of its own and serves as the key that keeps the second pool apart from the
    /// layer's.
    /// </summary>
    private sealed class OtherSlot : UIBaseCharacterSlot;
}
