/*
 * Pins down how an AudioSource keeps time and state through play, pause, stop, looping, pitch,
 * focus loss and one-shot sounds. The headless host advances 0.1 seconds per frame, so Run(10) is
 * one second of play and expected positions are frame counts divided by ten. Every test starts
 * from a stopped source holding a 20-second clip, long enough not to end unless a test swaps it.
 */
using Quillmoth.Engine.Audio;
using Quillmoth.Engine.Hosting;
using Quillmoth.Engine.Scene;

namespace Quillmoth.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the
    /// scene object is created.
    /// </summary>
    private readonly HeadlessHost m_Host = new(frameSeconds: 0.1f);
    private readonly SceneObject m_Object;
    private readonly AudioSource m_Source;

    public AudioSourceTests()
    {
        m_Object = new SceneObject("music");
        m_Source = m_Object.AddComponent<AudioSource>();
        m_Source.Clip = TestClips.Clip(seconds: 20);
    }

    public void Dispose() => m_Host.Dispose();

    [Fact]
    public void Position_moves_with_time_and_holds_while_paused()
    {
        m_Source.Play();
        m_Host.Run(10);
        Assert.Equal(1.0f, m_Source.Time, 3);

        m_Source.Pause();
        Assert.False(m_Source.IsPlaying);
        m_Host.Run(10);
        Assert.Equal(1.0f, m_Source.Time, 3);

        m_Source.UnPause();
        m_Host.Run(5);
        Assert.True(m_Source.IsPlaying);
        Assert.Equal(1.5f, m_Source.Time, 3);
    }

    [Fact]
    public void Losing_focus_holds_the_music_where_it_was()
    {
        m_Source.Play();
        m_Host.Run(123);
        m_Host.World.SetFocus(false);
        m_Host.Run(50);
        Assert.True(m_Host.Audio.IsSuspended);
        // 123 frames give 12.3 seconds. The 50 frames without focus would have made it 17.3 had
        // the position kept moving.
        Assert.Equal(12.3f, m_Source.Time, 2);

        m_Host.World.SetFocus(true);
        m_Host.Run(1);
        Assert.False(m_Host.Audio.IsSuspended);
        Assert.Equal(12.4f, m_Source.Time, 2);
    }

    [Fact]
    public void Play_restarts_a_playing_source_resumes_a_paused_one_and_starts_a_stopped_one_at_its_time()
    {
        m_Source.Play();
        m_Host.Run(30);
        m_Source.Play();
        Assert.Equal(0f, m_Source.Time);

        m_Host.Run(10);
        m_Source.Pause();
        m_Source.Play();
        Assert.True(m_Source.IsPlaying);
        Assert.Equal(1.0f, m_Source.Time, 3);

        // Remember the position, stop, seek back, play: the way a sound reset resumes music.
        float remembered = m_Source.Time;
        // Stop sets the position back to zero, so it has to be saved before and restored after.
        // Play then continues from 1.0, and one frame makes 1.1.
        m_Source.Stop();
        Assert.Equal(0f, m_Source.Time);
        m_Source.Time = remembered;
        m_Source.Play();
        m_Host.Run(1);
        Assert.Equal(1.1f, m_Source.Time, 3);
    }

    [Theory]
    [InlineData(true, 0.5f, true)]
    [InlineData(false, 0f, false)]
    public void At_the_end_a_looping_clip_wraps_and_any_other_stops(bool loop, float expectedTime, bool expectedPlaying)
    {
        m_Source.Clip = TestClips.Clip(seconds: 2);
        m_Source.Loop = loop;
        m_Source.Play();
        // 25 frames are 2.5 seconds on a 2-second clip: the loop wraps to 0.5, while the other
        // source stops and returns to 0.
        m_Host.Run(25);
        Assert.Equal(expectedTime, m_Source.Time, 3);
        Assert.Equal(expectedPlaying, m_Source.IsPlaying);
    }

    [Fact]
    public void Pitch_scales_the_speed_of_play()
    {
        m_Source.Pitch = 2;
        m_Source.Play();
        // One second at double speed moves the position by 2.0.
        m_Host.Run(10);
        Assert.Equal(2.0f, m_Source.Time, 3);
    }

    [Fact]
    public void One_shots_overlap_and_pause_and_stop_with_their_source()
    {
        var effect = TestClips.Clip(seconds: 1, name: "click");
        // With no clip set, IsPlaying can only be reporting the one-shots.
        m_Source.Clip = null;
        m_Source.PlayOneShot(effect);
        m_Source.PlayOneShot(effect, 0.5f);
        Assert.Equal(2, m_Host.NullAudio!.ActiveOneShotCount);
        Assert.True(m_Source.IsPlaying);

        m_Source.Pause();
        // Two seconds pass, twice the effect's length, yet both one-shots remain because pausing
        // freezes them as well.
        m_Host.Run(20);
        Assert.False(m_Source.IsPlaying);
        Assert.Equal(2, m_Host.NullAudio!.ActiveOneShotCount);

        m_Source.UnPause();
        // 1.1 seconds runs past the end of the 1-second effect, so both finish and are no longer
        // counted.
        m_Host.Run(11);
        Assert.False(m_Source.IsPlaying);
        Assert.Equal(0, m_Host.NullAudio!.ActiveOneShotCount);

        m_Source.PlayOneShot(effect);
        m_Source.Stop();
        m_Host.Run(1);
        Assert.Equal(0, m_Host.NullAudio!.ActiveOneShotCount);
    }

    [Fact]
    public void Deactivating_the_object_stops_the_source()
    {
        m_Source.Play();
        m_Host.Run(5);
        // Deactivating acts like Stop, not Pause: the position reached after half a second is
        // lost.
        m_Object.SetActive(false);
        Assert.False(m_Source.IsPlaying);
        Assert.Equal(0f, m_Source.Time);
    }
}
