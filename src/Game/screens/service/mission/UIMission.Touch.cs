/*
 * Handles the taps of the mission tab. Start, finish and both ways of shortening a run go through
 * a server request, and the view is brought up to date only in that request's callback by
 * UpdateMissionState, which derives the state anew from the user's data. Changing the mission is
 * left to its own popup.
 */
using Quillmoth;

public sealed partial class UIMission
{
    public void OnTouchConfirm()
    {
        // One button serves two states: Prepare starts the mission, and otherwise it collects. It
        // is hidden during a run, so the second path belongs to Finish.
        if (m_State == kSTATE.Prepare)
        {
            NetworkManager.Instance.ReqStartMission(() =>
            {
                SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
                UpdateMissionState();
            });
            return;
        }
        NetworkManager.Instance.ReqFinishMission(gains =>
        {
            SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
            UpdateMissionState();
            UIItemPopup.Show(gains);
        });
    }

    public void OnTouchReductionWithAd()
    {
        // A remainder of exactly 0 still counts as locked; UpdateAdLabel uses the same border, so
        // label and tap agree.
        if (m_RemainAdTime >= 0)
        {
            SoundManager.Instance.PlayEffect(kBUNDLE.SFX, kSFX.LOCKED, 1);
            return;
        }
        SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
        SoundManager.Instance.PauseBGM();
        AppLovinManager.Instance.ShowRewardedVideo(state =>
        {
            // Music resumes before the reward check, so an ad without a reward doesn't leave it
            // paused.
            SoundManager.Instance.PlayBGM();
            EventManager.Instance.AppEvent(EventManager.kEVENT_NAME.MONETIZATION_REWARDS);
            if (AppLovinManager.Instance.IsNotRewardState(state))
                return;
            NetworkManager.Instance.ReqReductionMission(true, () =>
            {
                // The clock is anchored first, because UpdateMissionState computes the ad
                // remainder against it.
                MissionClock.ReanchorAfterAd(Constants.kVALUE_MISSION_REDUCTION_AD_COOLDOWN);
                UpdateMissionState();
            });
        });
    }

    public void OnTouchReductionWithCash()
    {
        int price = TableManager.Instance.GetValue(Constants.kVALUE_MISSION_REDUCTION_PRICE);
        // HasGems itself opens the shop when the gems are short, so only the sound is left to do
        // here.
        if (!MissionClock.HasGems(price))
        {
            SoundManager.Instance.PlayEffect(kBUNDLE.SFX, kSFX.SHOP, 1);
            return;
        }
        SoundManager.Instance.PlayEffect(kBUNDLE.SFX, kSFX.PURCHASE, 1);
        PopupManager.Instance.ShowYesNoPopup(kTEXT_MISSION_SKIP_GEM, () =>
        {
            EventManager.Instance.PayUserEvent(EventManager.kEVENT_NAME.PAY_MISSION_TIME);
            NetworkManager.Instance.ReqReductionMission(false, UpdateMissionState);
        }, null);
    }

    public void OnTouchChange()
    {
        SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
        GameManager.Instance.Push<UIMissionChange>(Constants.kPREFAB_UI_MISSION_CHANGE);
    }
}
