/*
 * Plays a sound once on its own alias, with its own volume and pitch. The constructor starts it;
 * afterwards the device polls Update and calls Unload once that returns true. IsDone is final, and
 * until then the sound is resumed only when neither the caller's pause nor the device's hold is
 * set.
 */
using Quillmoth.Engine.Audio;
using Raylib_cs;

namespace Quillmoth.Engine.Desktop;

/// <summary>One overlapping play of a sound, through an alias that is freed once it has played out.</summary>
internal sealed class RaylibOneShot : IOneShotVoice
{
    private readonly Sound m_Alias;
    private bool m_Held;
    private bool m_Paused;

    public RaylibOneShot(Sound? sound, float volume, float pitch, bool held)
    {
        if (sound is not { } source)
        {
            IsDone = true;
            return;
        }
        m_Alias = Raylib.LoadSoundAlias(source);
        Raylib.SetSoundVolume(m_Alias, volume);
        Raylib.SetSoundPitch(m_Alias, pitch);
        Raylib.PlaySound(m_Alias);
        m_Held = held;
        // The sound is started and then paused, so that a later SetHeld(false) has something to
        // resume.
        if (held) Raylib.PauseSound(m_Alias);
    }

    public bool IsPlaying => !IsDone && !m_Paused;

    public bool IsDone { get; private set; }

    public void Pause()
    {
        if (IsDone) return;
        m_Paused = true;
        Raylib.PauseSound(m_Alias);
    }

    public void Resume()
    {
        if (IsDone || !m_Paused) return;
        m_Paused = false;
        if (!m_Held) Raylib.ResumeSound(m_Alias);
    }

    public void Stop()
    {
        if (IsDone) return;
        Raylib.StopSound(m_Alias);
        IsDone = true;
    }

    public void SetHeld(bool held)
    {
        m_Held = held;
        if (IsDone || m_Paused) return;
        if (held) Raylib.PauseSound(m_Alias);
        else Raylib.ResumeSound(m_Alias);
    }

    /// <summary>Whether the alias can be freed now.</summary>
    public bool Update()
    {
        // A paused sound also reports as not playing, so both flags are ruled out before silence
        // counts as the end.
        if (!IsDone && !m_Paused && !m_Held && !Raylib.IsSoundPlaying(m_Alias)) IsDone = true;
        return IsDone;
    }

    public void Unload()
    {
        // Without a source sound the alias keeps its default value with FrameCount 0, and there is
        // nothing to free.
        if (m_Alias.FrameCount > 0) Raylib.UnloadSoundAlias(m_Alias);
    }
}
