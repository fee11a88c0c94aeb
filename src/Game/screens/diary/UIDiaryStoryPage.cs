/*
 * Fills the diary's story page with pooled slots and hands them over for disposal at the end.
 * Initialization makes one slot per gallery row and lays them out; UpdateUI then refreshes those
 * same slots without reading the table again. ReleaseIllustSlot belongs before another
 * Initialization, which only forgets the slots it held.
 */
using Quillmoth;
using Quillmoth.Engine.UI;

/// <summary>The diary's story page: the main story's cut scenes, one slot per gallery row of the player.</summary>
public sealed class UIDiaryStoryPage : SObject
{
    public const int kINDEX_CUT_SCENE = 1;

    public UIScrollView? m_ScrollView;
    public UIGrid? m_Grid;
    private readonly List<UIDiaryCutSlot> m_ListOfCutSlot = new();

    public IReadOnlyList<UIDiaryCutSlot> CutSlots => m_ListOfCutSlot;

    public void Initialization()
    {
        m_ListOfCutSlot.Clear();
        var rows = TableManager.Instance.GetGalleryDatas((kCHARACTER)kINDEX_CUT_SCENE);
        PoolManager.Instance.Create<UIDiaryCutSlot>(Constants.kPREFAB_UI_DIARY_CUT_SLOT, rows.Count);
        foreach (var row in rows)
        {
            // A row for which the pool gives no slot is skipped, so the list can be shorter than
            // the rows.
            if (PoolManager.Instance.Pop<UIDiaryCutSlot>(m_Grid?.Transform) is not { } slot)
                continue;
            slot.UpdateUI(row, kINDEX_CUT_SCENE, 0);
            slot.Show();
            m_ListOfCutSlot.Add(slot);
        }
        m_Grid?.Reposition();
        m_ScrollView?.ResetPosition();
    }

    public void UpdateUI()
    {
        foreach (var slot in m_ListOfCutSlot)
            slot.UpdateUI();
    }

    public void UpdateScrollView() => m_ScrollView?.ResetPosition();

    public void ReleaseIllustSlot() => GameManager.Instance.DisposeObjectList(m_ListOfCutSlot);

    public override void DisposeObject() => ReleaseIllustSlot();
}
