using System.Numerics;
using Quillmoth.Engine.Input;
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
    private Type? m_TouchParticleType;

    // Open generic popups, oldest first; the back key serves the oldest before any registered layer.
    private readonly List<SLayer> m_EscapePopupQueue = new();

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

    /// <summary>Appends the popup to the back-key queue; a popup already queued keeps its place.</summary>
    public void AddPopup(SLayer layer)
    {
        if (!m_EscapePopupQueue.Contains(layer))
            m_EscapePopupQueue.Add(layer);
    }

    public void RemovePopup(SLayer layer) => m_EscapePopupQueue.Remove(layer);

    public bool IsActivePopup() => m_EscapePopupQueue.Count > 0;

    /// <summary>Component type of the pooled touch effect; none disables touch effects.</summary>
    public void SetTouchEffectType(Type? type) => m_TouchParticleType = type;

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

    private void RouteEscape()
    {
        if (IsNetworkProgressShown())
            return;
        var target = m_EscapePopupQueue.Count > 0 ? m_EscapePopupQueue[0] : GetTopLayer();
        if (target != null && target.IsEscapeEvent)
            target.OnEscapeEvent();
    }

    private bool IsNetworkProgressShown()
    {
        for (int i = 0; i < m_Dic.SlotCount; i++)
            if (m_Dic.TryGetAt(i, out _, out var layer) && layer is UIBaseNetworkProgress && IsOwnActive(layer))
                return true;
        return false;
    }

    // Shows a pooled effect where each touch ended this frame, clamped to the design box.
    private void SpawnTouchEffects()
    {
        var input = World.Input;
        if (m_TouchParticleType == null || input.TouchCount == 0 || !PoolManager.HasInstance)
            return;
        var util = UtilManager.Instance;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase != TouchPhase.Ended)
                continue;
            var position = util.ClampPositionWithScreenSize(util.ScreenToWorldPoint(touch.Position));
            if (PoolManager.Instance.Pop(m_TouchParticleType, null) is not { } effect)
                return;
            effect.CacheTransform.LocalPosition = new Vector3(position.X, position.Y, 0);
            effect.Show();
        }
    }

    // The static events' subscribers, kept in the world's services so that they outlive the shell object.
    private sealed class ShellEvents
    {
        public OnApplicationFocusEventHandler? m_OnApplicationFocusEvent;
        public OnChangeTopLayerHandler? m_OnChangeTopLayer;

        public static ShellEvents Of(World world) => world.Services.GetOrCreate<ShellEvents>();
    }
}
