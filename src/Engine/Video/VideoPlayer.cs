using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Rendering;
using Quillmoth.Engine.Scene;

namespace Quillmoth.Engine.Video;

/// <summary>
/// Plays a <see cref="ClipFormat"/> clip into <see cref="Texture"/> by game time. Preparing reads the header on
/// the next frame, shows frame 0 and raises <see cref="Prepared"/>; later frames are decoded as they come up.
/// At the end of the last frame <see cref="LoopPointReached"/> is raised; a looping player then goes on from
/// LOOP_START, any other stops on its last frame and raises <see cref="Ended"/>. Disabling the player stops it.
/// </summary>
public sealed class VideoPlayer : Component
{
    private VideoClipAsset? m_Clip;
    private ClipReader? m_Reader;
    private bool m_PrepareRequested;
    private bool m_PlayRequested;
    private int m_ShownFrame = -1;

    public VideoClipAsset? Clip
    {
        get => m_Clip;
        set
        {
            if (ReferenceEquals(m_Clip, value)) return;
            Stop();
            CloseReader();
            m_Clip = value;
        }
    }

    public bool Loop { get; set; }

    /// <summary>Start playing whenever the player becomes enabled with a clip.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>The current frame, made at preparation in the clip's size.</summary>
    public Texture2D? Texture { get; private set; }

    public ClipHeader? Header => m_Reader?.Header;

    public bool IsPrepared => m_Reader != null;

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Seconds from the start of the clip.</summary>
    public double Time { get; private set; }

    /// <summary>The frame shown, -1 before preparation.</summary>
    public int Frame => m_ShownFrame;

    /// <summary>Why the clip could not be played, or null.</summary>
    public string? Error { get; private set; }

    public event Action<VideoPlayer>? Prepared;

    public event Action<VideoPlayer>? LoopPointReached;

    public event Action<VideoPlayer>? Ended;

    public void Prepare()
    {
        if (m_Clip != null && !IsPrepared) m_PrepareRequested = true;
    }

    /// <summary>Starts from the beginning, preparing first when needed; a paused player resumes instead.</summary>
    public void Play()
    {
        if (m_Clip == null) return;
        if (IsPaused)
        {
            Resume();
            return;
        }
        if (IsPlaying) return;
        if (!IsPrepared)
        {
            m_PrepareRequested = true;
            m_PlayRequested = true;
            return;
        }
        StartFromBeginning();
    }

    public void Pause()
    {
        if (IsPlaying) IsPaused = true;
        else if (m_PlayRequested) m_PlayRequested = false;
    }

    public void Resume() => IsPaused = false;

    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        m_PlayRequested = false;
        Time = 0;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy()
    {
        CloseReader();
        Texture?.Release();
        Texture = null;
    }

    protected internal override void Update()
    {
        if (m_PrepareRequested)
        {
            FinishPreparing();
            return;
        }
        if (!IsPlaying || IsPaused || m_Reader == null) return;
        Advance(m_Reader.Header, World.Time.DeltaTime);
    }

    private void FinishPreparing()
    {
        m_PrepareRequested = false;
        if (m_Clip == null) return;
        try
        {
            m_Reader = ClipReader.Open(m_Clip.Bytes);
            var header = m_Reader.Header;
            if (Texture == null || Texture.Width != header.Width || Texture.Height != header.Height)
            {
                Texture?.Release();
                Texture = new Texture2D(header.Width, header.Height, name: m_Clip.Name);
            }
            m_ShownFrame = -1;
            Show(0);
        }
        catch (InvalidDataException e)
        {
            Fail(e.Message);
        }
        if (!IsPrepared) return;
        Prepared?.Invoke(this);
        if (m_PlayRequested && IsPrepared)
        {
            m_PlayRequested = false;
            StartFromBeginning();
        }
    }

    private void StartFromBeginning()
    {
        IsPlaying = true;
        IsPaused = false;
        Time = 0;
        Show(0);
    }

    private void Advance(ClipHeader header, double seconds)
    {
        Time += seconds;
        if (Time >= header.Length)
        {
            LoopPointReached?.Invoke(this);
            if (!IsPlaying) return;
            if (Loop)
            {
                double loopFrom = header.LoopStart / header.Fps;
                double span = header.Length - loopFrom;
                Time = span > 0 ? loopFrom + (Time - header.Length) % span : loopFrom;
            }
            else
            {
                Time = header.Length;
                IsPlaying = false;
                Show(header.FrameCount - 1);
                Ended?.Invoke(this);
                return;
            }
        }
        Show(Math.Min((int)Math.Floor(Time * header.Fps + 1e-9), header.FrameCount - 1));
    }

    private void Show(int frame)
    {
        if (frame == m_ShownFrame || m_Reader == null || Texture == null) return;
        try
        {
            m_Reader.DecodeFrame(frame, Texture.Pixels);
        }
        catch (InvalidDataException e)
        {
            Fail(e.Message);
            return;
        }
        m_ShownFrame = frame;
        Texture.Apply();
    }

    private void Fail(string message)
    {
        Stop();
        CloseReader();
        Error = $"Video clip '{m_Clip?.Name}': {message}";
        Console.Error.WriteLine("warning: " + Error);
    }

    private void CloseReader()
    {
        m_Reader?.Dispose();
        m_Reader = null;
        m_PrepareRequested = false;
        m_ShownFrame = -1;
        Error = null;
    }
}
