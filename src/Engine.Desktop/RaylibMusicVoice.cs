/*
 * Streams one clip with play, pause, seek and loop. Two independent states can silence a started
 * stream, the caller's pause in IsPaused and the device's suspension in m_Held, and it is resumed
 * only when neither is set. The device calls Update to keep the stream fed, and Dispose unloads it
 * and removes the voice from the device. A clip raylib cannot read leaves a voice that never
 * starts.
 */
using System.Runtime.InteropServices;
using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Audio;
using Raylib_cs;

namespace Quillmoth.Engine.Desktop;

/// <summary>A raylib music stream over the clip's bytes, which stay pinned while the stream reads them.</summary>
internal sealed unsafe class RaylibMusicVoice : IAudioVoice
{
    private readonly RaylibAudioDevice m_Device;
    private GCHandle m_Pin;
    private Music m_Music;
    private readonly bool m_IsValid;
    private bool m_Started;
    private bool m_Held;
    /// <summary>
    /// Where the next Play starts while the voice is stopped; once started, the getter asks raylib
    /// for the time instead.
    /// </summary>
    private float m_Position;
    private float m_Volume = 1;
    private float m_Pitch = 1;

    public RaylibMusicVoice(AudioClipAsset clip, RaylibAudioDevice device)
    {
        Clip = clip;
        m_Device = device;
        m_Pin = GCHandle.Alloc(clip.Bytes, GCHandleType.Pinned);
        fixed (byte* type = RaylibText.Of(clip.Extension))
            m_Music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)m_Pin.AddrOfPinnedObject(), clip.Bytes.Length);
        m_IsValid = Raylib.IsMusicValid(m_Music);
        // No stream will read the bytes, so the pin is released here; Dispose frees it only for a
        // valid stream.
        if (!m_IsValid) m_Pin.Free();
        Length = m_IsValid ? Raylib.GetMusicTimeLength(m_Music) : 0;
        m_Music.Looping = false;
    }

    public AudioClipAsset Clip { get; }

    public float Length { get; }

    public bool Loop
    {
        get => m_Music.Looping;
        set => m_Music.Looping = value;
    }

    public float Volume
    {
        get => m_Volume;
        set
        {
            m_Volume = value;
            if (m_IsValid) Raylib.SetMusicVolume(m_Music, value);
        }
    }

    public float Pitch
    {
        get => m_Pitch;
        set
        {
            m_Pitch = value;
            if (m_IsValid) Raylib.SetMusicPitch(m_Music, value);
        }
    }

    public float Position
    {
        get => m_Started && m_IsValid ? Raylib.GetMusicTimePlayed(m_Music) : m_Position;
        set
        {
            // With a Length of 10, 12 becomes 10 and -1 becomes 0; an unreadable clip has Length
            // 0, so it stays at 0.
            m_Position = Math.Clamp(value, 0, Length);
            if (m_Started && m_IsValid) Raylib.SeekMusicStream(m_Music, m_Position);
        }
    }

    public bool IsPlaying => m_Started && !IsPaused;

    public bool IsPaused { get; private set; }

    public void Play()
    {
        if (!m_IsValid) return;
        IsPaused = false;
        if (!m_Started)
        {
            m_Started = true;
            Raylib.PlayMusicStream(m_Music);
            // A position set before the start was only stored, since the setter seeks only a
            // started stream, so it is applied here.
            if (m_Position > 0) Raylib.SeekMusicStream(m_Music, m_Position);
        }
        if (m_Held) Raylib.PauseMusicStream(m_Music);
        else Raylib.ResumeMusicStream(m_Music);
    }

    public void Pause()
    {
        if (!m_Started) return;
        IsPaused = true;
        Raylib.PauseMusicStream(m_Music);
    }

    public void Resume()
    {
        if (!m_Started || !IsPaused) return;
        IsPaused = false;
        if (!m_Held) Raylib.ResumeMusicStream(m_Music);
    }

    public void Stop()
    {
        if (m_IsValid) Raylib.StopMusicStream(m_Music);
        m_Started = false;
        IsPaused = false;
        m_Position = 0;
    }

    /// <summary>Held by the device's suspension, independently of the caller's pause.</summary>
    public void SetHeld(bool held)
    {
        m_Held = held;
        if (!IsPlaying) return;
        if (held) Raylib.PauseMusicStream(m_Music);
        else Raylib.ResumeMusicStream(m_Music);
    }

    public void Update()
    {
        if (!IsPlaying || m_Held) return;
        Raylib.UpdateMusicStream(m_Music);
        // A stream that does not loop ends by itself; Stop then resets the state so that the next
        // Play begins at 0.
        if (!Raylib.IsMusicStreamPlaying(m_Music)) Stop();
    }

    public void Dispose()
    {
        if (m_IsValid)
        {
            // The stream reads from the pinned bytes, so it is unloaded before they may move.
            Raylib.UnloadMusicStream(m_Music);
            m_Pin.Free();
        }
        m_Device.Forget(this);
    }
}
