/*
 * Builds a world on a manual clock, gives it a tagged UI root and connects the shared GameManager
 * to it. Tests register a template for a layer type, push it through the shell and then move time
 * forward frame by frame.
 */
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Scene;

namespace Quillmoth.Tests.Framework;

public enum TestTag
{
    UIRoot,
}

/// <summary>A fresh world with a UI root and an app shell.</summary>
internal sealed class ShellFixture
{
    public const float Frame = 1 / 60f;

    public ShellFixture(bool startFocused = true)
    {
        World = World.Create(Clock.Source);
        // Focus is dropped before the shell is set up, so a test can begin unfocused without the
        // shell having recorded a loss.
        if (!startFocused)
            World.SetFocus(false);
        // The object's tag is the enum member's name, and the same member is passed to
        // InitUIRootTag below; the two must match for the shell to find the root.
        UIRoot = new SceneObject(World, "UI Root") { Tag = nameof(TestTag.UIRoot) };
        PreferenceManager.Instance.Store = TestDataFolder.FreshPreferences();
        Shell = GameManager.Instance;
        Shell.InitUIRootTag(TestTag.UIRoot);
    }

    public ManualClock Clock { get; } = new();

    public World World { get; }

    public SceneObject UIRoot { get; }

    public GameManager Shell { get; }

    /// <summary>Registers a template whose root carries a T with the given depth.</summary>
    public string AddLayerTemplate<T>(int depth = 0, Action<T>? setUp = null) where T : SLayer, new()
    {
        string path = "Prefabs/UI/Test/" + typeof(T).Name;
        World.Resources.RegisterTemplate(path, w =>
        {
            var root = new SceneObject(w, typeof(T).Name);
            var layer = root.AddComponent<T>();
            layer.Depth = depth;
            // Runs while the template is being built, after the depth is set, so setUp can still
            // override the depth.
            setUp?.Invoke(layer);
            return root;
        });
        return path;
    }

    public T Open<T>(int depth = 0, Action<T>? setUp = null) where T : SLayer, new()
    {
        Shell.Push<T>(AddLayerTemplate(depth, setUp));
        // Push returns nothing, so a layer that failed to open shows up only as null here.
        return Shell.GetObject<T>() ?? throw new InvalidOperationException(typeof(T).Name + " did not open");
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            // Clock and world move by the same amount, so Step(6) is 0.1 seconds on both.
            Clock.Advance(Frame);
            World.Step(Frame);
        }
    }

    public void PressBack()
    {
        World.Input.PressBack();
        Step();
    }
}
