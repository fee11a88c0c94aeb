/*
 * Plays clips through raylib and owns the native audio device until Dispose. Callers open it with
 * TryOpen or OpenOrSilent, then create voices and one-shots, which it keeps in lists so that
 * suspension, Update and Dispose can reach them. Update feeds the music streams and frees finished
 * one-shots, so it has to be called regularly. One-shots take their sounds from a cache that lives
 * until Dispose.
 */
using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Audio;
using Raylib_cs;

namespace Quillmoth.Engine.Desktop;

/// <summary>
/// Sound through raylib: each voice is a music stream read from the clip's bytes (seek, position, loop);
/// one-shots are aliases of a sound decoded once per clip, so they overlap.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    private readonly List<RaylibMusicVoice> m_Voices = new();
    private readonly List<RaylibOneShot> m_OneShots = new();
    /// <summary>
    /// Keyed by clip instance rather than content; a null value records a clip that would not
    /// decode, so it is not tried again.
    /// </summary>
    private readonly Dictionary<AudioClipAsset, Sound?> m_Sounds = new(ReferenceEqualityComparer.Instance);

    private RaylibAudioDevice()
    {
    }

    public bool IsSuspended { get; private set; }

    /// <summary>Opens the default sound output; null when there is none.</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioDevice();
        Raylib.CloseAudioDevice();
        return null;
    }

    /// <summary>The raylib device, else a silent one with a single warning.</summary>
    public static IAudioDevice OpenOrSilent(Action<string> warn)
    {
        try
        {
            // The native library is loaded at the first raylib call, so a missing one surfaces
            // here as an exception.
            var device = TryOpen();
            if (device != null) return device;
            warn("No audio device could be opened; running without sound.");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            warn($"The audio library could not be loaded ({e.Message}); running without sound.");
        }
        return new NullAudioDevice();
    }

    public IAudioVoice CreateVoice(AudioClipAsset clip)
    {
        var voice = new RaylibMusicVoice(clip, this);
        m_Voices.Add(voice);
        return voice;
    }

    public IOneShotVoice PlayOneShot(AudioClipAsset clip, float volume, float pitch)
    {
        var shot = new RaylibOneShot(SoundOf(clip), volume, pitch, IsSuspended);
        // A clip that did not decode gives a shot that is done at once and owns no alias, so it is
        // not tracked.
        if (!shot.IsDone) m_OneShots.Add(shot);
        return shot;
    }

    public void SetSuspended(bool suspended)
    {
        if (IsSuspended == suspended) return;
        IsSuspended = suspended;
        foreach (var voice in m_Voices) voice.SetHeld(suspended);
        foreach (var shot in m_OneShots) shot.SetHeld(suspended);
    }

    public void Update(float realSeconds)
    {
        foreach (var voice in m_Voices) voice.Update();
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = m_OneShots.Count - 1; i >= 0; i--)
        {
            if (!m_OneShots[i].Update()) continue;
            m_OneShots[i].Unload();
            m_OneShots.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        // Iterates over a copy because each voice's Dispose calls Forget, which removes it from
        // m_Voices.
        foreach (var voice in m_Voices.ToArray()) voice.Dispose();
        // Aliases share the sample data of their source sound, so they are freed before the
        // sounds, and the device closes last.
        foreach (var shot in m_OneShots) shot.Unload();
        m_OneShots.Clear();
        foreach (var sound in m_Sounds.Values)
            if (sound is { } s) Raylib.UnloadSound(s);
        m_Sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    internal void Forget(RaylibMusicVoice voice) => m_Voices.Remove(voice);

    private Sound? SoundOf(AudioClipAsset clip)
    {
        if (m_Sounds.TryGetValue(clip, out var cached)) return cached;
        Sound? sound = null;
        fixed (byte* data = clip.Bytes)
        fixed (byte* type = RaylibText.Of(clip.Extension))
        {
            var wave = Raylib.LoadWaveFromMemory((sbyte*)type, data, clip.Bytes.Length);
            if (Raylib.IsWaveValid(wave))
            {
                sound = Raylib.LoadSoundFromWave(wave);
                Raylib.UnloadWave(wave);
            }
        }
        m_Sounds[clip] = sound;
        return sound;
    }
}
