/*
 * Models one ad slot that moves from loading to ready to showing and back to empty. Load starts a
 * countdown, Step finishes it, Show spends the readiness and opens the overlay, and Complete or
 * Close ends the display. Handlers are looked up when a posted action runs, so ClearEvents also
 * silences events still waiting.
 */
namespace Quillmoth;

/// <summary>
/// One full-screen ad unit of the stand-in (interstitial or rewarded): load, readiness, show, and its
/// events, each raised by the SDK's main-loop step on a later frame.
/// </summary>
public sealed class FullscreenAdUnit
{
    private readonly AdMediationSdk m_Sdk;
    private bool m_IsLoading;
    private float m_LoadLeft;

    internal FullscreenAdUnit(AdMediationSdk sdk, bool isRewarded)
    {
        m_Sdk = sdk;
        IsRewarded = isRewarded;
    }

    public event Action<string>? OnAdLoadedEvent;
    public event Action<string>? OnAdLoadFailedEvent;
    public event Action<string>? OnAdDisplayFailedEvent;
    public event Action<string>? OnAdDisplayedEvent;
    public event Action<string>? OnAdClickedEvent;
    public event Action<string>? OnAdHiddenEvent;
    public event Action<string>? OnAdReceivedRewardEvent;

    public bool IsRewarded { get; }

    public string UnitId { get; private set; } = string.Empty;

    public bool IsReady { get; private set; }

    /// <summary>True while the ad is on screen.</summary>
    public bool IsShowing { get; private set; }

    public void Load(string unitId)
    {
        UnitId = unitId;
        // The new id is kept even when no new load starts, so the pending load reports under it. A
        // showing ad is neither ready nor loading, so the next one can load behind it.
        if (IsReady || m_IsLoading)
            return;
        m_IsLoading = true;
        m_LoadLeft = m_Sdk.Setting.LoadSeconds;
    }

    public void Show(string unitId)
    {
        if (!IsReady || IsShowing)
        {
            m_Sdk.Post(() => OnAdDisplayFailedEvent?.Invoke(unitId));
            return;
        }
        // Readiness is spent before the display can fail, so a failed display also needs a new
        // Load.
        IsReady = false;
        if (m_Sdk.Setting.IsDisplayFailing)
        {
            m_Sdk.Post(() => OnAdDisplayFailedEvent?.Invoke(unitId));
            return;
        }
        IsShowing = true;
        m_Sdk.Post(() => OnAdDisplayedEvent?.Invoke(unitId));
        m_Sdk.OpenOverlay(this);
    }

    /// <summary>The video ran to its end: the reward, then the ad closes.</summary>
    internal void Complete()
    {
        // The reward is posted before Close posts the hidden event, which keeps them in that
        // order.
        if (IsRewarded)
            m_Sdk.Post(() => OnAdReceivedRewardEvent?.Invoke(UnitId));
        Close();
    }

    internal void Close()
    {
        // Makes a repeated Close harmless: the hidden event is posted once per showing.
        if (!IsShowing)
            return;
        IsShowing = false;
        m_Sdk.CloseOverlay(this);
        m_Sdk.Post(() => OnAdHiddenEvent?.Invoke(UnitId));
    }

    internal void Click() => m_Sdk.Post(() => OnAdClickedEvent?.Invoke(UnitId));

    internal void Step(float deltaTime)
    {
        if (!m_IsLoading)
            return;
        m_LoadLeft -= deltaTime;
        if (m_LoadLeft > 0)
            return;
        // Cleared before the outcome is known, so after a failure Load can start again.
        m_IsLoading = false;
        if (m_Sdk.Setting.IsLoadFailing)
        {
            m_Sdk.Post(() => OnAdLoadFailedEvent?.Invoke(UnitId));
            return;
        }
        IsReady = true;
        m_Sdk.Post(() => OnAdLoadedEvent?.Invoke(UnitId));
    }

    internal void ClearEvents()
    {
        OnAdLoadedEvent = null;
        OnAdLoadFailedEvent = null;
        OnAdDisplayFailedEvent = null;
        OnAdDisplayedEvent = null;
        OnAdClickedEvent = null;
        OnAdHiddenEvent = null;
        OnAdReceivedRewardEvent = null;
    }
}
