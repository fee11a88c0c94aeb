using Quillmoth.Engine.Audio;
using Quillmoth.Engine.Rendering;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth.Engine.Hosting;

/// <summary>
/// Runs the frame loop around a world: platform input, the world's step, audio, then the draw list to the
/// renderer. A frame that would draw the same as the last presented one is not presented (unless
/// <see cref="DrawEveryFrame"/>); the world still steps. Focus changes of the world suspend and resume the audio device.
/// </summary>
public abstract class GameHost : IDisposable
{
    private readonly PresentedFrame m_Presented = new();

    protected GameHost(World world, IRenderer renderer, IAudioDevice audio)
    {
        World = world;
        Renderer = renderer;
        Audio = audio;
        AudioSystem.Attach(world, audio);
        world.FocusChanged += OnFocusChanged;
    }

    public World World { get; }

    public IRenderer Renderer { get; }

    public IAudioDevice Audio { get; }

    /// <summary>What the last frame drew.</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>When set (by a driver), this pointer replaces the platform's on every frame.</summary>
    public PointerSample? ScriptedPointer { get; set; }

    public int FramesRun { get; private set; }

    /// <summary>Frames handed to the renderer; frames that changed nothing on screen are not.</summary>
    public int FramesPresented { get; private set; }

    /// <summary>Present every frame, changed or not (for comparison).</summary>
    public bool DrawEveryFrame { get; set; }

    /// <summary>The window was closed or the game asked to quit.</summary>
    public virtual bool IsClosing => World.IsQuitRequested;

    public virtual bool CanTakeScreenshot => false;

    /// <summary>Writes what the last frame drew as a PNG.</summary>
    public virtual void SaveScreenshot(string path) =>
        throw new NotSupportedException("Screenshots need the desktop window; this host has none.");

    public void RunFrame()
    {
        float seconds = BeginFrame();
        var pointer = ScriptedPointer ?? ReadPlatformPointer();
        World.Input.SetPointer(pointer.Down, pointer.Position);
        World.Step(seconds);
        Audio.Update(seconds);
        UIDrawListBuilder.Build(World, DrawList);
        if (DrawEveryFrame || !m_Presented.Matches(DrawList))
        {
            Present(DrawList);
            m_Presented.Remember(DrawList);
            FramesPresented++;
        }
        else
        {
            SkipPresent();
        }
        FramesRun++;
    }

    /// <summary>Runs frames until the host closes or, when given, the frame count is reached.</summary>
    public void Run(int? frames = null)
    {
        for (int i = 0; (frames == null || i < frames) && !IsClosing; i++)
            RunFrame();
    }

    /// <summary>Polls the platform (events, focus, keys, text) into the world and returns the frame's seconds.</summary>
    protected abstract float BeginFrame();

    protected abstract PointerSample ReadPlatformPointer();

    protected virtual void Present(DrawList list) => Renderer.Render(list);

    /// <summary>Runs instead of <see cref="Present"/> when the frame would draw what is already on screen.</summary>
    protected virtual void SkipPresent()
    {
    }

    /// <summary>Presents the next frame even when it draws the same (the window was resized or exposed).</summary>
    protected void RequestRedraw() => m_Presented.Invalidate();

    public virtual void Dispose()
    {
        World.FocusChanged -= OnFocusChanged;
        Audio.Dispose();
    }

    private void OnFocusChanged(bool hasFocus) => Audio.SetSuspended(!hasFocus);
}
