/*
 * Shows one ending on its plate and passes a touch on to the endings screen. UpdateUI asks the
 * story manager for the ending's row and whether it is open, then sets the picture, the look and
 * the name from the answer. OnTouch uses the row kept from that call, so before UpdateUI, or after
 * DisposeObject, a touch takes the locked path.
 */
using Quillmoth;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>One ending's plate: its picture (closed while locked), its name and the open or locked look.</summary>
public sealed class UIEndingSlot : SObject
{
    public enum kTYPE
    {
        /// <summary>
        /// The numbers of Char2 to Char5 also serve as the text codes of their names in
        /// GetTextCode, so changing one changes the name shown.
        /// </summary>
        Normal = 0, Char2 = 2, Char3 = 3, Char4 = 4, Char5 = 5, Hidden = 6,
    }

    public const int kTEXT_ENDING_NORMAL = 767;
    public const int kTEXT_ENDING_HIDDEN = 1610;
    public const int kTEXT_ENDING_LOCK = 5016;
    public const int kTEXT_ENDING_HIDDEN_LOCK = 5000;

    public UISprite? m_SpriteOfBG;
    public SceneObject? m_RootOfEnableButton;
    public SceneObject? m_RootOfDisableButton;
    public UILabel? m_LabelOfName;
    public kTYPE m_Type;
    public UIEnding? m_Ending;
    private DirectionData? m_Data;

    public DirectionData? Data => m_Data;

    /// <summary>
    /// Tells which look UpdateUI last set; it does not check the conditions again.
    /// </summary>
    public bool IsPossible => m_RootOfEnableButton?.ActiveSelf ?? false;

    public void UpdateUI()
    {
        bool isPossible = StoryManager.Instance.TryGetEndingCondition(m_Type, out m_Data);
        if (m_SpriteOfBG != null && m_Data != null)
            SpriteManager.Instance.UpdateEndingStatus(m_SpriteOfBG, m_Type == kTYPE.Normal, m_Data.DIRECTION_FILE, isPossible);
        m_RootOfEnableButton?.SetActive(isPossible);
        m_RootOfDisableButton?.SetActive(!isPossible);
        if (m_LabelOfName != null)
            m_LabelOfName.Text = TextManager.Instance.GetBundleText(GetTextCode().Name);
    }

    public void OnTouch()
    {
        // The condition is tested afresh here, so the outcome of a touch can differ from the look
        // drawn earlier.
        if (m_Data != null && DataManager.Instance.IsEndingCondition(m_Data))
        {
            SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
            m_Ending?.EnterEnding(m_Data);
            return;
        }
        PoolManager.Instance.Pop<UIToast>()?.Show(GetTextCode().Lock, null, 0, false);
        SoundManager.Instance.PlayEffect(kBUNDLE.SFX, kSFX.LOCKED, 1);
    }

    public override void DisposeObject() => m_Data = null;

    /// <summary>
    /// Char3, for example, falls to the last case and gives name 3 with the common lock text 5016;
    /// only Hidden has a lock text of its own.
    /// </summary>
    private (int Name, int Lock) GetTextCode() => m_Type switch
    {
        kTYPE.Normal => (kTEXT_ENDING_NORMAL, kTEXT_ENDING_LOCK),
        kTYPE.Hidden => (kTEXT_ENDING_HIDDEN, kTEXT_ENDING_HIDDEN_LOCK),
        _ => ((int)m_Type, kTEXT_ENDING_LOCK),
    };
}
