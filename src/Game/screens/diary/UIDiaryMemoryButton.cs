/*
 * Decides whether a memory episode is bought, for sale or locked, and acts on a touch accordingly.
 * UpdateUI keeps the episode, works out the state and fills the label of that look, then
 * UpdateStateButton stores the state and switches the looks. OnTouch trusts that stored state
 * rather than working it out again, so UpdateUI must run again when a purchase or condition
 * changes. Bought and affordable episodes both go through Start, while a locked one shows a toast
 * with the text from LockReason.
 */
using System.Globalization;
using Quillmoth;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>
/// The button of one memory episode: plays it once bought, shows and asks its price while it is for sale,
/// and says what is missing while it is locked.
/// </summary>
public sealed partial class UIDiaryMemoryButton : SObject
{
    public enum kSTATE
    {
        /// <summary>
        /// None is the value before the first UpdateUI, and OnTouch has no case for it.
        /// </summary>
        None = 0, Purchased = 1, Sale = 2, Lock = 3,
    }

    public SceneObject? m_RootOfPurchased;
    public SceneObject? m_RootOfSale;
    public SceneObject? m_RootOfLock;
    public UILabel? m_LabelLockButton;
    public UILabel? m_LabelSaleButton;
    public UILabel? m_LabelPurhcasedButton;
    public UILabel? m_LabelSaleQty;
    /// <summary>
    /// Text index of the caption that UpdateUI puts before the episode's number.
    /// </summary>
    private readonly int m_TextOfMemoryButton = 2012;
    /// <summary>
    /// This and the next four are the text indexes LockReason chooses from; memory and ending
    /// episodes share one text.
    /// </summary>
    private readonly int m_TextOfNeedFavor = 7034;
    private readonly int m_TextOfNeedMemoryEpisode = 7035;
    private readonly int m_TextOfNeedEndingEpisode = 7035;
    private readonly int m_TextOfNeedHiddenEpisode = 7036;
    private readonly int m_TextOfNeedMainEpisode = 2014;
    private DirectionData? m_Data;
    private kSTATE m_State;

    public kSTATE State => m_State;

    public void UpdateUI(DirectionData data, int index)
    {
        m_Data = data;
        var text = TextManager.Instance.GetBundleText(m_TextOfMemoryButton) + index.ToString(CultureInfo.InvariantCulture);
        // Locked unless a check below says otherwise. The purchase is checked first, so a bought
        // episode stays playable whatever its conditions say now.
        var state = kSTATE.Lock;
        if (DataManager.Instance.IsPurchaseStory(data.INDEX))
        {
            SetText(m_LabelPurhcasedButton, text);
            state = kSTATE.Purchased;
        }
        else if (data.IsCondition())
        {
            SetText(m_LabelSaleButton, text);
            SetText(m_LabelSaleQty, data.PAY.NEED_QTY.ToString(CultureInfo.InvariantCulture));
            state = kSTATE.Sale;
        }
        else
        {
            SetText(m_LabelLockButton, text);
        }
        UpdateStateButton(state);
        Show();
    }

    /// <summary>Shows only the look of the state; None changes nothing.</summary>
    public void UpdateStateButton(kSTATE state)
    {
        if (state == kSTATE.None)
            return;
        // Stored together with the switch of the looks, so the touch always matches what is shown.
        m_State = state;
        m_RootOfPurchased?.SetActive(state == kSTATE.Purchased);
        m_RootOfSale?.SetActive(state == kSTATE.Sale);
        m_RootOfLock?.SetActive(state == kSTATE.Lock);
    }

    public void OnTouch()
    {
        if (m_Data is not { } data)
            return;
        switch (m_State)
        {
            case kSTATE.Purchased:
                Start(data);
                break;
            case kSTATE.Sale:
                // Without enough of the pay item no start request is sent.
                if (DataManager.Instance.HasItemQty(data.PAY.NEED_INDEX, data.PAY.NEED_QTY, true))
                    Start(data);
                break;
            case kSTATE.Lock:
                // A lock without a matching text shows no toast at all.
                if (LockReason(data) is { } reason)
                    PoolManager.Instance.Pop<UIToast>()?.Show(reason, null, 0, false);
                break;
        }
    }

    /// <summary>The text explaining the first favour or story condition, held or not; none without one.</summary>
    public int? LockReason(DirectionData data)
    {
        // The first match in list order wins: with a story condition before a favour one, the text
        // is about the story. Conditions of other types are passed over.
        var condition = data.IF.Find(c => c.NEED_TYPE is IfData.kTYPE.Favor or IfData.kTYPE.Story);
        if (condition == null)
            return null;
        if (condition.NEED_TYPE == IfData.kTYPE.Favor)
            return m_TextOfNeedFavor;
        // An unknown episode gives a null type, which falls to the last arm and returns no text,
        // like a type not listed.
        return StoryManager.Instance.GetDirectionData(condition.NEED_INDEX)?.TYPE switch
        {
            DirectionData.kTYPE.Main => m_TextOfNeedMainEpisode,
            DirectionData.kTYPE.Ending => m_TextOfNeedEndingEpisode,
            DirectionData.kTYPE.Memory => m_TextOfNeedMemoryEpisode,
            DirectionData.kTYPE.Hidden => m_TextOfNeedHiddenEpisode,
            _ => null,
        };
    }

    public override void DisposeObject()
    {
        // Without its episode a pooled button ignores touches, even though its last state and
        // looks remain until the next UpdateUI.
        m_Data = null;
        PoolManager.Instance.Push(this);
    }

    /// <summary>The backend charges the price with the start; the episode plays once it has started.</summary>
    private static void Start(DirectionData data) =>
        NetworkManager.Instance.ReqStartStory(data.INDEX, () =>
            StoryManager.Instance.EnterStory(data.INDEX, () => GameManager.Instance.Hide<UILobby>()));

    private static void SetText(UILabel? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
