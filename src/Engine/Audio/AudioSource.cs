using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Scene;

namespace Quillmoth.Engine.Audio;

/// <summary>
/// Plays a clip on its object: one controlled voice (Play, Pause, UnPause, Stop, time) and any number of
/// overlapping one-shots. Pause and Stop reach the one-shots too. Disabling the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<IOneShotVoice> m_OneShots = new();
    private AudioClipAsset? m_Clip;
    private IAudioVoice? m_Voice;
    private bool m_Loop;
    private float m_Volume = 1;
    private float m_Pitch = 1;
    private float m_StartPosition;

    /// <summary>Setting another clip stops the source.</summary>
    public AudioClipAsset? Clip
    {
        get => m_Clip;
        set
        {
            if (ReferenceEquals(m_Clip, value)) return;
            Stop();
            DropVoice();
            m_Clip = value;
        }
    }

    public bool Loop
    {
        get => m_Loop;
        set
        {
            m_Loop = value;
            if (m_Voice != null) m_Voice.Loop = value;
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => m_Volume;
        set
        {
            m_Volume = Math.Clamp(value, 0, 1);
            if (m_Voice != null) m_Voice.Volume = m_Volume;
        }
    }

    public float Pitch
    {
        get => m_Pitch;
        set
        {
            m_Pitch = value;
            if (m_Voice != null) m_Voice.Pitch = value;
        }
    }

    /// <summary>Seconds into the clip; set while stopped, it is where the next Play starts.</summary>
    public float Time
    {
        get => m_Voice?.Position ?? m_StartPosition;
        set
        {
            if (m_Voice != null) m_Voice.Position = value;
            else m_StartPosition = Math.Max(0, value);
        }
    }

    /// <summary>The clip or a one-shot is sounding (not paused).</summary>
    public bool IsPlaying
    {
        get
        {
            if (m_Voice is { IsPlaying: true }) return true;
            foreach (var shot in m_OneShots)
                if (shot.IsPlaying) return true;
            return false;
        }
    }

    /// <summary>Plays the clip from <see cref="Time"/>; a playing source restarts from the start, a paused one resumes.</summary>
    public void Play()
    {
        if (m_Clip == null) return;
        var voice = m_Voice ??= CreateVoice(m_Clip);
        if (voice.IsPaused)
        {
            UnPause();
            return;
        }
        if (voice.IsPlaying) voice.Position = 0;
        voice.Play();
    }

    public void Stop()
    {
        m_Voice?.Stop();
        m_StartPosition = 0;
        foreach (var shot in m_OneShots) shot.Stop();
        m_OneShots.Clear();
    }

    public void Pause()
    {
        m_Voice?.Pause();
        foreach (var shot in m_OneShots) shot.Pause();
    }

    public void UnPause()
    {
        if (m_Voice is { IsPaused: true }) m_Voice.Resume();
        foreach (var shot in m_OneShots) shot.Resume();
    }

    /// <summary>Plays the clip once at the source's volume times the scale, overlapping other sounds.</summary>
    public void PlayOneShot(AudioClipAsset? clip, float volumeScale = 1)
    {
        if (clip == null) return;
        m_OneShots.RemoveAll(static s => s.IsDone);
        m_OneShots.Add(AudioSystem.DeviceOf(World).PlayOneShot(clip, m_Volume * Math.Max(0, volumeScale), m_Pitch));
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy()
    {
        Stop();
        DropVoice();
    }

    private IAudioVoice CreateVoice(AudioClipAsset clip)
    {
        var voice = AudioSystem.DeviceOf(World).CreateVoice(clip);
        voice.Loop = m_Loop;
        voice.Volume = m_Volume;
        voice.Pitch = m_Pitch;
        voice.Position = m_StartPosition;
        return voice;
    }

    private void DropVoice()
    {
        m_Voice?.Dispose();
        m_Voice = null;
    }
}
