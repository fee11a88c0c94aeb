/*
 * Fills the tab's anchors with one pooled room slot per character and passes favour and thumbnail
 * updates on to all of them. Initialization creates the pool, hides the special marker and makes
 * the slots once. Other screens drive the tab through Notify and ask for the marker's state
 * through CheckResult, as a room slot does when tapped.
 */
using Quillmoth;
using Quillmoth.Engine.Scene;

/// <summary>
/// The rooms tab: one room button per story character, and the special marker the lobby's story button sets
/// when the next episode is a special one (a room tap then opens the special-episode selector).
/// </summary>
public sealed partial class UIRoom : SLayer
{
    public enum kNOTIFY
    {
        UpdateFavor = 0, UpdateThumbnail = 1, ShowSpecialUI = 2, HideSpecialUI = 3, CheckSpecialUI = 4,
    }

    public Transform?[] m_TransOfRoot = [];
    public SceneObject? m_RootOfSpecialInfo;
    private readonly List<UIRoomSlot> m_List = new();

    public IReadOnlyList<UIRoomSlot> Slots => m_List;

    public bool IsSpecialUI => m_RootOfSpecialInfo?.ActiveSelf ?? false;

    public override void Initialization()
    {
        base.Initialization();
        IsEscapeEvent = false;
        IsTopCheckable = false;
        // The pool has to exist before MakeSlot takes slots from it.
        PoolManager.Instance.Create<UIRoomSlot>(Constants.kPREFAB_UI_ROOM_SLOT, 1);
        HideSpecialUI();
        MakeSlot();
    }

    public void MakeSlot()
    {
        var characters = TableManager.Instance.GetCharacterDatas();
        // Stops at the shorter of the two: five anchors and three characters give three rooms, and
        // a sixth character would get no button.
        for (int i = 0; i < m_TransOfRoot.Length && i < characters.Count; i++)
        {
            // A failed pop leaves its anchor empty, so an index in m_List need not match the
            // character's index.
            if (PoolManager.Instance.Pop<UIRoomSlot>(m_TransOfRoot[i]) is not { } slot)
                continue;
            slot.UpdateUI(characters[i]);
            m_List.Add(slot);
        }
    }

    public override void Show()
    {
        base.Show();
        // Favour is read again on each showing, since it can change while the tab is hidden.
        UpdateFavor();
    }

    public void UpdateFavor() => m_List.ForEach(s => s.UpdateFavor());

    public void UpdateThumbnail() => m_List.ForEach(s => s.UpdateThumbnail());

    public void ShowSpecialUI() => m_RootOfSpecialInfo?.SetActive(true);

    public void HideSpecialUI() => m_RootOfSpecialInfo?.SetActive(false);

    public override void Notify(Enum value)
    {
        // The value is matched by its name, not its enum type, and a name that kNOTIFY lacks is
        // ignored. CheckSpecialUI parses but has no case below, because it is a question for
        // CheckResult.
        if (!Enum.TryParse<kNOTIFY>(value.ToString(), out var notice))
            return;
        switch (notice)
        {
            case kNOTIFY.UpdateFavor: UpdateFavor(); break;
            case kNOTIFY.UpdateThumbnail: UpdateThumbnail(); break;
            case kNOTIFY.ShowSpecialUI: ShowSpecialUI(); break;
            case kNOTIFY.HideSpecialUI: HideSpecialUI(); break;
        }
    }

    public override bool CheckResult(Enum value) =>
        Enum.TryParse<kNOTIFY>(value.ToString(), out var notice) && notice == kNOTIFY.CheckSpecialUI && IsSpecialUI;

    public override void DisposeObject()
    {
        GameManager.Instance.DisposeObjectList(m_List);
        base.DisposeObject();
    }
}
