/*
 * Lets the player choose rewards from one choice box and stores them for the claim that
 * UIMailPopup is running. UpdateUI looks the box up by item code and fills the grid with
 * selectable slots, which ask CheckResult before they mark themselves. Confirming adds the picks
 * to MailSelections and closes the popup, and the closing lets the waiting claim coroutine go on.
 * Backing out sends Cancel to UIMailPopup instead, and nothing is stored.
 */
using Quillmoth;
using Quillmoth.Engine.UI;

/// <summary>Picks exactly the required number of rewards from one choice box of a mail, for the claim under way.</summary>
public sealed partial class UIMailSelectPopup : SLayer
{
    public enum kNOTIFY
    {
        CanMoreSelect = 0,
    }

    public const int kTEXT_SELECT_MORE = 7006;
    private const int kSLOTS_MADE_AHEAD = 4;

    public UILabel? m_LabelOfTitle;
    public UILabel? m_LabelOfMessage;
    public UIGrid? m_Grid;
    private readonly List<UIMailRewardSlot> m_List = new();
    /// <summary>
    /// The key under which the picks are stored. Two choice boxes of one mail share it, so their
    /// picks are merged in one entry.
    /// </summary>
    private long m_MailID;
    private SelectItemData? m_SelectItemData;
    private List<SelectItemData> m_ListOfSelectItemData = new();

    public static IReadOnlyDictionary<long, List<ItemQtyData>> GetSelectedItems() => MailSelections.Current.Picks;

    public static void Clear() => MailSelections.Current.Clear();

    public override void Initialization()
    {
        base.Initialization();
        PoolManager.Instance.Create<UIMailRewardSlot>(Constants.kPREFAB_UI_MAIL_REWARD_SLOT, kSLOTS_MADE_AHEAD);
        // Has to be loaded before UpdateUI searches it; while the list is empty, every box counts
        // as missing.
        m_ListOfSelectItemData = UtilManager.Instance.ParseToBundleJson<SelectItemData>(kBUNDLE.Scripts, "Scripts/SELECTITEM");
    }

    /// <summary>Shows the choice box of the item; a box missing from the table cancels the claim as the back key does.</summary>
    public void UpdateUI(long mailId, int itemCode)
    {
        m_MailID = mailId;
        m_SelectItemData = m_ListOfSelectItemData.Find(r => r.INDEX == itemCode);
        if (m_SelectItemData == null)
        {
            OnEscapeEvent();
            return;
        }
        // Adds to m_List without emptying it first, relying on DisposeObject having returned the
        // slots of the previous box.
        foreach (var reward in m_SelectItemData.REWARD_LIST)
        {
            var slot = PoolManager.Instance.Pop<UIMailRewardSlot>(m_Grid?.Transform);
            if (slot == null)
                continue;
            slot.UpdateUI(reward, false, true);
            m_List.Add(slot);
        }
        if (m_Grid != null) RewardRow.Center(m_Grid, m_List.Count);
        var texts = TextManager.Instance;
        // The item code doubles as the id of the box's title text.
        if (m_LabelOfTitle != null) m_LabelOfTitle.Text = texts.GetBundleText(itemCode);
        if (m_LabelOfMessage != null) m_LabelOfMessage.Text = texts.GetBundleText(m_SelectItemData.DESC_STRING);
    }

    /// <summary>
    /// Asked by a slot before it marks itself. With a SELECT_QTY of 2, one marked slot gives true
    /// and two give false; without a box the answer is false.
    /// </summary>
    public override bool CheckResult(Enum value) =>
        EnumExtension.Parse<kNOTIFY>(value) == kNOTIFY.CanMoreSelect && m_SelectItemData != null && SelectedCount < m_SelectItemData.SELECT_QTY;

    private int SelectedCount => m_List.Count(s => s.IsSelected);

    public void OnTouch()
    {
        if (m_SelectItemData == null)
            return;
        // Slots cannot be marked beyond SELECT_QTY because of CheckResult, so getting past this
        // test means exactly that number is chosen.
        if (SelectedCount < m_SelectItemData.SELECT_QTY)
        {
            PoolManager.Instance.Pop<UIToast>()?.Show(
                TextFormat.Apply(TextManager.Instance.GetBundleText(kTEXT_SELECT_MORE), m_SelectItemData.SELECT_QTY), null, 0);
            SoundManager.Instance.PlayEffect(kBUNDLE.SFX, kSFX.LOCKED, 1);
            return;
        }
        // Stored before Pop, because disposal clears the slots the picks are read from. They go in
        // as new records since MailSelections sums into them: picks of 2 and then 3 of one item
        // leave 5 there, while the box's own records keep their quantities.
        MailSelections.Current.Add(m_MailID, GetCurrentSelectedItems());
        GameManager.Instance.Pop<UIMailSelectPopup>();
        SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
    }

    /// <summary>The chosen rewards in slot order, as records of their own.</summary>
    private List<ItemQtyData> GetCurrentSelectedItems() =>
        m_List.Where(s => s.IsSelected && s.GetData() != null)
            .Select(s => new ItemQtyData(s.GetData()!.ITEM_CODE, s.GetData()!.QTY))
            .ToList();

    public override void OnEscapeEvent()
    {
        SoundManager.Instance.PlayEffect(kSFX.CANCEL, 1);
        // Cancel goes out before the popup closes, so the coroutine finds the claim cancelled and
        // does not take the closing for a finished choice.
        GameManager.Instance.Notify<UIMailPopup>(UIMailPopup.kNOTIFY.Cancel);
        GameManager.Instance.Pop<UIMailSelectPopup>();
    }

    public override void DisposeObject()
    {
        m_SelectItemData = null;
        GameManager.Instance.DisposeObjectList(m_List);
        base.DisposeObject();
    }
}
