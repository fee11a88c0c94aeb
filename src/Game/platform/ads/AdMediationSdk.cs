using Quillmoth.Engine.Scene;

namespace Quillmoth;

/// <summary>
/// The ad-mediation stand-in: initialisation on the next frame, ads that load after a delay, full-screen
/// ads in an overlay above every layer that takes all input (the back key too), and a banner strip.
/// Every event is raised by <see cref="Step"/> on a frame after the call that caused it.
/// </summary>
public sealed class AdMediationSdk
{
    private readonly World m_World;
    private List<Action> m_Posted = new();
    private List<Action> m_Running = new();
    private bool m_IsInitializing;
    private AdOverlay? m_Overlay;
    private AdBanner? m_BannerStrip;

    public AdMediationSdk(World world, AdMediationSetting setting)
    {
        m_World = world;
        Setting = setting;
        Banner = new BannerAdUnit(this);
        Interstitial = new FullscreenAdUnit(this, false);
        Rewarded = new FullscreenAdUnit(this, true);
        world.AddInputProcessor(TakeBackKey);
    }

    public event Action? OnSdkInitializedEvent;

    public AdMediationSetting Setting { get; }

    public BannerAdUnit Banner { get; }

    public FullscreenAdUnit Interstitial { get; }

    public FullscreenAdUnit Rewarded { get; }

    public string SdkKey { get; private set; } = string.Empty;

    /// <summary>The player's consent to personalised ads.</summary>
    public bool HasUserConsent { get; set; } = true;

    /// <summary>The player asked that their data not be sold.</summary>
    public bool IsDoNotSell { get; set; }

    public bool IsInitialized { get; private set; }

    /// <summary>The overlay of the full-screen ad on screen, or null.</summary>
    public AdOverlay? Overlay => m_Overlay is { IsOpen: true } ? m_Overlay : null;

    public void SetSdkKey(string sdkKey) => SdkKey = sdkKey ?? string.Empty;

    public void InitializeSdk()
    {
        if (IsInitialized || m_IsInitializing)
            return;
        m_IsInitializing = true;
        Post(() =>
        {
            m_IsInitializing = false;
            IsInitialized = true;
            OnSdkInitializedEvent?.Invoke();
        });
    }

    public void ShowMediationDebugger() => SDebug.Log("Ad mediation: initialised " + IsInitialized
        + ", interstitial ready " + Interstitial.IsReady + ", rewarded ready " + Rewarded.IsReady);

    /// <summary>Raises the events posted before this frame, then advances the loads.</summary>
    public void Step(float deltaTime)
    {
        (m_Running, m_Posted) = (m_Posted, m_Running);
        foreach (var action in m_Running)
            action();
        m_Running.Clear();
        Banner.Step(deltaTime);
        Interstitial.Step(deltaTime);
        Rewarded.Step(deltaTime);
    }

    /// <summary>Drops every event handler; nothing posted earlier is raised.</summary>
    public void ClearEvents()
    {
        OnSdkInitializedEvent = null;
        Banner.ClearEvents();
        Interstitial.ClearEvents();
        Rewarded.ClearEvents();
        m_Posted.Clear();
    }

    internal void Post(Action action) => m_Posted.Add(action);

    internal void OpenOverlay(FullscreenAdUnit unit)
    {
        if (m_Overlay == null || !Component.IsAlive(m_Overlay))
            m_Overlay = AdOverlay.Create(m_World);
        m_Overlay.Open(unit, Setting);
    }

    internal void CloseOverlay(FullscreenAdUnit unit)
    {
        if (m_Overlay != null && Component.IsAlive(m_Overlay))
            m_Overlay.CloseFor(unit);
    }

    internal void UpdateBanner()
    {
        bool isShown = Banner.IsCreated && Banner.IsLoaded && Banner.IsVisible;
        if (m_BannerStrip == null || !Component.IsAlive(m_BannerStrip))
        {
            if (!isShown)
                return;
            m_BannerStrip = AdBanner.Create(m_World, Banner);
        }
        m_BannerStrip.GameObject.SetActive(isShown);
    }

    // While a full-screen ad is up the back key belongs to it and never reaches the game.
    private void TakeBackKey()
    {
        if (Overlay is not { } overlay || !m_World.Input.BackPressed)
            return;
        m_World.Input.ResetEdges();
        overlay.OnBack();
    }
}
