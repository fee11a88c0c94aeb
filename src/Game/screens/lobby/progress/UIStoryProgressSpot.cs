/*
 * Shows one reward as a percentage label and an icon chosen by its state. UpdateUI stores the
 * data, has the state module work out the state from it, and then UpdateIcon reads the icon name
 * and state back from that module. The module therefore has to be updated before the icon.
 */
using System.Globalization;
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>One progress reward on the gauge: its percentage and an icon for its state.</summary>
public sealed partial class UIStoryProgressSpot : SObject
{
    public const string kPROGRESS_FORMAT = "{0}%";

    public SceneObject? m_RootOfLabel;
    public UILabel? m_LabelOfProgress;
    public UISprite? m_SpriteOfIcon;
    public Vector3 m_PosOfAchieveIcon;
    public Vector3 m_PosOfNonachieveIcon;
    public Vector3 m_PosOfTakenRewardIcon;
    private StoryProgressStateModular? m_StateModule;
    private ProgressRewardData? m_Data;

    public ProgressRewardData? Data => m_Data;

    /// <summary>
    /// Reads None until the first UpdateUI has created the module.
    /// </summary>
    public StoryProgressStateModular.kSTATE State => m_StateModule?.GetState() ?? StoryProgressStateModular.kSTATE.None;

    public override void DisposeObject() => PoolManager.Instance.Push(this);

    public void UpdateUI(ProgressRewardData data, bool isEnableLabel)
    {
        Show();
        m_StateModule ??= new StoryProgressStateModular();
        m_Data = data;
        UpdateLabel(isEnableLabel);
        m_StateModule.UpdateModule(data);
        UpdateIcon();
    }

    public void UpdateLabel(bool isEnableLabel)
    {
        // D2 pads to two digits, so 5 is written as "05" and 100 stays "100". A label that is
        // being hidden keeps its old text.
        if (isEnableLabel && m_LabelOfProgress != null && m_Data != null)
            m_LabelOfProgress.Text = TextFormat.Apply(kPROGRESS_FORMAT, m_Data.PROGRESS.ToString("D2", CultureInfo.InvariantCulture));
        m_RootOfLabel?.SetActive(isEnableLabel);
    }

    public void UpdateIcon()
    {
        if (m_SpriteOfIcon == null || m_StateModule == null)
            return;
        SpriteManager.Instance.UpdateCommon(m_SpriteOfIcon, m_StateModule.GetIconName());
        // The position follows the same state as the icon name; a state without a position of its
        // own falls back to the origin.
        m_SpriteOfIcon.Transform.LocalPosition = m_StateModule.GetState() switch
        {
            StoryProgressStateModular.kSTATE.TakenReward => m_PosOfTakenRewardIcon,
            StoryProgressStateModular.kSTATE.Nonachieve => m_PosOfNonachieveIcon,
            StoryProgressStateModular.kSTATE.Achieve => m_PosOfAchieveIcon,
            _ => Vector3.Zero,
        };
    }
}
