using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Audio;

namespace Quillmoth;

public sealed partial class SoundManager
{
    private readonly Dictionary<string, AudioSource> m_DicOfAudioSourceForVoice = new();

    /// <summary>Adds the audio source on the tagged object as a voice channel under the tag's name.</summary>
    public void SetAudioSourceForVoiceTag(Enum tag)
    {
        var name = tag.ToString();
        if (m_DicOfAudioSourceForVoice.ContainsKey(name) || FindSource(tag) is not { } source) return;
        m_DicOfAudioSourceForVoice.Add(name, source);
    }

    /// <summary>Plays a voice clip from the built-in resources; its length in seconds, or 0 when nothing plays.</summary>
    public float PlayVoice(string fileName, bool isCanOverlap) =>
        PlayVoice(isCanOverlap, () => LoadResourceClip(m_VoiceRootPath + fileName));

    public float PlayVoice(string bundle, string fileName, string extension, bool isCanOverlap) =>
        PlayVoice(isCanOverlap, () => LoadBundleClip(bundle, m_VoiceRootPath + fileName, extension));

    public void StopVoice()
    {
        foreach (var source in m_DicOfAudioSourceForVoice.Values)
        {
            source.Stop();
            source.Clip = null;
        }
    }

    public void PauseVoice()
    {
        foreach (var source in m_DicOfAudioSourceForVoice.Values) source.Pause();
    }

    public void ResumeVoice()
    {
        foreach (var source in m_DicOfAudioSourceForVoice.Values) source.UnPause();
    }

    public bool IsPlayVoice() => m_DicOfAudioSourceForVoice.Values.Any(s => s.IsPlaying);

    public void SetVoiceVolume(float volume)
    {
        foreach (var source in m_DicOfAudioSourceForVoice.Values) source.Volume = volume;
    }

    /// <summary>One voice channel by name, or every one when the name is empty.</summary>
    public void SetVoicePitch(float pitch, string name)
    {
        foreach (var (key, source) in m_DicOfAudioSourceForVoice)
            if (string.IsNullOrEmpty(name) || key == name) source.Pitch = pitch;
    }

    /// <summary>The last voice channel that is not playing, else the first one; none without channels.</summary>
    public AudioSource? GetEmptyVoiceAudioSource()
    {
        AudioSource? empty = null;
        foreach (var source in m_DicOfAudioSourceForVoice.Values)
            if (!source.IsPlaying) empty = source;
        return empty ?? m_DicOfAudioSourceForVoice.Values.FirstOrDefault();
    }

    private float PlayVoice(bool isCanOverlap, Func<AudioClipAsset?> load)
    {
        if (m_DicOfAudioSourceForVoice.Count == 0) return 0;
        if (!isCanOverlap)
            foreach (var channel in m_DicOfAudioSourceForVoice.Values) channel.Stop();
        if (GetEmptyVoiceAudioSource() is not { } source || source.Volume == 0) return 0;
        if (load() is not { } clip) return 0;
        source.PlayOneShot(clip);
        return AudioClipLength.Seconds(clip);
    }
}
