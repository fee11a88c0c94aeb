using Quillmoth.Engine.Core;
using Quillmoth.Engine.Scene;

namespace Quillmoth;

/// <summary>
/// The ad-mediation wrapper: a bottom banner, interstitials and rewarded videos with one result per
/// request, a reload one second after each flow ends, and the busy event while the player waits.
/// An ad-free player sees no ads and every rewarded video counts as watched.
/// </summary>
public sealed partial class AppLovinManager : SingletonGameObject<AppLovinManager>
{
    public enum kSTATE
    {
        None = 0,
        NotInit = 1,
        Failed = 2,
        FailedToDisplay = 3,
        Rewarded = 4,
        FreeRewarded = 5,
        Cancel = 6,
    }

    private const float kRELOAD_DELAY = 1f;

    private Action<kSTATE>? m_RewardedVideoCallback;
    private Action? m_InterstitialCloseCallback;
    private bool m_IsAdsIgnore;
    private bool m_IsShowBanner;
    private AdMediationSdk? m_Sdk;

    /// <summary>The busy event: true while an ad is awaited, false when it is done; raised on the main thread.</summary>
    public static event Action<bool>? OnConnect
    {
        add => BusyEvent<AppLovinManager>.For(World.Current).Add(value);
        remove => BusyEvent<AppLovinManager>.For(World.Current).Remove(value);
    }

    /// <summary>The SDK stand-in, created with the current <see cref="AdMediationSetting"/> on first use.</summary>
    public AdMediationSdk Sdk => m_Sdk ??= new AdMediationSdk(World, AdMediationSetting.Current);

    public bool IsAdsIgnore => m_IsAdsIgnore;

    private BusyEvent<AppLovinManager> Busy => BusyEvent<AppLovinManager>.For(World);

    public bool IsShowBanner => m_IsShowBanner;

    private static AppLovinSetting Setting => AppLovinSetting.Instance;

    private static string BannerId => Setting.m_AOSBannerPlacement;

    private static string InterstitialId => Setting.m_AOSInterstitialPlacement;

    private static string RewardedId => Setting.m_AOSRewardedVideoPlacement;

    /// <summary>Set by <see cref="Initialization"/>, cleared by <see cref="DisposeObject"/>.</summary>
    public bool IsStarted { get; private set; }

    public void Initialization()
    {
        IsStarted = true;
        Sdk.OnSdkInitializedEvent -= OnSdkInitialized;
        Sdk.OnSdkInitializedEvent += OnSdkInitialized;
        Sdk.SetSdkKey(Setting.m_SdkKey);
        // After a restart the stand-in is already up and raises no second initialised event.
        if (Sdk.IsInitialized)
            OnSdkInitialized();
        else
            Sdk.InitializeSdk();
    }

    public void SetAdsIgnore(bool isIgnore) => m_IsAdsIgnore = isIgnore;

    public bool IsNotRewardState(kSTATE state) => state is not (kSTATE.Rewarded or kSTATE.FreeRewarded);

    public bool IsReadyInterstitialAd() => Sdk.IsInitialized && Sdk.Interstitial.IsReady;

    public void ShowDebugger()
    {
        if (Sdk.IsInitialized)
            Sdk.ShowMediationDebugger();
    }

    public void InAppEventTracking(string eventName, double revenue)
    {
    }

    public void AddInterstitialLoadedEvent(Action<string> handler) => Sdk.Interstitial.OnAdLoadedEvent += handler;

    public void RemoveInterstitialLoadedEvent(Action<string> handler) => Sdk.Interstitial.OnAdLoadedEvent -= handler;

    /// <summary>
    /// Clears the busy event's subscribers after lowering it, drops the pending callbacks, hides the
    /// banner, clears the ad-free flag and unregisters every ad handler. The singleton stays.
    /// </summary>
    public override void DisposeObject()
    {
        Busy.Raise(false);
        Busy.Clear();
        m_RewardedVideoCallback = null;
        m_InterstitialCloseCallback = null;
        CancelInvoke();
        if (m_Sdk != null)
        {
            m_Sdk.Banner.Hide();
            m_Sdk.ClearEvents();
        }
        m_IsShowBanner = false;
        m_IsAdsIgnore = false;
        IsStarted = false;
    }

    protected override void Update() => m_Sdk?.Step(World.Time.UnscaledDeltaTime);

    private void OnSdkInitialized()
    {
        RegisterAdEvents();
        if (BannerId.Length > 0)
        {
            Sdk.Banner.Create(BannerId, new Color(0, 0, 0, 1));
            // Created hidden: the banner shows once the game asks for it, knowing the ad-free flag.
            if (!m_IsShowBanner)
                Sdk.Banner.Hide();
        }
        if (InterstitialId.Length > 0 && !Sdk.Interstitial.IsReady)
            Sdk.Interstitial.Load(InterstitialId);
        if (RewardedId.Length > 0 && !Sdk.Rewarded.IsReady)
            Sdk.Rewarded.Load(RewardedId);
    }

    private void RegisterAdEvents()
    {
        UnregisterAdEvents();
        Sdk.Banner.OnAdLoadedEvent += OnBannerLoaded;
        Sdk.Interstitial.OnAdLoadedEvent += OnInterstitialLoaded;
        Sdk.Interstitial.OnAdLoadFailedEvent += OnInterstitialEnded;
        Sdk.Interstitial.OnAdDisplayFailedEvent += OnInterstitialEnded;
        Sdk.Interstitial.OnAdHiddenEvent += OnInterstitialEnded;
        Sdk.Rewarded.OnAdLoadedEvent += OnRewardedLoaded;
        Sdk.Rewarded.OnAdLoadFailedEvent += OnRewardedLoadFailed;
        Sdk.Rewarded.OnAdDisplayFailedEvent += OnRewardedDisplayFailed;
        Sdk.Rewarded.OnAdReceivedRewardEvent += OnRewardedReceivedReward;
        Sdk.Rewarded.OnAdHiddenEvent += OnRewardedHidden;
    }

    private void UnregisterAdEvents()
    {
        Sdk.Banner.OnAdLoadedEvent -= OnBannerLoaded;
        Sdk.Interstitial.OnAdLoadedEvent -= OnInterstitialLoaded;
        Sdk.Interstitial.OnAdLoadFailedEvent -= OnInterstitialEnded;
        Sdk.Interstitial.OnAdDisplayFailedEvent -= OnInterstitialEnded;
        Sdk.Interstitial.OnAdHiddenEvent -= OnInterstitialEnded;
        Sdk.Rewarded.OnAdLoadedEvent -= OnRewardedLoaded;
        Sdk.Rewarded.OnAdLoadFailedEvent -= OnRewardedLoadFailed;
        Sdk.Rewarded.OnAdDisplayFailedEvent -= OnRewardedDisplayFailed;
        Sdk.Rewarded.OnAdReceivedRewardEvent -= OnRewardedReceivedReward;
        Sdk.Rewarded.OnAdHiddenEvent -= OnRewardedHidden;
    }
}
