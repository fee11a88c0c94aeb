using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>
/// The lobby's watch-an-ad button: a few views a local day with a cooldown between two, counted down once
/// a second and corrected for the time spent in the background. The backend grants and counts.
/// </summary>
public sealed class UIRewardedAd : SObject
{
    public const int kTEXT_WATCH_AD = 1026;

    public UILabel? m_LabelOfAds;
    public SceneObject? m_RootOfAdAlarm;
    public Color m_ColorOfWaiting = Color.FromBytes(150, 150, 160);
    public Color m_ColorOfDefault = Color.White;
    private double m_RemainAdDT;
    private float m_Tick;
    private bool m_IsCheckAdDT;
    private float m_PauseTime;
    // Server time of the next local midnight while the day's views are used up; 0 otherwise.
    private long m_NextDayDT;

    public double RemainAdDT => m_RemainAdDT;

    public bool IsCheckAdDT => m_IsCheckAdDT;

    protected override void Awake() => UpdateRewardedAd();

    protected override void Update()
    {
        if (m_NextDayDT != 0 && ServerClock.GetCurrentTime() >= m_NextDayDT)
            UpdateRewardedAd();
        if (!m_IsCheckAdDT)
            return;
        m_Tick += World.Time.DeltaTime;
        if (m_Tick < 1)
            return;
        m_Tick -= 1;
        m_RemainAdDT -= 1;
        UpdateRemainAdTime();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
            m_PauseTime = (float)World.Time.RealtimeSinceStartup;
        else
            m_RemainAdDT -= World.Time.RealtimeSinceStartup - m_PauseTime;
    }

    public override void DisposeObject()
    {
    }

    public void UpdateRewardedAd()
    {
        var ad = DataManager.Instance.UserAdData;
        m_NextDayDT = 0;
        if (IsDailyMaxReached(ad))
        {
            m_NextDayDT = NextLocalMidnight(ServerClock.GetCurrentTime());
            UpdateRewardText();
        }
        else if (ad.SHOP_AD_EDDT != 0)
        {
            long d = ad.SHOP_AD_EDDT - ServerClock.GetCurrentTime();
            m_RemainAdDT = d / 1000;
            m_IsCheckAdDT = d >= 1000;
            m_Tick = 0;
        }
        else
        {
            m_IsCheckAdDT = false;
        }
        UpdateRemainAdTime();
    }

    public void UpdateRemainAdTime()
    {
        if (m_RemainAdDT < 0 || !m_IsCheckAdDT)
        {
            UpdateRewardText();
            if (m_LabelOfAds != null)
                m_LabelOfAds.Color = m_ColorOfDefault;
            m_RootOfAdAlarm?.SetActive(true);
            return;
        }
        UpdateTimer();
        if (m_LabelOfAds != null)
            m_LabelOfAds.Color = m_ColorOfWaiting;
        m_RootOfAdAlarm?.SetActive(false);
    }

    public void UpdateRewardText()
    {
        m_IsCheckAdDT = false;
        if (m_LabelOfAds != null)
            m_LabelOfAds.Text = TextManager.Instance.GetBundleText(kTEXT_WATCH_AD);
    }

    public void UpdateTimer()
    {
        if (m_LabelOfAds != null)
            m_LabelOfAds.Text = UtilManagerExtension.TimeToHourMinSec(m_RemainAdDT);
    }

    public void OnTouch()
    {
        var data = DataManager.Instance;
        if (m_IsCheckAdDT && m_RemainAdDT >= 0 || IsDailyMaxReached(data.UserAdData))
        {
            SoundManager.Instance.PlayEffect(kBUNDLE.SFX, kSFX.LOCKED, 1);
            return;
        }
        SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
        SoundManager.Instance.PauseBGM();
        AppLovinManager.Instance.ShowRewardedVideo(state =>
        {
            SoundManager.Instance.PlayBGM();
            LobbyScreens.Current.Report(kLOBBY_EVENT.MonetizationRewards);
            if (state is not (AppLovinManager.kSTATE.Rewarded or AppLovinManager.kSTATE.FreeRewarded))
                return;
            long before = data.UserAdData.SHOP_AD_EDDT;
            NetworkManager.Instance.ReqShopRewardedAd(() => OnRewarded(before));
        });
    }

    public int GetAdMaxCount() => TableManager.Instance.GetValue(Constants.kVALUE_DAILY_MAX_SHOP_AD);

    public int GetAdDelay() => TableManager.Instance.GetValue(Constants.kVALUE_DAILY_SHOP_AD_DELAY);

    public int GetAdReward() => TableManager.Instance.GetValue(Constants.kVALUE_DAILY_SHOP_AD_REWARD);

    /// <summary>The reply's new cooldown end re-anchors the server clock; a reply without one leaves the clock alone.</summary>
    private void OnRewarded(long cooldownEndBefore)
    {
        long end = DataManager.Instance.UserAdData.SHOP_AD_EDDT;
        if (end != 0 && end != cooldownEndBefore)
            DataManager.Instance.ServerDT = end - GetAdDelay() * 1000L;
        UpdateRewardedAd();
    }

    /// <summary>
    /// The day's views are used up. The count belongs to the local day of the last view (its cooldown end less
    /// the delay); from the next local day on the backend counts afresh.
    /// </summary>
    private bool IsDailyMaxReached(AdData ad)
    {
        if (ad.SHOP_AD_COUNT < GetAdMaxCount())
            return false;
        if (ad.SHOP_AD_EDDT == 0)
            return true;
        long lastView = ad.SHOP_AD_EDDT - GetAdDelay() * 1000L;
        return !UtilManager.Instance.IsDifferentDay(ServerClock.GetCurrentTime(), lastView);
    }

    private static long NextLocalMidnight(long now)
    {
        var local = TimeExtension.ParseToLocalTime(now);
        var nextDay = DateTime.SpecifyKind(local.Date.AddDays(1), DateTimeKind.Unspecified);
        var utc = TimeZoneInfo.ConvertTimeToUtc(nextDay, Quillmoth.Engine.Platform.Clock.LocalZone);
        return TimeExtension.ParseToEpoch(utc);
    }
}
