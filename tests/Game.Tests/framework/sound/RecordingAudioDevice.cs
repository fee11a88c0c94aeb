/*
 * Stands in for a real audio device in tests by passing calls on to a NullAudioDevice and noting
 * in a shared list what was started. One-shots are logged by the device itself, while voices are
 * wrapped in LoggedVoice so that their Play can be logged. The list belongs to the caller, so
 * sounds can be interleaved with other entries in order.
 */
using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Audio;

namespace Quillmoth.Game.Tests.Framework.Sound;

/// <summary>A silent device that logs each one-shot ("shot:NAME@volume") and each voice started ("play:NAME").</summary>
internal sealed class RecordingAudioDevice(List<string> log) : IAudioDevice
{
    private readonly NullAudioDevice m_Device = new();

    public bool IsSuspended => m_Device.IsSuspended;

    public int ActiveOneShotCount => m_Device.ActiveOneShotCount;

    public IAudioVoice CreateVoice(AudioClipAsset clip) => new LoggedVoice(m_Device.CreateVoice(clip), log);

    public IOneShotVoice PlayOneShot(AudioClipAsset clip, float volume, float pitch)
    {
        // Invariant formatting keeps the volume as "0.5" on machines whose culture would write
        // "0,5".
        log.Add(FormattableString.Invariant($"shot:{clip.Name}@{volume}"));
        return m_Device.PlayOneShot(clip, volume, pitch);
    }

    public void SetSuspended(bool suspended) => m_Device.SetSuspended(suspended);

    public void Update(float realSeconds) => m_Device.Update(realSeconds);

    public void Dispose() => m_Device.Dispose();

    /// <summary>
    /// Takes the log as its own parameter because a nested class cannot reach the outer instance's
    /// constructor parameters.
    /// </summary>
    private sealed class LoggedVoice(IAudioVoice voice, List<string> log) : IAudioVoice
    {
        public AudioClipAsset Clip => voice.Clip;
        public float Length => voice.Length;
        public bool Loop { get => voice.Loop; set => voice.Loop = value; }
        public float Volume { get => voice.Volume; set => voice.Volume = value; }
        public float Pitch { get => voice.Pitch; set => voice.Pitch = value; }
        public float Position { get => voice.Position; set => voice.Position = value; }
        public bool IsPlaying => voice.IsPlaying;
        public bool IsPaused => voice.IsPaused;

        public void Play()
        {
            // Only Play is logged. Resume passes straight through, so a voice that is paused and
            // resumed shows up once.
            log.Add("play:" + Clip.Name);
            voice.Play();
        }

        public void Pause() => voice.Pause();
        public void Resume() => voice.Resume();
        public void Stop() => voice.Stop();
        public void Dispose() => voice.Dispose();
    }
}
