namespace Quillmoth;

/// <summary>The ad-mediation settings asset: the SDK key and the ad-unit ids per OS; an empty id switches that kind off.</summary>
public sealed class AppLovinSetting
{
    public const string kASSET_NAME = "AppLovinSetting";

    public string m_SdkKey = "";
    public string m_AOSBannerPlacement = "";
    public string m_AOSInterstitialPlacement = "";
    public string m_AOSRewardedVideoPlacement = "";
    public string m_IOSBannerPlacement = "";
    public string m_IOSInterstitialPlacement = "";
    public string m_IOSRewardedVideoPlacement = "";
    public string m_AOSMediatedAppId = "";
    public string m_IOSMediatedAppId = "";
    public float m_RewardedVideoRevenue;
    public float m_InterstitialRevenue;

    /// <summary>The settings asset of the built-in resources; empty settings (every kind off) while absent.</summary>
    public static AppLovinSetting Instance => SettingsAsset<AppLovinSetting>.Get(kASSET_NAME) ?? new AppLovinSetting();
}
