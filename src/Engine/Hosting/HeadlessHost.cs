using System.Numerics;
using Quillmoth.Engine.Audio;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Rendering;
using Quillmoth.Engine.Scene;

namespace Quillmoth.Engine.Hosting;

/// <summary>
/// A host without a window: a fixed frame time, a manual real-time clock that moves with the frames, a
/// silent audio device (unless one is given) and a renderer that only records. Its world becomes the current one.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    public const float DefaultFrameSeconds = 1f / 60f;

    private readonly ManualClock m_Clock;

    public HeadlessHost(float frameSeconds = DefaultFrameSeconds, int screenWidth = 720, int screenHeight = 1280, IAudioDevice? audio = null)
        : this(new ManualClock(), frameSeconds, screenWidth, screenHeight, audio ?? new NullAudioDevice())
    {
    }

    private HeadlessHost(ManualClock clock, float frameSeconds, int screenWidth, int screenHeight, IAudioDevice audio)
        : base(World.Create(clock.Source), new RecordingRenderer(), audio)
    {
        if (frameSeconds <= 0) throw new ArgumentOutOfRangeException(nameof(frameSeconds), "The frame time must be positive.");
        m_Clock = clock;
        FrameSeconds = frameSeconds;
        World.Input.ScreenSize = new Vector2(screenWidth, screenHeight);
    }

    public float FrameSeconds { get; }

    public ManualClock Clock => m_Clock;

    public RecordingRenderer Recorder => (RecordingRenderer)Renderer;

    /// <summary>The silent device, when no other was given.</summary>
    public NullAudioDevice? NullAudio => Audio as NullAudioDevice;

    protected override float BeginFrame()
    {
        m_Clock.Advance(FrameSeconds);
        return FrameSeconds;
    }

    protected override PointerSample ReadPlatformPointer() => new(false, World.Input.PointerPosition);
}
