/*
 * Runs the single background-music channel. The overloads that take a key fetch a clip through
 * GetOrLoad and pass it to the clip overload, which alone sets the source's clip, loop flag and
 * position. The CheckPlayBGM variants go the same way, but only after IsPlayingBGM finds that the
 * wanted clip is not already sounding. Until an audio source has been assigned, playback calls do
 * nothing.
 */
using Quillmoth.Engine.Assets;

namespace Quillmoth;

public sealed partial class SoundManager
{
    public void PlayBGM(kBUNDLE bundle, string key) => PlayBGM(bundle.ToString(), key);

    public void PlayBGM(string bundle, string key)
    {
        if (string.IsNullOrEmpty(key)) return;
        // The cache is looked up by key alone: a key loaded earlier returns its kept clip,
        // whatever bundle is named now. A kept null from a failed load reaches the clip overload,
        // which returns at once, so the current music plays on.
        PlayBGM(GetOrLoad(m_DicOfBGM, key, () => LoadBundleClip(bundle, m_BGMRootPath + key, kBGM_EXTENSION)));
    }

    public void PlayBGM(Enum key) => PlayBGM(key.ToString());

    public void PlayBGM(string key)
    {
        if (string.IsNullOrEmpty(key)) return;
        PlayBGM(GetOrLoad(m_DicOfBGM, key, () => LoadResourceClip(m_BGMRootPath + key)));
    }

    /// <summary>Plays the clip looped from its start; the clip already playing restarts.</summary>
    public void PlayBGM(AudioClipAsset? clip)
    {
        if (clip == null || m_AudioSourceForBGM is not { } source) return;
        if (source.Clip != null) source.Stop();
        source.Clip = clip;
        source.Loop = true;
        source.Time = 0;
        source.Play();
    }

    /// <summary>Plays the channel's current clip (a paused one resumes).</summary>
    public void PlayBGM()
    {
        if (m_AudioSourceForBGM is { Clip: not null } source) source.Play();
    }

    public void PauseBGM() => m_AudioSourceForBGM?.Pause();

    public void ResumeBGM() => m_AudioSourceForBGM?.Play();

    /// <summary>Stops a playing channel and drops its clip; a paused channel keeps its clip.</summary>
    public void StopBGM()
    {
        if (m_AudioSourceForBGM is not { IsPlaying: true } source) return;
        source.Stop();
        source.Clip = null;
    }

    /// <summary>
    /// Leaves a matching clip running where PlayBGM would restart it from the beginning.
    /// </summary>
    public void CheckPlayBGM(string key)
    {
        if (!IsPlayingBGM(key)) PlayBGM(key);
    }

    public void CheckPlayBGM(kBUNDLE bundle, string name) => CheckPlayBGM(bundle.ToString(), name);

    public void CheckPlayBGM(string bundle, string name)
    {
        if (!IsPlayingBGM(name)) PlayBGM(bundle, name);
    }

    public void SetBGMVolume(float volume)
    {
        // Kept even without a source, so GetBGMVolume reports the last value requested.
        m_BGMVolume = volume;
        if (m_AudioSourceForBGM != null) m_AudioSourceForBGM.Volume = volume;
    }

    public float GetBGMVolume() => m_BGMVolume;

    public void SetBGMLoopChange()
    {
        if (m_AudioSourceForBGM != null) m_AudioSourceForBGM.Loop = !m_AudioSourceForBGM.Loop;
    }

    private bool IsPlayingBGM(string key) =>
        m_AudioSourceForBGM is { IsPlaying: true, Clip: { } clip } && clip.Name == key;
}
