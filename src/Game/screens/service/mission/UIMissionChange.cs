/*
 * Offers another mission for an ad or for gems. Both taps end in Change, which asks the server,
 * notifies the mission tab and closes the popup. One request flag is shared by both ways, and the
 * ad way also waits for a cooldown that is read once on opening and then counted down locally.
 */
using System.Globalization;
using Quillmoth;
using Quillmoth.Engine.UI;

/// <summary>The re-roll popup: another mission by an ad (once the ad cooldown has passed) or by gems.</summary>
public sealed partial class UIMissionChange : SLayer
{
    public static readonly int kTEXT_RELOAD_WITH_AD = 1218;

    public UILabel? m_LabelOfAd;
    public UILabel? m_LabelOfCash;
    /// <summary>
    /// Seconds left of the ad cooldown; the ad is offered only below 0, so exactly 0 is still
    /// locked.
    /// </summary>
    private double m_RemainTime;
    private float m_Tick;
    private float m_PauseTime;
    /// <summary>
    /// Set from the tap until the server's answer, or until an ad ends without a reward; it blocks
    /// both buttons meanwhile.
    /// </summary>
    private bool m_IsRequesting;

    public override void Initialization()
    {
        base.Initialization();
        m_RemainTime = MissionClock.RemainAdSeconds();
        UpdateAdLabel();
        if (m_LabelOfCash != null)
            m_LabelOfCash.Text = TableManager.Instance.GetValue(Constants.kVALUE_MISSION_CHANGE_PRICE).ToString(CultureInfo.InvariantCulture);
    }

    private void UpdateAdLabel()
    {
        if (m_LabelOfAd != null)
            m_LabelOfAd.Text = m_RemainTime < 0
                ? TextManager.Instance.GetBundleText(kTEXT_RELOAD_WITH_AD)
                : UtilManagerExtension.TimeToMinSec(m_RemainTime);
    }

    protected override void Update()
    {
        m_Tick += World.Time.DeltaTime;
        if (m_Tick < UIMission.kONE_SECOND)
            return;
        // The part beyond a full second is kept for the next step. The count runs on below 0,
        // where the label stays on the offer.
        m_Tick -= UIMission.kONE_SECOND;
        m_RemainTime -= UIMission.kONE_SECOND;
        UpdateAdLabel();
    }

    /// <summary>One re-roll per tap: a tap while one is out does nothing.</summary>
    public void OnTouchAd()
    {
        if (m_RemainTime >= 0 || m_IsRequesting)
        {
            SoundManager.Instance.PlayEffect(kBUNDLE.SFX, kSFX.LOCKED, 1);
            return;
        }
        SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
        SoundManager.Instance.PauseBGM();
        m_IsRequesting = true;
        AppLovinManager.Instance.ShowRewardedVideo(state =>
        {
            SoundManager.Instance.PlayBGM();
            EventManager.Instance.AppEvent(EventManager.kEVENT_NAME.MONETIZATION_REWARDS);
            if (AppLovinManager.Instance.IsNotRewardState(state))
            {
                // Without a reward no request follows that would clear the flag, so it is released
                // here and another try is possible.
                m_IsRequesting = false;
                return;
            }
            Change(true);
        });
    }

    public void OnTouchCash()
    {
        SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
        // The flag is tested first: while a request is out, HasGems isn't reached and can't open
        // the shop.
        if (m_IsRequesting || !MissionClock.HasGems(TableManager.Instance.GetValue(Constants.kVALUE_MISSION_CHANGE_PRICE)))
            return;
        EventManager.Instance.PayUserEvent(EventManager.kEVENT_NAME.PAY_MISSION_CHANGE);
        SoundManager.Instance.PlayEffect(kBUNDLE.SFX, kSFX.PURCHASE, 1);
        m_IsRequesting = true;
        Change(false);
    }

    /// <summary>
    /// Completes both ways: the flag is freed, the tab redraws with the new mission, and the popup
    /// closes last. Only an ad starts a cooldown, so only then is the clock anchored.
    /// </summary>
    private void Change(bool isAd) =>
        NetworkManager.Instance.ReqChangeMission(isAd, () =>
        {
            m_IsRequesting = false;
            GameManager.Instance.Notify<UIMission>(UIMission.kNOTIFY.MissionChange);
            if (isAd)
                MissionClock.ReanchorAfterAd(Constants.kVALUE_MISSION_CHANGE_AD_COOLDOWN);
            OnEscapeEvent();
        });

    /// <summary>The time away from the app is taken off the countdowns at once.</summary>
    protected override void OnApplicationFocus(bool hasFocus)
    {
        float now = (float)World.Time.RealtimeSinceStartup;
        if (!hasFocus)
        {
            m_PauseTime = now;
            return;
        }
        // Gone from 50 to 80 takes 30 seconds off; the label shows it at the next one-second step.
        m_RemainTime -= now - m_PauseTime;
    }

    public override void OnEscapeEvent()
    {
        SoundManager.Instance.PlayEffect(kSFX.CANCEL, 1);
        GameManager.Instance.Pop<UIMissionChange>();
    }
}
