namespace Quillmoth.Engine.Audio;

/// <summary>A one-shot that is sounding; the device forgets it once it is done.</summary>
public interface IOneShotVoice
{
    /// <summary>Sounding: neither paused nor done.</summary>
    bool IsPlaying { get; }

    /// <summary>Played out or stopped.</summary>
    bool IsDone { get; }

    void Pause();

    void Resume();

    void Stop();
}
