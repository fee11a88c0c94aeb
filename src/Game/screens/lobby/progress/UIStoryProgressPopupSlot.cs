/*
 * Presents one progress reward and claims it on request. The popup calls UpdateUI with a table
 * row; that stores the row, updates the state module and redraws icon, cover and labels from the
 * two. AchieveReward sends the claim and, on success, notifies the lobby and the popup before it
 * shows the gains. Slots are pooled, so the same object serves different rows over time.
 */
using System.Globalization;
using Quillmoth;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>One row of the progress popup: the reward, its goal and its state this round; it sends its own claim.</summary>
public sealed partial class UIStoryProgressPopupSlot : SObject
{
    public const int kTEXT_PROGRESS_GOAL = 1103;
    public const int kTEXT_CAN_GET_REWARD = 1104;
    public const int kTEXT_FIRST_REWARD = 1108;

    public UILabel? m_LabelOfReward;
    public UILabel? m_LabelOfState;
    public UILabel? m_LabelOfGoal;
    public UILabel? m_LabelOfFirstTime;
    public UISprite? m_SpriteOfReward;
    public SceneObject? m_RootOfTakenReward;
    public SceneObject? m_RootOfRewardable;
    public SceneObject? m_RootOfRewardIcon;
    private ProgressRewardData? m_Data;
    private StoryProgressStateModular? m_StateModule;

    /// <summary>
    /// Clears the row before the slot goes back to the pool, which makes AchieveReward refuse until
    /// UpdateUI runs again; the state module is kept for reuse.
    /// </summary>
    public override void DisposeObject()
    {
        m_Data = null;
        PoolManager.Instance.Push(this);
    }

    public void UpdateUI(ProgressRewardData data)
    {
        Show();
        // Row and module must be set before the calls below, as GetRewardData reads the one and
        // GetState the other.
        m_Data = data;
        m_StateModule ??= new StoryProgressStateModular();
        m_StateModule.UpdateModule(data);
        if (m_SpriteOfReward != null && GetRewardData() is { } reward)
            SpriteManager.Instance.UpdateItem(m_SpriteOfReward, reward.ITEM_CODE);
        // A reused slot may still carry the frame of its last row; the popup turns it on again for
        // the first due row.
        UpdateRewardableFrame(false);
        UpdateState(GetState());
        UpdateLabel();
    }

    /// <summary>
    /// The cover is removed first and returns only for a taken reward; the gift icon shows only for
    /// a due one. None matches no case and leaves the gift icon as it was.
    /// </summary>
    public void UpdateState(StoryProgressStateModular.kSTATE state)
    {
        m_RootOfTakenReward?.SetActive(false);
        switch (state)
        {
            case StoryProgressStateModular.kSTATE.TakenReward:
                m_RootOfTakenReward?.SetActive(true);
                m_RootOfRewardIcon?.SetActive(false);
                break;
            case StoryProgressStateModular.kSTATE.Nonachieve:
                m_RootOfRewardIcon?.SetActive(false);
                break;
            case StoryProgressStateModular.kSTATE.Achieve:
                m_RootOfRewardIcon?.SetActive(true);
                break;
        }
    }

    public void UpdateLabel()
    {
        var texts = TextManager.Instance;
        if (m_LabelOfReward != null)
            m_LabelOfReward.Text = (GetRewardData()?.QTY ?? 0).ToString(CultureInfo.InvariantCulture);
        if (m_LabelOfState != null)
            m_LabelOfState.Text = texts.GetBundleText(kTEXT_CAN_GET_REWARD);
        if (m_LabelOfGoal != null)
            m_LabelOfGoal.Text = TextFormat.Apply(texts.GetBundleText(kTEXT_PROGRESS_GOAL), m_Data?.PROGRESS ?? 0);
        if (m_LabelOfFirstTime != null)
            m_LabelOfFirstTime.Text = texts.GetBundleText(kTEXT_FIRST_REWARD);
    }

    public void UpdateRewardableFrame(bool isActive) => m_RootOfRewardable?.SetActive(isActive);

    /// <summary>
    /// Reports whether the frame is on, not whether the row is due: with three due rows only the
    /// first, framed one answers true.
    /// </summary>
    public bool IsRewardable => m_RootOfRewardable?.ActiveSelf ?? false;

    public StoryProgressStateModular.kSTATE GetState() => m_StateModule?.GetState() ?? StoryProgressStateModular.kSTATE.None;

    public ProgressRewardData? Data => m_Data;

    /// <summary>The reward shown for the row: its first line, none when the row has no lines.</summary>
    public ItemQtyData? GetRewardData() =>
        m_Data is { REWARD.Length: > UIStoryProgressPopup.kPROGRESS_REWARD_INDEX } data ? data.REWARD[UIStoryProgressPopup.kPROGRESS_REWARD_INDEX] : null;

    /// <summary>
    /// Claims the row when it is due; the lobby and the popup refresh from the merged state, then the gains show.
    /// The failure callback runs when the claim was not applied.
    /// </summary>
    public bool AchieveReward(bool isWithAd, Action? callback, Action? failCallback = null)
    {
        // Neither callback runs on this path; the false result is what keeps the popup's claim
        // lock open.
        if (GetState() != StoryProgressStateModular.kSTATE.Achieve || m_Data == null)
            return false;
        NetworkManager.Instance.ReqProgressReward(m_Data.INDEX, isWithAd, gains =>
        {
            var shell = GameManager.Instance;
            shell.Notify<UILobby>(UILobby.kNOTIFY.UpdateProgressGauge);
            // This makes the popup recycle its rows, this slot included, so the code after it
            // relies on the gains and the callback and not on m_Data.
            shell.Notify<UIStoryProgressPopup>(UIStoryProgressPopup.kNOTIFY.UpdateProgress);
            // Null or empty gains still refresh the screens above but open no item popup and skip
            // the callback.
            if (gains is { Count: > 0 })
            {
                UIItemPopup.Show(gains);
                callback?.Invoke();
            }
        }, failCallback);
        // True means the request was handed over, not that the reward was granted.
        return true;
    }
}
