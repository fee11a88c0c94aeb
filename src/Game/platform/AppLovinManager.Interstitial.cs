/*
 * Runs the interstitial and banner flows. A request stores its close callback and shows a ready ad
 * at once, or raises busy and loads one, which OnInterstitialLoaded then shows. Failure and
 * closing both end in OnInterstitialEnded, which answers the caller and schedules the next load.
 */
namespace Quillmoth;

public sealed partial class AppLovinManager
{
    /// <summary>Shows an interstitial; the close callback runs once, whatever happened.</summary>
    public void ShowInterstitial(Action? closeCallback)
    {
        if (m_IsAdsIgnore || !Sdk.IsInitialized || InterstitialId.Length == 0)
        {
            closeCallback?.Invoke();
            return;
        }
        var replaced = m_InterstitialCloseCallback;
        // Stored before the replaced callback runs, so that one is already out of the field and
        // cannot run twice.
        m_InterstitialCloseCallback = closeCallback;
        replaced?.Invoke();
        if (Sdk.Interstitial.IsReady)
        {
            Sdk.Interstitial.Show(InterstitialId);
            return;
        }
        Busy.Raise(true);
        Sdk.Interstitial.Load(InterstitialId);
    }

    public void ShowBanner()
    {
        if (m_IsAdsIgnore || !Sdk.IsInitialized || BannerId.Length == 0)
            return;
        m_IsShowBanner = true;
        Sdk.Banner.Show();
    }

    public void HideBanner()
    {
        // No ad-free check here, so a banner already on screen can still be hidden after the flag
        // is set.
        if (!Sdk.IsInitialized || BannerId.Length == 0)
            return;
        m_IsShowBanner = false;
        Sdk.Banner.Hide();
    }

    private void OnBannerLoaded(string unitId)
    {
        // A banner that finishes loading while none is wanted stays hidden.
        if (!m_IsShowBanner)
            Sdk.Banner.Hide();
    }

    private void OnInterstitialLoaded(string unitId)
    {
        // A load made in advance has no callback waiting and only leaves the ad ready.
        if (m_InterstitialCloseCallback != null && Sdk.Interstitial.IsReady)
            Sdk.Interstitial.Show(InterstitialId);
    }

    private void OnInterstitialEnded(string unitId)
    {
        Busy.Raise(false);
        var callback = m_InterstitialCloseCallback;
        // Cleared before the call, so the callback may start a new request without losing it.
        m_InterstitialCloseCallback = null;
        callback?.Invoke();
        CancelInvoke(nameof(LoadInterstitial));
        Invoke(nameof(LoadInterstitial), kRELOAD_DELAY);
    }

    private void LoadInterstitial()
    {
        if (InterstitialId.Length > 0 && !Sdk.Interstitial.IsReady)
            Sdk.Interstitial.Load(InterstitialId);
    }
}
