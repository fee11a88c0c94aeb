/*
 * Builds a small UI world for tests and drives it by hand. The constructor hangs a root panel and
 * a camera in a new World, and the Add methods attach objects under the root or a given parent.
 * Touch and Tap set the pointer and step the world, which delivers events to an EventRecorder on
 * the object hit. Time moves only through Step, so a test decides what happens in each frame.
 */
using System.Numerics;
using Quillmoth.Engine.Rendering;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.Text;
using Quillmoth.Engine.UI;

namespace Quillmoth.Engine.Tests.UI;

/// <summary>A world with a UI root (panel depth 0) on a 720 x 1280 screen and helpers to touch and draw.</summary>
internal sealed class UIScene
{
    public UIScene(float screenWidth = 720, float screenHeight = 1280)
    {
        World = new World();
        World.Input.ScreenSize = new Vector2(screenWidth, screenHeight);
        Root = new SceneObject(World, "UI Root");
        Root.AddComponent<UIRoot>();
        Root.AddComponent<UIPanel>();
        Camera = new SceneObject(World, "Camera", Root).AddComponent<UICamera>();
    }

    public World World { get; }

    public SceneObject Root { get; }

    public UICamera Camera { get; }

    public UIEventSystem Events => UISystem.For(World).Events;

    public SceneObject Add(string name, SceneObject? parent = null, float x = 0, float y = 0) =>
        (parent ?? Root).AddChild(name, new Vector2(x, y));

    public T AddWidget<T>(string name, SceneObject? parent = null, float x = 0, float y = 0, float width = 100, float height = 100, int depth = 0)
        where T : UIWidget, new()
    {
        var w = Add(name, parent, x, y).AddComponent<T>();
        w.Size = new Vector2(width, height);
        w.Depth = depth;
        return w;
    }

    public UILabel AddLabel(string name, string text, SceneObject? parent = null, float x = 0, float y = 0, int fontSize = 20)
    {
        var label = Add(name, parent, x, y).AddLabel(fontSize, 0, text: text);
        label.Font = Font.Boxes;
        return label;
    }

    /// <summary>A widget with a collider fitted to it and a recorder of the events it gets.</summary>
    public EventRecorder AddTarget(string name, SceneObject? parent = null, float x = 0, float y = 0, float size = 100, int depth = 0)
    {
        var widget = AddWidget<UIWidget>(name, parent, x, y, size, size, depth);
        // The collider follows the widget, so size also sets the hit area: 100 at the origin spans
        // -50 to 50 on both axes.
        widget.AddComponent<UICollider>().FitToWidget = true;
        return widget.AddComponent<EventRecorder>();
    }

    public Vector2 ScreenOf(Vector2 ui) => UIInspector.UIToScreen(World, ui);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(1f / 60f);
    }

    /// <summary>One frame with the pointer down (or up) at a UI point.</summary>
    public void Touch(bool down, Vector2 ui)
    {
        // The pointer must be set before the step that reads it. Repeating a call with down still
        // true holds or moves the touch and starts no new press.
        World.Input.SetPointer(down, ScreenOf(ui));
        Step();
    }

    /// <summary>
    /// Takes two frames, so that the event system sees the pointer down in one step and up in the
    /// next.
    /// </summary>
    public void Tap(Vector2 ui)
    {
        Touch(true, ui);
        Touch(false, ui);
    }

    /// <summary>
    /// Builds a new list from the world as it stands, without stepping a frame first.
    /// </summary>
    public DrawList Draw()
    {
        var list = new DrawList();
        UIDrawListBuilder.Build(World, list);
        return list;
    }
}

/// <summary>Records the UI events its object receives, as short words.</summary>
internal sealed class EventRecorder : Component, IUIPressHandler, IUIClickHandler, IUIDragHandler
{
    public List<string> Events { get; } = new();

    public void OnPress(bool pressed) => Events.Add(pressed ? "press" : "release");

    public void OnClick() => Events.Add("click");

    public void OnDragStart() => Events.Add("drag-start");

    public void OnDrag(Vector2 delta) => Events.Add("drag");

    public void OnDragEnd() => Events.Add("drag-end");
}
