using Quillmoth.Engine.Assets;

namespace Quillmoth.Engine.Audio;

/// <summary>
/// The sound output: voices the caller controls (streamed music, a story effect) and fire-and-forget
/// one-shots that overlap. A suspended device holds every sound where it is until it is resumed.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>A stopped voice for the clip, positioned at its start.</summary>
    IAudioVoice CreateVoice(AudioClipAsset clip);

    /// <summary>Starts the clip once, alongside whatever else sounds.</summary>
    IOneShotVoice PlayOneShot(AudioClipAsset clip, float volume, float pitch);

    bool IsSuspended { get; }

    /// <summary>Holds (true) or releases (false) all output; the voices keep their own play and pause state.</summary>
    void SetSuspended(bool suspended);

    /// <summary>Called by the host once a frame with the real seconds that passed.</summary>
    void Update(float realSeconds);
}
