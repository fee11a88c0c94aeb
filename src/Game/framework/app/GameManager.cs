using Quillmoth.Engine.Scene;

namespace Quillmoth;

/// <summary>
/// The app shell: registry of open layers by type, top layer, back key, touch effect, tick and play time,
/// and the screen stretch.
/// </summary>
public sealed partial class GameManager : SingletonGameObject<GameManager>
{
    public delegate void OnApplicationFocusEventHandler(bool hasFocus);

    public delegate void OnChangeTopLayerHandler(SLayer? layer);

    private Transform? m_TransUIRoot;

    /// <summary>Raised after each focus change, after the tick is updated.</summary>
    public static event OnApplicationFocusEventHandler OnApplicationFocusEvent
    {
        add => ShellEvents.Of(World.Current).m_OnApplicationFocusEvent += value;
        remove => ShellEvents.Of(World.Current).m_OnApplicationFocusEvent -= value;
    }

    /// <summary>Raised when the top layer changes; the argument may be none.</summary>
    public static event OnChangeTopLayerHandler OnChangeTopLayer
    {
        add => ShellEvents.Of(World.Current).m_OnChangeTopLayer += value;
        remove => ShellEvents.Of(World.Current).m_OnChangeTopLayer -= value;
    }

    public ScreenOrientation ScreenOrientation { get; private set; }

    /// <summary>60 frames per second, the UI root by tag and the screen stretch for the design size.</summary>
    public void Initialization(Enum uiRootTag, int width, int height, ScreenOrientation orientation)
    {
        // The desktop screen never sleeps while the window is open, so there is nothing to switch off.
        World.Time.TargetFrameRate = 60;
        InitUIRootTag(uiRootTag);
        InitDefaultScreenSize(width, height, orientation);
    }

    public void InitUIRootTag(Enum tag)
    {
        if (World.FindWithTag(tag.ToString()) is { } root)
            m_TransUIRoot = root.Transform;
    }

    public Transform? GetUIRoot() => m_TransUIRoot;

    /// <summary>Clears both static events; the shell itself stays.</summary>
    public override void DisposeObject()
    {
        var events = ShellEvents.Of(World);
        events.m_OnApplicationFocusEvent = null;
        events.m_OnChangeTopLayer = null;
    }

    protected override void Update()
    {
        AdvanceTime(World.Time.DeltaTime);
        SpawnTouchEffects();
        if (World.Input.BackPressed)
            RouteEscape();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        UpdateTickOnFocus(hasFocus);
        ShellEvents.Of(World).m_OnApplicationFocusEvent?.Invoke(hasFocus);
    }

    // The static events' subscribers, kept in the world's services so that they outlive the shell object.
    private sealed class ShellEvents
    {
        public OnApplicationFocusEventHandler? m_OnApplicationFocusEvent;
        public OnChangeTopLayerHandler? m_OnChangeTopLayer;

        public static ShellEvents Of(World world) => world.Services.GetOrCreate<ShellEvents>();
    }
}
