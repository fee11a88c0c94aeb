/*
 * Checks how SoundManager caches clips, applies volumes and handles music, using the log of a
 * silent device. Clips are registered under the manager's root paths, so an effect key such as
 * "CONFIRM" is found at "Sounds/SFX/CONFIRM", while story effects are given their full path. Time
 * passes for the voices only through RunAudio, which makes playback positions exact enough to
 * compare.
 */
namespace Quillmoth.Game.Tests.Framework.Sound;

public sealed class SoundManagerTests : IDisposable
{
    private readonly ScreenFixture m_Fx = new();

    public void Dispose() => m_Fx.Dispose();

    [Fact]
    public void A_failed_load_stays_cached_and_a_cached_clip_serves_both_sources()
    {
        m_Fx.AddClip("Sounds/SFX/CONFIRM");

        // Requested before the clip is registered, so the failure is cached. The two later
        // requests for LATE, built-in and from the bundle, stay silent although the clip now
        // exists.
        m_Fx.Sound.PlayEffect("LATE", 1);
        m_Fx.AddClip("Sounds/SFX/LATE");
        m_Fx.Sound.PlayEffect("LATE", 1);
        m_Fx.Sound.PlayEffect(kBUNDLE.SFX, "LATE", 1);
        m_Fx.Sound.PlayEffect(kSFX.CONFIRM, 1);
        // No bundle is loaded: the bundle request is served from the cache filled by the built-in load.
        m_Fx.Sound.PlayEffect(kBUNDLE.SFX, kSFX.CONFIRM, 1);

        Assert.Equal(["shot:CONFIRM@1", "shot:CONFIRM@1"], m_Fx.Log);
    }

    [Fact]
    public void Effects_overlap_and_a_volume_other_than_one_stays_on_the_channel()
    {
        m_Fx.AddClip("Sounds/SFX/CONFIRM");
        m_Fx.AddClip("Sounds/SFX/CANCEL");
        // A requested volume of 1 means the channel's own volume, here 0.8. The request at 0.5
        // overwrites the channel volume, so CANCEL, asked for at 1, plays at 0.5.
        m_Fx.Sound.SetEffectVolume(0.8f);

        m_Fx.Sound.PlayEffect("CONFIRM", 1);
        m_Fx.Sound.PlayEffect("CONFIRM", 0.5f);
        m_Fx.Sound.PlayEffect("CANCEL", 1);

        Assert.Equal(3, m_Fx.Device!.ActiveOneShotCount);
        Assert.Equal(["shot:CONFIRM@0.8", "shot:CONFIRM@0.5", "shot:CANCEL@0.5"], m_Fx.Log);
        Assert.Equal(0.5f, m_Fx.Sound.GetEffectVolume());
    }

    [Fact]
    public void Effect_volume_zero_plays_nothing_until_raised()
    {
        m_Fx.AddClip("Sounds/SFX/CONFIRM");
        m_Fx.Sound.SetEffectVolume(0);
        m_Fx.Sound.PlayEffect("CONFIRM", 1);
        // The request made at volume zero is dropped, not held back: raising the volume does not
        // play it, and the log shows one shot.
        m_Fx.Sound.SetEffectVolume(0.5f);
        m_Fx.Sound.PlayEffect("CONFIRM", 1);

        Assert.Equal(["shot:CONFIRM@0.5"], m_Fx.Log);
    }

    [Fact]
    public void Story_effect_replaces_the_one_sounding_and_a_volume_other_than_one_stays_on_the_channel()
    {
        m_Fx.AddClip("Story/RAIN", 5);
        m_Fx.AddClip("Story/DOOR", 5);
        m_Fx.Sound.SetStoryEffectVolume(0.8f);

        m_Fx.Sound.PlayStoryEffect("Story/RAIN", 0.5f);
        Assert.Equal(0.5f, m_Fx.StoryEffect.Volume);
        m_Fx.Sound.PlayStoryEffect("Story/DOOR", 1);

        Assert.Equal("DOOR", m_Fx.StoryEffect.Clip?.Name);
        Assert.True(m_Fx.StoryEffect.IsPlaying);
        Assert.Equal(0.5f, m_Fx.StoryEffect.Volume);
        Assert.Equal(["play:RAIN", "play:DOOR"], m_Fx.Log);

        m_Fx.Sound.SetStoryEffectVolume(0);
        // At volume zero the request is ignored altogether, so the channel keeps DOOR and does not
        // switch to RAIN.
        m_Fx.Sound.PlayStoryEffect("Story/RAIN", 1);
        Assert.Equal("DOOR", m_Fx.StoryEffect.Clip?.Name);
    }

    [Fact]
    public void Music_resumes_where_focus_was_lost()
    {
        m_Fx.AddClip("Sounds/BGM/TITLE", 20);
        m_Fx.Sound.PlayBGM(kBGM.TITLE);
        m_Fx.RunAudio(12.3f);

        m_Fx.World.SetFocus(false);
        Assert.False(m_Fx.BGM.IsPlaying);
        // These 3 seconds pass without focus and must not move the music on; it resumes at 12.3
        // and not at 15.3.
        m_Fx.RunAudio(3);
        m_Fx.World.SetFocus(true);

        Assert.True(m_Fx.BGM.IsPlaying);
        Assert.Equal(12.3f, m_Fx.BGM.Time, 3);
        Assert.True(m_Fx.BGM.Loop);
    }

    [Fact]
    public void Music_restarts_for_the_same_key_and_a_paused_channel_keeps_its_clip()
    {
        m_Fx.AddClip("Sounds/BGM/TITLE", 20);
        m_Fx.Sound.PlayBGM("TITLE");
        m_Fx.RunAudio(4);
        // Asking for the same key again starts the track from 0 rather than letting it play on
        // from 4 seconds.
        m_Fx.Sound.PlayBGM("TITLE");
        Assert.Equal(0, m_Fx.BGM.Time);

        m_Fx.RunAudio(2);
        m_Fx.Sound.PauseBGM();
        // Stopping a channel that is already paused must not rewind it or drop its clip. PlayBGM
        // without a key then continues from 2 seconds.
        m_Fx.Sound.StopBGM();
        m_Fx.Sound.PlayBGM();

        Assert.True(m_Fx.BGM.IsPlaying);
        Assert.Equal(2, m_Fx.BGM.Time, 3);
    }

    [Fact]
    public void Dispose_drops_the_caches_and_the_focus_subscription()
    {
        m_Fx.AddClip("Sounds/BGM/TITLE", 20);
        m_Fx.Sound.PlayBGM("TITLE");
        // Plants a cached failure for LATE. If the cache outlived the disposal, the effect played
        // at the end would stay silent.
        m_Fx.Sound.PlayEffect("LATE", 1);
        m_Fx.AddClip("Sounds/SFX/LATE");

        m_Fx.Sound.DisposeObject();
        m_Fx.World.SetFocus(false);
        // Focus loss would normally pause the music; that it plays on shows the disposed manager
        // no longer listens.
        Assert.True(m_Fx.BGM.IsPlaying);

        var fresh = SoundManager.Instance;
        Assert.NotSame(m_Fx.Sound, fresh);
        // The new instance knows nothing of the old settings, so the tag and the root path must be
        // given again before an effect can play.
        fresh.SetAudioSourceForEffectTag(kTAG.AudioSourceForEffect);
        fresh.SetEffectRootPath("Sounds/SFX/");
        fresh.PlayEffect("LATE", 1);
        Assert.Equal(["play:TITLE", "shot:LATE@1"], m_Fx.Log);
    }
}
