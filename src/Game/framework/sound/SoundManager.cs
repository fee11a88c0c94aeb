using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Audio;

namespace Quillmoth;

/// <summary>
/// Music, effect and story-effect channels (audio sources on tagged objects of the app) with clips by key,
/// each key loaded once from the built-in resources or a loaded bundle and kept, a failed load included.
/// </summary>
public sealed partial class SoundManager : SingletonGameObject<SoundManager>
{
    private const string kBGM_EXTENSION = ".ogg";
    private const string kEFFECT_EXTENSION = ".wav";

    private Dictionary<string, AudioClipAsset?> m_DicOfBGM = new();
    private Dictionary<string, AudioClipAsset?> m_DicOfEffect = new();
    private AudioSource? m_AudioSourceForBGM;
    private AudioSource? m_AudioSourceForEffect;
    private AudioSource? m_AudioSourceForStoryEffect;
    private string m_BGMRootPath = "";
    private string m_EffectRootPath = "";
    private string m_VoiceRootPath = "";
    private float m_BGMVolume;
    private bool m_IsSubscribed;

    public void SetAudioSourceForBGMTag(Enum tag) => m_AudioSourceForBGM = FindSource(tag);

    public void SetAudioSourceForEffectTag(Enum tag) => m_AudioSourceForEffect = FindSource(tag);

    public void SetAudioSourceForStoryEffectTag(Enum tag) => m_AudioSourceForStoryEffect = FindSource(tag);

    public void SetBGMRootPath(string path) => m_BGMRootPath = path ?? "";

    public void SetEffectRootPath(string path) => m_EffectRootPath = path ?? "";

    public void SetVoiceRootPath(string path) => m_VoiceRootPath = path ?? "";

    /// <summary>Follows the app's focus: the music pauses when it is lost and resumes where it stopped.</summary>
    public void Initialization()
    {
        if (m_IsSubscribed) return;
        GameManager.OnApplicationFocusEvent += OnApplicationFocusEvent;
        m_IsSubscribed = true;
    }

    /// <summary>Stops music, effects and voices and empties both caches.</summary>
    public void Clear()
    {
        StopBGM();
        m_AudioSourceForBGM?.Stop();
        StopEffect();
        StopVoice();
        m_DicOfBGM.Clear();
        m_DicOfEffect.Clear();
    }

    public override void DisposeObject()
    {
        m_DicOfBGM.Clear();
        m_DicOfEffect.Clear();
        m_DicOfBGM = new();
        m_DicOfEffect = new();
        GameManager.OnApplicationFocusEvent -= OnApplicationFocusEvent;
        m_IsSubscribed = false;
        base.DisposeObject();
    }

    private static AudioSource? FindSource(Enum tag) => UtilManager.Instance.FindObject<AudioSource>(tag);

    /// <summary>The cached clip of the key, else the result of the load, cached even when it failed.</summary>
    private static AudioClipAsset? GetOrLoad(Dictionary<string, AudioClipAsset?> cache, string key, Func<AudioClipAsset?> load)
    {
        if (cache.TryGetValue(key, out var clip)) return clip;
        clip = load();
        cache[key] = clip;
        return clip;
    }

    private static AudioClipAsset? LoadResourceClip(string path) =>
        ResourceManager.Instance.LoadResource<AudioClipAsset>(path);

    private static AudioClipAsset? LoadBundleClip(string bundle, string path, string extension) =>
        ResourceManager.Instance.LoadBundle<AudioClipAsset>(bundle, path, extension);

    private void OnApplicationFocusEvent(bool hasFocus)
    {
        if (!hasFocus)
        {
            PauseBGM();
            return;
        }
        AudioReset();
        PlayBGM();
    }

    // The desktop audio output needs no reset; the channels are stopped and the music is put back
    // where it was, so the following play resumes it from there.
    private void AudioReset()
    {
        if (m_AudioSourceForBGM == null) return;
        float position = m_AudioSourceForBGM.Time;
        m_AudioSourceForBGM.Stop();
        m_AudioSourceForEffect?.Stop();
        m_AudioSourceForBGM.Time = position;
    }
}
