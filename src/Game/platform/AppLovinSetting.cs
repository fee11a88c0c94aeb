using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Json;
using Quillmoth.Engine.Scene;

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

    [ThreadStatic] private static AppLovinSetting? t_Instance;
    [ThreadStatic] private static World? t_World;

    /// <summary>Loaded once per world from the built-in resources; empty settings (every kind off) when absent.</summary>
    public static AppLovinSetting Instance
    {
        get
        {
            var world = World.HasCurrent ? World.Current : null;
            if (t_Instance == null || t_World != world)
            {
                t_World = world;
                t_Instance = Load(world);
            }
            return t_Instance;
        }
    }

    private static AppLovinSetting Load(World? world) => world?.Resources.Load<object>(kASSET_NAME) switch
    {
        AppLovinSetting setting => setting,
        TextAsset text => JsonRecord.Read<AppLovinSetting>(text.Text),
        _ => new AppLovinSetting(),
    };
}
