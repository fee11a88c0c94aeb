using Quillmoth.Engine.Assets;

namespace Quillmoth.Engine.Audio;

/// <summary>One playing instance of a clip under the caller's control.</summary>
public interface IAudioVoice : IDisposable
{
    AudioClipAsset Clip { get; }

    /// <summary>Seconds of the clip; 0 when they cannot be read.</summary>
    float Length { get; }

    bool Loop { get; set; }

    float Volume { get; set; }

    float Pitch { get; set; }

    /// <summary>Seconds into the clip; setting it seeks, also while stopped (the next play starts there).</summary>
    float Position { get; set; }

    /// <summary>Started, not paused and not yet at the end.</summary>
    bool IsPlaying { get; }

    bool IsPaused { get; }

    /// <summary>Plays from <see cref="Position"/>; a paused voice resumes.</summary>
    void Play();

    void Pause();

    void Resume();

    /// <summary>Stops and rewinds to the start.</summary>
    void Stop();
}
