/*
 * Carries one placement through request, countdown, ready and shown. RequestContent starts the
 * countdown, Step runs it down and marks the content ready, and ShowContent uses that up and opens
 * the overlay. Most events are posted to the SDK's queue and reach handlers in a later pass;
 * OnContentReady is raised directly from Step.
 */
namespace Quillmoth;

/// <summary>The stand-in's one offerwall placement: content requested, ready after a short delay, shown in the overlay (it makes no purchase or reward requests).</summary>
public sealed class OfferwallPlacement
{
    private readonly OfferwallSdk m_Sdk;
    /// <summary>
    /// Seconds left until the content is ready; negative means that no countdown is running.
    /// </summary>
    private float m_ReadyIn = -1;

    internal OfferwallPlacement(OfferwallSdk sdk, string name)
    {
        m_Sdk = sdk;
        Name = name;
    }

    public event Action<OfferwallPlacement>? OnRequestSuccess;
    public event Action<OfferwallPlacement, string>? OnRequestFailure;
    public event Action<OfferwallPlacement>? OnContentReady;
    public event Action<OfferwallPlacement>? OnContentShow;
    public event Action<OfferwallPlacement>? OnContentDismiss;

    public string Name { get; }

    public bool IsContentReady { get; private set; }

    public void RequestContent()
    {
        var setting = m_Sdk.Setting;
        if (!m_Sdk.IsConnected || setting.IsRequestFailing)
        {
            m_Sdk.Post(() => OnRequestFailure?.Invoke(this, m_Sdk.IsConnected ? "no fill" : "not connected"));
            return;
        }
        m_Sdk.Post(() => OnRequestSuccess?.Invoke(this));
        // Asking again during a countdown restarts it, while content that is already ready stays
        // ready.
        if (!IsContentReady && !setting.IsContentNeverReady)
            m_ReadyIn = setting.ContentReadySeconds;
    }

    /// <summary>Opens the overlay; shown content is used up and must be requested again.</summary>
    public void ShowContent()
    {
        if (!IsContentReady)
            return;
        IsContentReady = false;
        m_Sdk.OpenOverlay(this);
        m_Sdk.Post(() => OnContentShow?.Invoke(this));
    }

    /// <summary>Drops every handler.</summary>
    public void ClearEvents()
    {
        OnRequestSuccess = null;
        OnRequestFailure = null;
        OnContentReady = null;
        OnContentShow = null;
        OnContentDismiss = null;
    }

    internal void Dismissed() => m_Sdk.Post(() => OnContentDismiss?.Invoke(this));

    internal void Step(float deltaTime)
    {
        // Zero passes this check, so a ready time of 0 completes on the next step.
        if (m_ReadyIn < 0)
            return;
        // With 0.3 seconds and frames of 0.2, the first step leaves 0.1 and the second reaches
        // -0.1, which makes the content ready.
        m_ReadyIn -= deltaTime;
        if (m_ReadyIn > 0)
            return;
        m_ReadyIn = -1;
        IsContentReady = true;
        OnContentReady?.Invoke(this);
    }
}
