/*
 * Drives a VideoPlayer on a headless host and checks which clip frame it shows and which events it
 * raises when. The constructor turns the player's events into strings in m_Events; each test then
 * gives it a clip from TestClip, runs host frames and reads the player's state, often the shade of
 * its texture. The expected sequences rest on the host's 0.05 second step and shift if it changes.
 */
using System.Numerics;
using Quillmoth.Engine.Hosting;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;
using Quillmoth.Engine.Video;

namespace Quillmoth.Engine.Tests.Video;

public sealed class VideoPlayerTests : IDisposable
{
    // 10 frames a second stepped at 20: each clip frame lasts two host frames.
    private readonly HeadlessHost m_Host = new(frameSeconds: 0.05f);
    private readonly SceneObject m_Object = new("video");
    private readonly VideoPlayer m_Player;
    private readonly List<string> m_Events = new();

    public VideoPlayerTests()
    {
        m_Player = m_Object.AddComponent<VideoPlayer>();
        m_Player.Prepared += _ => m_Events.Add($"prepared@{m_Host.FramesRun}");
        m_Player.LoopPointReached += p => m_Events.Add($"loop@{m_Host.FramesRun}:{p.Frame}");
        m_Player.Ended += p => m_Events.Add($"ended@{m_Host.FramesRun}:{p.Frame}");
    }

    public void Dispose() => m_Host.Dispose();

    /// <summary>
    /// One pixel is enough because a test picture has a single grey; the player must already have a
    /// texture.
    /// </summary>
    private byte ShownShade => m_Player.Texture!.GetPixel(0, 0).R;

    [Fact]
    public void Prepare_reads_the_clip_on_the_next_frame_and_shows_frame_zero()
    {
        m_Player.Clip = TestClip.Make(frames: 3, fps: 10);
        m_Player.Prepare();
        Assert.False(m_Player.IsPrepared);

        m_Host.Run(3);
        Assert.Equal(["prepared@0"], m_Events);
        Assert.True(m_Player.IsPrepared);
        Assert.False(m_Player.IsPlaying);
        Assert.Equal((TestClip.Width, TestClip.Height), (m_Player.Texture!.Width, m_Player.Texture.Height));
        Assert.Equal(TestClip.Shade(0), ShownShade);
    }

    /// <summary>
    /// Three clip frames take six host frames; the seventh raises the loop point and then the end,
    /// and the last picture stays. The loop point is raised even though Loop is off.
    /// </summary>
    [Fact]
    public void A_clip_plays_frame_by_frame_then_reaches_its_loop_point_and_ends_on_the_last_frame()
    {
        m_Player.Clip = TestClip.Make(frames: 3, fps: 10);
        m_Player.Play();
        var shades = new List<byte>();
        for (int i = 0; i < 9; i++)
        {
            m_Host.RunFrame();
            shades.Add(ShownShade);
        }
        Assert.Equal([TestClip.Shade(0), TestClip.Shade(0), TestClip.Shade(1), TestClip.Shade(1), TestClip.Shade(2), TestClip.Shade(2), TestClip.Shade(2), TestClip.Shade(2), TestClip.Shade(2)], shades);
        Assert.Equal(["prepared@0", "loop@6:2", "ended@6:2"], m_Events);
        Assert.False(m_Player.IsPlaying);
    }

    /// <summary>
    /// The first pass takes six host frames; later passes cover only clip frames 1 and 2, four host
    /// frames, so loop points come at 6 and 10. The logged frame is still 2, so the event precedes
    /// the jump back.
    /// </summary>
    [Fact]
    public void A_looping_clip_goes_back_to_its_loop_start_every_time_and_never_ends()
    {
        m_Player.Clip = TestClip.Make(frames: 3, fps: 10, loopStart: 1);
        m_Player.Loop = true;
        m_Player.Play();
        var shades = new List<byte>();
        for (int i = 0; i < 12; i++)
        {
            m_Host.RunFrame();
            shades.Add(ShownShade);
        }
        byte s1 = TestClip.Shade(1), s2 = TestClip.Shade(2);
        Assert.Equal([TestClip.Shade(0), TestClip.Shade(0), s1, s1, s2, s2, s1, s1, s2, s2, s1, s1], shades);
        Assert.Equal(["prepared@0", "loop@6:2", "loop@10:2"], m_Events);
        Assert.True(m_Player.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_frame_and_resume_goes_on_from_it()
    {
        m_Player.Clip = TestClip.Make(frames: 3, fps: 10);
        m_Player.Play();
        m_Host.Run(3);
        m_Player.Pause();
        m_Host.Run(20);
        Assert.Equal(TestClip.Shade(1), ShownShade);
        Assert.DoesNotContain(m_Events, e => e.StartsWith("ended"));

        // Host frame 3 was the first of the two that show clip frame 1, so two more after the
        // pause reach clip frame 2.
        m_Player.Resume();
        m_Host.Run(2);
        Assert.Equal(TestClip.Shade(2), ShownShade);
    }

    [Fact]
    public void A_player_starts_when_its_object_is_shown_and_stops_when_hidden()
    {
        // The clip is set while the object is hidden, so showing it is what starts playback,
        // without a call to Play.
        m_Object.SetActive(false);
        m_Player.Clip = TestClip.Make(frames: 3, fps: 10);
        m_Object.SetActive(true);
        m_Host.Run(1);
        Assert.True(m_Player.IsPlaying);

        m_Object.SetActive(false);
        Assert.False(m_Player.IsPlaying);
    }

    [Fact]
    public void A_texture_widget_shows_the_player_output_which_changes_version_only_on_a_new_frame()
    {
        m_Object.AddComponent<UIRoot>();
        m_Object.AddComponent<UIPanel>();
        var widget = m_Object.AddComponent<UITexture>();
        widget.Size = new Vector2(400, 200);
        m_Player.Prepared += p => widget.MainTexture = p.Texture;
        m_Player.Clip = TestClip.Make(frames: 3, fps: 10);
        m_Player.Play();

        var versions = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            m_Host.RunFrame();
            versions.Add(m_Player.Texture!.Version);
        }
        Assert.Single(m_Host.Recorder.QuadsWith(m_Player.Texture!));
        // Host frames 1 and 2 share clip frame 0, and 3 and 4 share clip frame 1, so the version
        // rises once, between the second and third.
        Assert.Equal(versions[0], versions[1]);
        Assert.Equal(versions[1] + 1, versions[2]);
        Assert.Equal(versions[2], versions[3]);
    }

    /// <summary>
    /// Only the header is wrong, the pictures stay valid: a missing count, a loop start of 3 where
    /// the last frame is 2, a width of 8 against pictures 4 wide, or text that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("""{"FPS": 10, "WIDTH": 4, "HEIGHT": 2}""", "FRAME_COUNT")]
    [InlineData("""{"FPS": 10, "WIDTH": 4, "HEIGHT": 2, "FRAME_COUNT": 3, "LOOP_START": 3}""", "LOOP_START")]
    [InlineData("""{"FPS": 10, "WIDTH": 8, "HEIGHT": 2, "FRAME_COUNT": 3}""", "is 4x2, the clip 8x2")]
    [InlineData("not json", "not valid JSON")]
    public void A_broken_clip_reports_why_and_never_prepares(string header, string reason)
    {
        m_Player.Clip = TestClip.Make(frames: 3, fps: 10, header: header);
        m_Player.Play();
        m_Host.Run(3);
        Assert.False(m_Player.IsPrepared);
        Assert.False(m_Player.IsPlaying);
        Assert.Contains(reason, m_Player.Error);
        Assert.Empty(m_Events);
    }
}
