using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Quillmoth.Engine.Audio;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Hosting;
using Quillmoth.Engine.Scene;
using Raylib_cs;

namespace Quillmoth.Engine.Desktop;

/// <summary>
/// The raylib window: the portrait design letterboxed into a resizable window at 60 frames a second.
/// Window focus drives the world's focus; the left mouse button is touch 0; Escape and the mouse's back
/// buttons are the back key; typed characters, backspace and enter become text input. A frame that changes
/// nothing on screen only polls input and sleeps until the next frame is due.
/// </summary>
public sealed class DesktopHost : GameHost
{
    public const int PreferredHeight = 960;

    private const double FrameSeconds = 1.0 / 60;
    // raylib reports no expose events, so a still screen is drawn again this often in case it was covered.
    private const double RefreshSeconds = 1.0;

    private readonly RaylibRenderer m_Renderer;
    private readonly Stopwatch m_Clock = new();
    private double m_FrameStart;
    private double m_LastPresent;
    private bool m_Closed;
    private bool m_Focused;

    private DesktopHost(World world, RaylibRenderer renderer, IAudioDevice audio) : base(world, renderer, audio)
    {
        m_Renderer = renderer;
        UpdateViewport();
    }

    /// <summary>Opens the window, the audio output (silent when none opens) and a new current world.</summary>
    [SuppressMessage("Reliability", "CA2000:Dispose objects before losing scope",
        Justification = "The host owns the audio device and disposes it with itself.")]
    public static DesktopHost Open(string title, Action<string>? warn = null)
    {
        warn ??= message => Console.Error.WriteLine("warning: " + message);
        // raylib's X11 window crashes instead of failing when there is no display to connect to.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("The window could not be opened: DISPLAY is not set.");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        var (width, height) = Letterbox.InitialWindow(PreferredHeight, 0);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened.");
        var fitted = Letterbox.InitialWindow(PreferredHeight, Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor()));
        if (fitted != (width, height)) Raylib.SetWindowSize(fitted.Width, fitted.Height);
        Raylib.SetWindowMinSize(180, 320);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(0);
        return new DesktopHost(World.Create(), new RaylibRenderer(), RaylibAudioDevice.OpenOrSilent(warn));
    }

    public override bool IsClosing => m_Closed || base.IsClosing;

    public override bool CanTakeScreenshot => true;

    /// <summary>Draws the last frame again and writes the window's pixels as a PNG.</summary>
    public override void SaveScreenshot(string path)
    {
        if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } folder) Directory.CreateDirectory(folder);
        Raylib.BeginDrawing();
        m_Renderer.Render(DrawList);
        var image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, Path.GetFullPath(path));
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
        if (!saved) throw new IOException($"The screenshot could not be written to {path}.");
    }

    protected override float BeginFrame()
    {
        if (!m_Clock.IsRunning) m_Clock.Start();
        double now = m_Clock.Elapsed.TotalSeconds;
        float seconds = (float)(now - m_FrameStart);
        m_FrameStart = now;
        if (Raylib.WindowShouldClose()) m_Closed = true;
        bool focused = Raylib.IsWindowFocused();
        if (Raylib.IsWindowResized() || focused != m_Focused || now - m_LastPresent >= RefreshSeconds) RequestRedraw();
        m_Focused = focused;
        UpdateViewport();
        World.SetFocus(focused);
        var input = World.Input;
        if (Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsMouseButtonPressed(MouseButton.Back) || Raylib.IsMouseButtonPressed(MouseButton.Side))
            input.PressBack();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            input.AddText(char.ConvertFromUtf32(c));
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) input.AddText("\b");
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)) input.AddText("\n");
        return seconds;
    }

    protected override PointerSample ReadPlatformPointer()
    {
        var viewport = m_Renderer.Viewport;
        var position = Raylib.GetMousePosition() - new Vector2(viewport.X, viewport.Y);
        return new PointerSample(Raylib.IsMouseButtonDown(MouseButton.Left), position);
    }

    protected override void Present(Rendering.DrawList list)
    {
        Raylib.BeginDrawing();
        m_Renderer.Render(list);
        Raylib.EndDrawing();
        m_LastPresent = m_Clock.Elapsed.TotalSeconds;
        WaitForNextFrame();
    }

    protected override void SkipPresent()
    {
        Raylib.PollInputEvents();
        WaitForNextFrame();
    }

    public override void Dispose()
    {
        base.Dispose();
        m_Renderer.Dispose();
        Raylib.CloseWindow();
    }

    private void WaitForNextFrame()
    {
        double left = m_FrameStart + FrameSeconds - m_Clock.Elapsed.TotalSeconds;
        if (left > 0) Thread.Sleep(TimeSpan.FromSeconds(left));
    }

    private void UpdateViewport()
    {
        var viewport = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        m_Renderer.Viewport = viewport;
        World.Input.ScreenSize = new Vector2(viewport.Width, viewport.Height);
    }
}
