using System.Collections;
using Quillmoth;
using Quillmoth.Engine.Coroutines;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>
/// The reward a cleared main episode leaves with the backend: taken plainly once the confirm button shows
/// after a short delay, or doubled after a rewarded video; only a successful claim closes it, and the reward
/// popup then shows what the backend granted.
/// </summary>
public sealed partial class UIEpisodeRewardPopup : SLayer
{
    public const int kTITLE_FORMAT = 1080;
    public const int kAD_REWARD_FORMAT = 1082;
    public const int kCONFIRM_FORMAT = 1083;
    public const int kTEXT_REQUEST_FAILED = 5010;

    public float m_DelayForConfirmBtn = 2;
    public UILabel? m_LabelOfTitle;
    public UILabel? m_LabelOfAdButton;
    public SceneObject? m_RootOfConfirmButton;
    public UILabel? m_LabelOfButton;
    private Coroutine? m_Coroutine;
    private bool m_IsClaiming;

    public override void Initialization()
    {
        base.Initialization();
        UpdateTitle();
        UpdateButton();
        m_RootOfConfirmButton?.SetActive(false);
        m_Coroutine = StartCoroutine(ShowConfirmButton());
    }

    /// <summary>The player must take the reward: the back key is accepted and does nothing.</summary>
    public override void OnEscapeEvent()
    {
    }

    public void UpdateTitle()
    {
        if (m_LabelOfTitle != null)
            m_LabelOfTitle.Text = TextFormat.Apply(TextManager.Instance.GetBundleText(kTITLE_FORMAT),
                DataManager.Instance.UserStoryData?.REWARD_SCENE_NUMBER ?? 0);
    }

    public void UpdateButton()
    {
        var texts = TextManager.Instance;
        var table = TableManager.Instance;
        if (m_LabelOfAdButton != null)
            m_LabelOfAdButton.Text = TextFormat.Apply(texts.GetBundleText(kAD_REWARD_FORMAT), table.GetValue(Constants.kVALUE_MAIN_EPISODE_REWARD_AD));
        if (m_LabelOfButton != null)
            m_LabelOfButton.Text = TextFormat.Apply(texts.GetBundleText(kCONFIRM_FORMAT), table.GetValue(Constants.kVALUE_MAIN_EPISODE_REWARD));
    }

    public void OnTouchConfirm()
    {
        if (m_IsClaiming)
            return;
        SoundManager.Instance.PlayEffect(kBUNDLE.SFX, kSFX.REWARD, 1);
        Claim(false);
    }

    public void OnTouchAd()
    {
        if (m_IsClaiming)
            return;
        SoundManager.Instance.PlayEffect(kBUNDLE.SFX, kSFX.CONFIRM, 1);
        AppLovinManager.Instance.ShowRewardedVideo(state =>
        {
            SoundManager.Instance.PlayEffect(kBUNDLE.SFX, kSFX.REWARD, 1);
            EventManager.Instance.AppEvent(EventManager.kEVENT_NAME.MONETIZATION_REWARDS);
            if (!AppLovinManager.Instance.IsNotRewardState(state) && Component.IsAlive(this))
                Claim(true);
        });
    }

    public override void DisposeObject()
    {
        if (m_Coroutine != null)
            StopCoroutine(m_Coroutine);
        m_Coroutine = null;
        NetworkManager.Instance.Screens.Notify(kNETWORK_NOTICE.LobbyShowReviewPopup);
        base.DisposeObject();
    }

    /// <summary>
    /// One claim at a time. The reply closes the popup and shows the granted gains; a failed claim also closes
    /// it, with the error toast: the backend still holds the reward, so the next lobby offers it again.
    /// </summary>
    private void Claim(bool isAd)
    {
        m_IsClaiming = true;
        NetworkManager.Instance.ReqObtainEpisodeReward(isAd, gains =>
        {
            GameManager.Instance.Pop<UIEpisodeRewardPopup>();
            UIItemPopup.Show(gains);
        }, () =>
        {
            GameManager.Instance.Pop<UIEpisodeRewardPopup>();
            PoolManager.Instance.Pop<UIToast>()?.Show(kTEXT_REQUEST_FAILED, null, 0, false);
        });
    }

    private IEnumerator ShowConfirmButton()
    {
        float elapsed = 0;
        while (elapsed < m_DelayForConfirmBtn)
        {
            yield return null;
            elapsed += World.Time.DeltaTime;
        }
        m_RootOfConfirmButton?.SetActive(true);
        m_Coroutine = null;
    }
}
