using Quillmoth.Engine.Assets;

namespace Quillmoth.Engine.Audio;

/// <summary>
/// A device without output: voices keep their positions by the time the host reports, so pausing,
/// seeking, looping and the end of a clip behave as on a sound card.
/// </summary>
public sealed class NullAudioDevice : IAudioDevice
{
    private readonly List<NullAudioVoice> m_Voices = new();
    private readonly List<NullAudioVoice> m_OneShots = new();

    public bool IsSuspended { get; private set; }

    /// <summary>One-shots still sounding or paused.</summary>
    public int ActiveOneShotCount => m_OneShots.Count;

    public IAudioVoice CreateVoice(AudioClipAsset clip)
    {
        var voice = new NullAudioVoice(clip, v => m_Voices.Remove(v));
        m_Voices.Add(voice);
        return voice;
    }

    public IOneShotVoice PlayOneShot(AudioClipAsset clip, float volume, float pitch)
    {
        var voice = new NullAudioVoice(clip, v => m_OneShots.Remove(v)) { Volume = volume, Pitch = pitch };
        voice.Play();
        m_OneShots.Add(voice);
        return voice;
    }

    public void SetSuspended(bool suspended) => IsSuspended = suspended;

    public void Update(float realSeconds)
    {
        if (IsSuspended || realSeconds <= 0) return;
        for (int i = 0; i < m_Voices.Count; i++) m_Voices[i].Advance(realSeconds);
        for (int i = m_OneShots.Count - 1; i >= 0; i--)
        {
            m_OneShots[i].Advance(realSeconds);
            if (m_OneShots[i].IsDone) m_OneShots.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        m_Voices.Clear();
        m_OneShots.Clear();
    }
}
