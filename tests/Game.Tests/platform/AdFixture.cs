using Quillmoth.Game.Tests.Framework.App;
using Quillmoth.Game.Tests.Framework.Content;
using Quillmoth.Game.Tests.Framework.Coroutine;
using Quillmoth.Game.Tests.Framework.Layout;
using Quillmoth.Game.Tests.Framework.Overlay;
using Quillmoth.Game.Tests.Framework.Pool;
using Quillmoth.Game.Tests.Framework.Popup;
using Quillmoth.Game.Tests.Framework.Sound;
using Quillmoth.Game.Tests.Framework.Util;


namespace Quillmoth.Game.Tests.Platform;

/// <summary>A world with the app shell, ad settings with every kind on, and the ad wrapper started over the stand-in.</summary>
internal sealed class AdFixture : ScreenFixture
{
    public AdFixture(AdMediationSetting setting, bool initialise = true)
    {
        AdMediationSetting.Current = setting;
        World.Resources.Register(AppLovinSetting.kASSET_NAME, new AppLovinSetting
        {
            m_SdkKey = "local-key",
            m_AOSBannerPlacement = "banner",
            m_AOSInterstitialPlacement = "interstitial",
            m_AOSRewardedVideoPlacement = "rewarded",
        });
        Ads = AppLovinManager.Instance;
        AppLovinManager.OnConnect += connect => Busy.Add(connect);
        if (!initialise)
            return;
        Ads.Initialization();
        RunUntil(() => Ads.Sdk.Rewarded.IsReady && Ads.Sdk.Interstitial.IsReady);
        Busy.Clear();
    }

    public AppLovinManager Ads { get; }

    public List<bool> Busy { get; } = new();

    public List<AppLovinManager.kSTATE> Results { get; } = new();

    public void ShowRewarded() => Ads.ShowRewardedVideo(Results.Add);

    public static AdMediationSetting Auto(bool closedEarly = false, bool loadFails = false) => new()
    {
        IsAutoMode = true,
        IsAutoClosedEarly = closedEarly,
        IsLoadFailing = loadFails,
        LoadSeconds = 0.1f,
    };
}
