/*
 * Tracks one banner's load and visibility and reports both to the SDK object. Create starts the
 * load countdown, Step runs it down, and UpdateBanner is called after the state has changed so
 * that it sees the new values. Events go out through Post.
 */
using Quillmoth.Engine.Core;

namespace Quillmoth;

/// <summary>The banner of the stand-in: created once, loads like the other ads, a strip at the bottom while shown.</summary>
public sealed class BannerAdUnit
{
    private readonly AdMediationSdk m_Sdk;
    /// <summary>
    /// Negative means no load is running. Zero still counts as running, so a LoadSeconds of 0
    /// finishes on the next Step.
    /// </summary>
    private float m_LoadLeft = -1;

    internal BannerAdUnit(AdMediationSdk sdk) => m_Sdk = sdk;

    public event Action<string>? OnAdLoadedEvent;
    public event Action<string>? OnAdClickedEvent;

    public string UnitId { get; private set; } = string.Empty;

    public bool IsCreated { get; private set; }

    public bool IsLoaded { get; private set; }

    public bool IsVisible { get; private set; }

    public Color BackgroundColor { get; private set; }

    public void Create(string unitId, Color background)
    {
        UnitId = unitId;
        BackgroundColor = background;
        IsCreated = true;
        IsVisible = true;
        m_LoadLeft = m_Sdk.Setting.LoadSeconds;
        m_Sdk.UpdateBanner();
    }

    public void Show()
    {
        IsVisible = true;
        m_Sdk.UpdateBanner();
    }

    public void Hide()
    {
        IsVisible = false;
        m_Sdk.UpdateBanner();
    }

    internal void Click() => m_Sdk.Post(() => OnAdClickedEvent?.Invoke(UnitId));

    internal void Step(float deltaTime)
    {
        if (m_LoadLeft < 0)
            return;
        m_LoadLeft -= deltaTime;
        if (m_LoadLeft > 0)
            return;
        m_LoadLeft = -1;
        // A failed load raises no event and starts no retry; another attempt needs a new Create.
        if (m_Sdk.Setting.IsLoadFailing)
            return;
        IsLoaded = true;
        m_Sdk.UpdateBanner();
        m_Sdk.Post(() => OnAdLoadedEvent?.Invoke(UnitId));
    }

    internal void ClearEvents()
    {
        OnAdLoadedEvent = null;
        OnAdClickedEvent = null;
    }
}
