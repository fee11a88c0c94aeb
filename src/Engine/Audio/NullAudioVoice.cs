/*
 * Tracks play state and position without a clock of its own: time passes only when the device's
 * Update calls Advance, so a suspended device freezes it. A clip that runs out ends through Stop,
 * whose IsDone lets the device drop a one-shot.
 */
using Quillmoth.Engine.Assets;

namespace Quillmoth.Engine.Audio;

/// <summary>A silent voice whose position moves with the reported time, scaled by its pitch.</summary>
internal sealed class NullAudioVoice : IAudioVoice, IOneShotVoice
{
    private readonly Action<NullAudioVoice> m_OnDispose;
    private float m_Position;
    private bool m_Started;

    public NullAudioVoice(AudioClipAsset clip, Action<NullAudioVoice> onDispose)
    {
        Clip = clip;
        Length = AudioClipLength.Seconds(clip);
        m_OnDispose = onDispose;
    }

    public AudioClipAsset Clip { get; }

    public float Length { get; }

    public bool Loop { get; set; }

    public float Volume { get; set; } = 1;

    public float Pitch { get; set; } = 1;

    public float Position
    {
        get => m_Position;
        set => m_Position = Math.Clamp(value, 0, Length);
    }

    public bool IsPlaying => m_Started && !IsPaused;

    public bool IsPaused { get; private set; }

    public bool IsDone { get; private set; }

    public void Play()
    {
        IsDone = false;
        IsPaused = false;
        m_Started = true;
    }

    public void Pause()
    {
        // Ignored unless started, so IsPaused implies m_Started.
        if (m_Started) IsPaused = true;
    }

    public void Resume() => IsPaused = false;

    public void Stop()
    {
        m_Started = false;
        IsPaused = false;
        IsDone = true;
        m_Position = 0;
    }

    public void Advance(float seconds)
    {
        if (!IsPlaying) return;
        // A negative pitch counts as 0: the voice holds its position.
        float next = m_Position + seconds * Math.Max(Pitch, 0);
        if (next < Length)
        {
            m_Position = next;
        }
        else if (Loop && Length > 0)
        {
            // Keeps the overshoot: at 9.5 of 10 seconds, 0.5 seconds at pitch 2 gives 10.5, which
            // wraps to 0.5.
            m_Position = next % Length;
        }
        else
        {
            // A clip of length 0 also ends here, even when looping.
            Stop();
        }
    }

    public void Dispose()
    {
        Stop();
        m_OnDispose(this);
    }
}
