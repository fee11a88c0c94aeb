using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Audio;

namespace Quillmoth;

public sealed partial class SoundManager
{
    public void PlayEffect(kBUNDLE bundle, Enum key, float volume) => PlayEffect(bundle.ToString(), key.ToString(), volume);

    public void PlayEffect(kBUNDLE bundle, string key, float volume) => PlayEffect(bundle.ToString(), key, volume);

    public void PlayEffect(string bundle, string key, float volume)
    {
        if (string.IsNullOrEmpty(key)) return;
        PlayEffect(LoadBundleEffect(bundle, key), volume);
    }

    public void PlayEffect(Enum key, float volume) => PlayEffect(key.ToString(), volume);

    public void PlayEffect(string? key, float volume)
    {
        if (string.IsNullOrEmpty(key)) return;
        PlayEffect(GetOrLoad(m_DicOfEffect, key, () => LoadResourceClip(m_EffectRootPath + key)), volume);
    }

    /// <summary>
    /// Plays the clip once at the effect channel's volume, overlapping what sounds there; a volume other
    /// than 1 becomes the channel's volume and stays so. Nothing when the channel's volume is 0.
    /// </summary>
    public void PlayEffect(AudioClipAsset? clip, float volume)
    {
        if (clip == null || m_AudioSourceForEffect is not { } source || source.Volume == 0) return;
        if (volume != 1) source.Volume = volume;
        // The source's clip is left alone: setting it stops the one-shots still sounding.
        source.PlayOneShot(clip);
    }

    public void SetEffectVolume(float volume)
    {
        if (m_AudioSourceForEffect != null) m_AudioSourceForEffect.Volume = volume;
    }

    public float GetEffectVolume() => m_AudioSourceForEffect?.Volume ?? 0;

    public void PauseEffect()
    {
        if (m_AudioSourceForEffect is not { } source) return;
        if (source.IsPlaying) source.Pause();
        else source.Clip = null;
    }

    public void ResumeEffect() => m_AudioSourceForEffect?.UnPause();

    public void StopEffect() => m_AudioSourceForEffect?.Stop();

    public void PlayStoryEffect(kBUNDLE bundle, string key, float volume) => PlayStoryEffect(bundle.ToString(), key, volume);

    public void PlayStoryEffect(string bundle, string key, float volume)
    {
        if (string.IsNullOrEmpty(key)) return;
        PlayStoryEffect(LoadBundleEffect(bundle, key), volume);
    }

    /// <summary>The clip at the path key itself (no root) from the built-in resources.</summary>
    public void PlayStoryEffect(string key, float volume)
    {
        if (string.IsNullOrEmpty(key)) return;
        PlayStoryEffect(GetOrLoad(m_DicOfEffect, key, () => LoadResourceClip(key)), volume);
    }

    /// <summary>
    /// Plays the clip on the story-effect channel, replacing the one sounding there; a volume other than 1
    /// becomes the channel's volume and stays so. Nothing when the channel's volume is 0.
    /// </summary>
    public void PlayStoryEffect(AudioClipAsset? clip, float volume)
    {
        if (clip == null || m_AudioSourceForStoryEffect is not { } source || source.Volume == 0) return;
        if (volume != 1) source.Volume = volume;
        source.Stop();
        source.Clip = clip;
        source.Play();
    }

    public void StopStoryEffect() => m_AudioSourceForStoryEffect?.Stop();

    public void SetStoryEffectVolume(float volume)
    {
        if (m_AudioSourceForStoryEffect != null) m_AudioSourceForStoryEffect.Volume = volume;
    }

    public void SetBGMPitch(float pitch) => SetPitch(m_AudioSourceForBGM, pitch);

    public void SetEffectPitch(float pitch) => SetPitch(m_AudioSourceForEffect, pitch);

    public void SetStoryEffectPitch(float pitch) => SetPitch(m_AudioSourceForStoryEffect, pitch);

    public void ResetPitch()
    {
        SetBGMPitch(1);
        SetEffectPitch(1);
        SetStoryEffectPitch(1);
        SetVoicePitch(1, "");
    }

    private AudioClipAsset? LoadBundleEffect(string bundle, string key) =>
        GetOrLoad(m_DicOfEffect, key, () => LoadBundleClip(bundle, m_EffectRootPath + key, kEFFECT_EXTENSION));

    private static void SetPitch(AudioSource? source, float pitch)
    {
        if (source != null) source.Pitch = pitch;
    }
}
