using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth.Engine.Hosting;

/// <summary>
/// Drives a host the way a player would, one frame per input: taps (at a point, on a label by its text, on
/// an object by its path, the last two only when the touch would reach it), drags, the back key, typed text,
/// and waits for a condition with a frame budget. A step that cannot be done throws
/// <see cref="DriverException"/> listing what is on screen.
/// </summary>
public sealed class Driver
{
    public Driver(GameHost host) => Host = host;

    public GameHost Host { get; }

    public World World => Host.World;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.RunFrame();
    }

    /// <summary>Presses on one frame and releases on the next, at a window point.</summary>
    public void TapScreen(Vector2 screenPoint)
    {
        Host.ScriptedPointer = new PointerSample(true, screenPoint);
        Host.RunFrame();
        Host.ScriptedPointer = new PointerSample(false, screenPoint);
        Host.RunFrame();
    }

    public void TapUI(Vector2 uiPoint) => TapScreen(UIInspector.UIToScreen(World, uiPoint));

    /// <summary>Taps the visible label showing the text (exactly, else the topmost containing it).</summary>
    public void TapText(string text)
    {
        var label = UIInspector.FindText(World, text)
            ?? throw Fail($"No visible label shows \"{text}\".");
        var point = UIInspector.UIToScreen(World, label.UIPosition);
        TapReaching(label.Widget.GameObject, point, $"The label \"{label.Content}\" ({label.Path})");
    }

    /// <summary>Steps until a label showing the text can be tapped (visible and not covered), then taps it.</summary>
    public void TapTextWhenReachable(string text, int maxFrames)
    {
        RunUntil(() => CanTapText(text), maxFrames, $"The text \"{text}\" becoming tappable");
        TapText(text);
    }

    public const int kMAX_TAP_EACH = 50;

    /// <summary>
    /// Taps labels showing the text as they come (a queue of popups), until none becomes tappable within the
    /// budget; fails when there was none at all, or when one still shows after <see cref="kMAX_TAP_EACH"/> taps.
    /// Returns how many were tapped.
    /// </summary>
    public int TapEachText(string text, int maxFrames)
    {
        TapTextWhenReachable(text, maxFrames);
        int taps = 1;
        while (TryRunUntil(() => CanTapText(text), maxFrames))
        {
            if (taps == kMAX_TAP_EACH)
                throw Fail(string.Create(CultureInfo.InvariantCulture, $"The text \"{text}\" still shows after {taps} taps."));
            TapText(text);
            taps++;
        }
        return taps;
    }

    public bool CanTapText(string text)
    {
        if (UIInspector.FindText(World, text) is not { } label) return false;
        return UIInspector.ColliderAt(World, UIInspector.UIToScreen(World, label.UIPosition)) is { } hit
            && Reaches(hit.GameObject, label.Widget.GameObject);
    }

    /// <summary>Taps the active object at the path ("Root/Panel/Button").</summary>
    public void TapPath(string path) => Tap(World.Find(path) ?? throw Fail($"No active object at \"{path}\"."));

    /// <summary>Taps the centre of the object, as a touch there would.</summary>
    public void Tap(SceneObject target)
    {
        if (!target.ActiveInHierarchy) throw Fail($"The object \"{target.Path}\" is not active.");
        TapReaching(target, UIInspector.ScreenPointOf(target), $"The object \"{target.Path}\"");
    }

    /// <summary>Drags from one UI point to another: press, move, release, one frame each.</summary>
    public void DragUI(Vector2 fromUI, Vector2 toUI)
    {
        var to = UIInspector.UIToScreen(World, toUI);
        Host.ScriptedPointer = new PointerSample(true, UIInspector.UIToScreen(World, fromUI));
        Host.RunFrame();
        Host.ScriptedPointer = new PointerSample(true, to);
        Host.RunFrame();
        Host.ScriptedPointer = new PointerSample(false, to);
        Host.RunFrame();
    }

    // The collider that takes the touch must be the target's own, one of its parents' or one of its children's:
    // a target under another layer, or with no collider at all, cannot be tapped.
    private void TapReaching(SceneObject target, Vector2 point, string what)
    {
        var hit = UIInspector.ColliderAt(World, point)
            ?? throw Fail($"{what} has nothing to tap under it.");
        if (!Reaches(hit.GameObject, target))
            throw Fail($"{what} is covered by {hit.GameObject.Path}.");
        TapScreen(point);
    }

    private static bool Reaches(SceneObject hit, SceneObject target) =>
        IsAncestorOrSelf(hit, target) || IsAncestorOrSelf(target, hit);

    private static bool IsAncestorOrSelf(SceneObject candidate, SceneObject of)
    {
        for (var o = of; o != null; o = o.Parent)
            if (o == candidate) return true;
        return false;
    }

    public void Back()
    {
        World.Input.PressBack();
        Host.RunFrame();
    }

    /// <summary>Types the text in one frame ('\b' is backspace, '\n' enter).</summary>
    public void Type(string text)
    {
        World.Input.AddText(text);
        Host.RunFrame();
    }

    /// <summary>
    /// Steps until the condition holds, checking before each frame; fails after the budget. A headless host steps
    /// faster than real time, so once the frames are spent the wait goes on at the frame rate until the budget's
    /// real time has passed too: work on other threads (downloads, requests) gets the time a player would give it.
    /// </summary>
    public void RunUntil(Func<bool> condition, int maxFrames, string description)
    {
        if (!TryRunUntil(condition, maxFrames))
            throw Fail(string.Create(CultureInfo.InvariantCulture, $"{description} did not happen within {maxFrames} frames."));
    }

    private bool TryRunUntil(Func<bool> condition, int maxFrames)
    {
        var frameTime = TimeSpan.FromSeconds(Host is HeadlessHost headless ? headless.FrameSeconds : HeadlessHost.DefaultFrameSeconds);
        var budget = frameTime * maxFrames;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < maxFrames || clock.Elapsed < budget; i++)
        {
            if (condition()) return true;
            if (i >= maxFrames) Thread.Sleep(frameTime);
            Host.RunFrame();
        }
        return condition();
    }

    public void WaitForText(string text, int maxFrames) =>
        RunUntil(() => IsTextVisible(text), maxFrames, $"The text \"{text}\" appearing");

    public bool IsTextVisible(string text) => UIInspector.IsTextVisible(World, text);

    public string DescribeScreen() => UIInspector.Describe(World);

    public void Screenshot(string path)
    {
        if (!Host.CanTakeScreenshot) throw new DriverException("Screenshots need the desktop window (run without --headless).");
        Host.SaveScreenshot(path);
    }

    private DriverException Fail(string problem) => new(problem + "\n" + DescribeScreen());
}
