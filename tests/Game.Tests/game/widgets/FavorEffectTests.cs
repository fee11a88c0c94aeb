namespace Quillmoth.Game.Tests.Game.Widgets;

/// <summary>The favour effect on the sample content (maximum favour 100 for characters 2 to 6, VALUE 30016 = 3, 30017 = 8).</summary>
public sealed class FavorEffectTests : IDisposable
{
    private readonly SampleGame m_Game = new();

    public void Dispose() => m_Game.Dispose();

    private static UIFavorEffect? Effect => GameManager.Instance.GetObject<UIFavorEffect>();

    private static float Fill => Effect!.m_SpriteOfGauge!.FillAmount;

    /// <summary>Steps until the gauge has run; the effect is still open.</summary>
    private void RunGauge() => m_Game.Step((int)((0.3f + 0.8f) * 60) + 4);

    [Theory]
    [InlineData(2, 4, 0.13f, 0.17f)]   // favour 12 after a gain of 4: 8 / 100 → 12 / 100, each + 0.05
    [InlineData(10, 4, 0.13f, 0.17f)]  // a childhood code shows and fills as its adult character
    [InlineData(3, 30, 0.15f, 0.45f)]
    [InlineData(4, 20, 1.0f, 1.0f)]    // favour 130 of 100: the gauge stops full
    [InlineData(9, 5, 1.0f, 1.0f)]     // no maximum favour: full, not a division by zero
    public void The_gauge_runs_from_the_favour_before_the_gain_to_the_favour_after_it(int character, int gain, float start, float end)
    {
        SampleGame.Merge("""{"STORY": {"FAVOR": {"2": {"INDEX": 2, "QTY": 12}, "3": {"INDEX": 3, "QTY": 40}, "4": {"INDEX": 4, "QTY": 130}}}}""");
        UIFavorEffect.Show(character, gain);

        Assert.Equal(start, Fill, 3);
        RunGauge();
        Assert.Equal(end, Fill, 3);
        Assert.True(float.IsFinite(Fill));
    }

    [Fact]
    public void A_childhood_code_shows_the_adult_faces_from_the_common_atlas()
    {
        UIFavorEffect.Show(11, 2);

        Assert.Equal(3, Effect!.CharacterIndex);
        Assert.Equal(["LOVE_NORMAL_3", "LOVE_UP_3"], Effect.m_SpriteOfFace.Select(f => f!.SpriteName));
        Assert.All(Effect.m_SpriteOfFace, f => Assert.True(f!.HasSprite));
    }

    [Theory]
    [InlineData(3, 10)]
    [InlineData(8, 20)]
    [InlineData(9, 30)]
    public void Character_six_shows_the_player_and_fills_by_the_gain_tier(int gain, int tier)
    {
        UIFavorEffect.Show(6, gain);
        Assert.Equal(1, Effect!.CharacterIndex);
        Assert.Equal("LOVE_UP_1", Effect.m_SpriteOfFace[UIFavorEffect.kINDEX_FACE_END]!.SpriteName);
        Assert.Equal(0.05f, Fill, 3);

        RunGauge();
        Assert.Equal(Math.Min(1, tier / 30f + 0.05f), Fill, 3);
    }

    [Fact]
    public void While_a_story_plays_the_gauge_counts_the_temporary_favour()
    {
        SampleGame.Merge("""{"STORY": {"FAVOR": {"2": {"INDEX": 2, "QTY": 12}}, "TEMP_FAVOR": {"2": {"INDEX": 2, "QTY": 6}}}}""");
        GameStateHost.Current = new PlayingHost();
        UIFavorEffect.Show(2, 6);

        Assert.Equal(18, Effect!.CurrentFavor);
        Assert.Equal(0.17f, Fill, 3);
    }

    [Fact]
    public void The_animation_plays_particles_and_the_sound_then_closes_the_effect()
    {
        UIFavorEffect.Show(2, 4);
        m_Game.Step((int)(1.2f * 60));
        Assert.True(Effect!.m_FavorParticle!.IsPlaying);
        Assert.Contains(m_Game.Sounds, s => s.StartsWith("shot:LOVE@", StringComparison.Ordinal));

        m_Game.Step((int)(UIFavorEffect.kEFFECT_TIME * 60));
        Assert.Null(Effect);
    }

    [Fact]
    public void The_costume_reply_route_opens_the_effect()
    {
        NetworkManager.Instance.Screens.ShowFavorEffect(12, 3);
        Assert.Equal(4, Effect!.CharacterIndex);
    }

    private sealed class PlayingHost : FrameworkGameStateHost
    {
        public override int? CurrentDirectionIndex => 12;
    }
}
