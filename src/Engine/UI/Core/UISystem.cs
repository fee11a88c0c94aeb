using Quillmoth.Engine.Scene;

namespace Quillmoth.Engine.UI;

/// <summary>
/// The UI state of one world: the enabled panels, widgets and colliders, their activation stamps, the draw
/// order and the event system. Created on first use and installed as the world's input processor.
/// </summary>
public sealed class UISystem
{
    private long m_NextActivation;

    private UISystem(World world)
    {
        World = world;
        Events = new UIEventSystem(this);
        Order = new UIDrawOrder(this);
        world.AddInputProcessor(Events.Process);
    }

    public static UISystem For(World world) => world.Services.Get<UISystem>() ?? world.Services.Set(new UISystem(world));

    public World World { get; }

    public UIEventSystem Events { get; }

    internal UIDrawOrder Order { get; }

    internal List<UIPanel> Panels { get; } = new();

    internal List<UIWidget> Widgets { get; } = new();

    internal List<UICollider> Colliders { get; } = new();

    internal List<UIRoot> Roots { get; } = new();

    internal List<UIToggle> Toggles { get; } = new();

    internal List<UICamera> Cameras { get; } = new();

    internal Dictionary<UIPanel, PanelFrame> PanelFrames { get; } = new();

    /// <summary>Bumped when membership or depths change; the draw order is recomputed then.</summary>
    internal int OrderVersion { get; set; }

    /// <summary>Bumped when a panel is enabled or disabled, so cached panel lookups are redone.</summary>
    internal int PanelVersion { get; set; }

    /// <summary>Changes whenever the nearest panel of any object may have changed.</summary>
    internal long PanelStamp => ((long)World.HierarchyVersion << 32) | (uint)PanelVersion;

    /// <summary>Window pixels per UI unit at the last draw; labels rasterise their glyphs at that scale.</summary>
    internal float RasterScale { get; private set; } = 1f;

    internal long NextActivation() => ++m_NextActivation;

    /// <summary>Takes the new pixel scale; labels lay out again when it changed.</summary>
    internal void UpdateRasterScale(float scale)
    {
        if (scale <= 0 || MathF.Abs(scale - RasterScale) < 0.01f) return;
        RasterScale = scale;
        foreach (var w in Widgets)
            if (w is UILabel) w.MarkAsChanged();
    }

    internal static void Add<T>(List<T> list, T item, World world) where T : class
    {
        if (!list.Contains(item)) list.Add(item);
        For(world).OrderVersion++;
    }

    internal static void Remove<T>(List<T> list, T item, World world) where T : class
    {
        list.Remove(item);
        For(world).OrderVersion++;
    }
}
