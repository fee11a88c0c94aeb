/*
 * Plays, fades and stops the story's music and effects as two separate channels, chosen by
 * isMusic. PlayBGM and PlayEffect both go through PlayChannel, which starts a sound or hands the
 * channel to the FadeOut coroutine. Each channel has a field that holds its running fade and is
 * null otherwise; whoever ends a fade must clear that field and call StopChannel, or the lowered
 * volume would carry over to the next sound.
 */
using System.Collections;
using Quillmoth;
using Quillmoth.Engine.Coroutines;

public sealed partial class StoryManager
{
    private const string kFADE_OUT = "1";
    private const float kFADE_OUT_SECONDS = 2.0f;

    private Coroutine? m_CoroutineStopBGM;
    private Coroutine? m_CoroutineStopEffect;

    public override void PlayBGM(VNSoundData data) => PlayChannel(data.BGM, isMusic: true);

    public override void PlayEffect(VNSoundData data) => PlayChannel(data.SFX, isMusic: false);

    private void PlayChannel(string name, bool isMusic)
    {
        if (string.IsNullOrEmpty(name))
            return;
        var sound = SoundManager.Instance;
        // The ref local stands for the channel's own field, so the assignments below store into it
        // directly.
        ref var fade = ref isMusic ? ref m_CoroutineStopBGM : ref m_CoroutineStopEffect;
        // A fade still running would go on lowering the new sound, so it is ended and the volume
        // restored first.
        if (fade != null)
        {
            StopCoroutine(fade);
            fade = null;
            StopChannel(isMusic);
        }
        if (name == kFADE_OUT)
        {
            fade = StartCoroutine(FadeOut(isMusic));
            return;
        }
        bool builtIn = VNTools.ResourcePath == VNTools.kRESOURCE_PATH.ResourcesFolder;
        if (isMusic)
        {
            if (builtIn) sound.PlayBGM(name);
            else sound.PlayBGM(kBUNDLE.BGM, name);
        }
        else if (builtIn)
            sound.PlayStoryEffect(name, 1.0f);
        else
            sound.PlayStoryEffect(kBUNDLE.SFX, name, 1.0f);
    }

    private IEnumerator FadeOut(bool isMusic)
    {
        float t = kFADE_OUT_SECONDS;
        while (t >= 0)
        {
            t -= World.Time.DeltaTime;
            // The factor 0.5 is 1 / kFADE_OUT_SECONDS and must change with it: a setting of 0.8
            // with 1.5 seconds left gives 0.8 * 1.5 * 0.5 = 0.6. Math.Max covers the last pass,
            // where t drops below zero.
            SetChannelVolume(isMusic, Setting(isMusic) * Math.Max(0, t) * 0.5f);
            yield return null;
        }
        if (isMusic) m_CoroutineStopBGM = null;
        else m_CoroutineStopEffect = null;
        StopChannel(isMusic);
    }

    /// <summary>Stops the channel and puts its volume back to the player's setting.</summary>
    private static void StopChannel(bool isMusic)
    {
        if (isMusic) SoundManager.Instance.StopBGM();
        else SoundManager.Instance.StopStoryEffect();
        SetChannelVolume(isMusic, Setting(isMusic));
    }

    private static float Setting(bool isMusic) =>
        isMusic ? DataManager.Instance.SettingData.BGM_VOLUMN : DataManager.Instance.SettingData.SFX_VOLUMN;

    private static void SetChannelVolume(bool isMusic, float volume)
    {
        if (isMusic) SoundManager.Instance.SetBGMVolume(volume);
        else SoundManager.Instance.SetStoryEffectVolume(volume);
    }

    private void StopStorySound()
    {
        foreach (var fade in new[] { m_CoroutineStopBGM, m_CoroutineStopEffect })
            if (fade != null) StopCoroutine(fade);
        m_CoroutineStopBGM = m_CoroutineStopEffect = null;
        StopChannel(isMusic: true);
        StopChannel(isMusic: false);
    }
}
