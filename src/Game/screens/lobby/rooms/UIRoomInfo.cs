/*
 * Runs one character's room. UpdateUI stores the character, then fills the gift list, places the
 * figure and picks a talk line. The gift slots report back through Notify: Refresh rebuilds the
 * list when a gift runs out, and SendGift changes the talk line. Slots and figure are borrowed
 * from pools and handed back in DisposeObject.
 */
using Quillmoth;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>A character's room: the figure with a talk line and the player's gifts, each given with a tap.</summary>
public sealed partial class UIRoomInfo : SLayer
{
    public enum kNOTIFY
    {
        Refresh = 0, SendGift = 1,
    }

    public const int kCHARACTER_DEPTH = 50;

    /// <summary>The figures of the rooms and the special choice smile, as the lobby's does.</summary>
    public const int kCHARACTER_FACE = 2;

    public Transform? m_TransOfCharacter;
    public UIScrollView? m_ScrollView;
    public UIGrid? m_Grid;
    public SceneObject? m_RootOfEmptyLabel;
    public UILabel? m_LabelOfTalk;
    public UIGrid? m_GridOfMemory;
    public UIScrollView? m_ScrollviewOfMemory;
    public int m_TextOfComingSoon = 2013;
    private readonly List<UIGiftSlot> m_List = new();
    private CharacterData? m_Data;
    private UIBaseCharacterSlot? m_Character;

    public CharacterData? Data => m_Data;

    public IReadOnlyList<UIGiftSlot> Gifts => m_List;

    public override void Initialization()
    {
        base.Initialization();
        // Must run before the first UpdateUI, which takes gift slots from this pool.
        PoolManager.Instance.Create<UIGiftSlot>(Constants.kPREFAB_UI_ROOM_GIFT_SLOT, 1);
    }

    public void UpdateUI(CharacterData data)
    {
        // Set first, because the three steps below return early without it.
        m_Data = data;
        MakeGifts();
        UpdateCharacter();
        UpdateTalkBox(false);
    }

    /// <summary>
    /// Adds to m_List without clearing it, so the earlier slots must have been handed back before a
    /// call, as Refresh does.
    /// </summary>
    public void MakeGifts()
    {
        if (m_Data == null)
            return;
        foreach (var item in DataManager.Instance.GetGiftItems())
        {
            if (PoolManager.Instance.Pop<UIGiftSlot>(m_Grid?.Transform) is not { } slot)
                continue;
            m_List.Add(slot);
            slot.UpdateUI(item, m_Data.INDEX);
        }
        // Counts the slots really made, so the empty label also appears when gifts exist but no
        // slot could be taken from the pool.
        m_RootOfEmptyLabel?.SetActive(m_List.Count == 0);
        m_ScrollView?.ResetPosition();
        m_Grid?.Reposition();
    }

    public void UpdateCharacter()
    {
        if (m_Data == null)
            return;
        var pools = PoolManager.Instance;
        // The figure's pool may already exist, so it is created only when its key is missing.
        if (!pools.HasKey<UIBaseCharacterSlot>())
            pools.Create<UIBaseCharacterSlot>(UIBaseCharacterSlot.Template, 1);
        // The old figure goes back before the next is taken, so the room holds one at most and the
        // pool can hand the same one out again.
        m_Character?.DisposeObject();
        m_Character = pools.Pop<UIBaseCharacterSlot>(m_TransOfCharacter);
        m_Character?.UpdateUI(new VNCharacterData { CODE = m_Data.INDEX, FACE = kCHARACTER_FACE, MOUTH = true }, kCHARACTER_DEPTH);
    }

    /// <summary>A random basic line, or after a gift a random gift line; a character without such lines says nothing.</summary>
    public void UpdateTalkBox(bool isGift)
    {
        if (m_LabelOfTalk == null || m_Data == null)
            return;
        var lines = TableManager.Instance.GetCharacterData(m_Data.INDEX)?.MAP_SCRIPT ?? [];
        // A GIFT of 0 means the entry has no gift line and is left out: entries with 0, 41, 0 and
        // 42 give a choice between 41 and 42. Basic codes are not filtered, so a BASIC of 0 can be
        // drawn and shows an empty box.
        int code = isGift ? RandomCode(lines.Where(l => l.GIFT != 0).Select(l => l.GIFT).ToList()) : GetRandomScript(lines);
        m_LabelOfTalk.Text = code == 0 ? "" : TextManager.Instance.GetBundleText(code);
    }

    /// <summary>The basic text code of a line picked at random; 0 without lines.</summary>
    public static int GetRandomScript(IReadOnlyList<MapScriptData> list) => RandomCode(list.Select(l => l.BASIC).ToList());

    /// <summary>The basic line of the last entry whose favour the character has reached, walking in order.</summary>
    public string GetFavorScript(IReadOnlyList<MapScriptData> list)
    {
        int favor = m_Data == null ? 0 : DataManager.Instance.GetFavor(m_Data.INDEX);
        int code = 0;
        foreach (var line in list)
        {
            // Stopping here relies on entries sorted by rising FAVOR. With thresholds 0, 10 and 30
            // and a favour of 20, the walk ends at 30 and keeps the line of 10.
            if (line.FAVOR > favor)
                break;
            code = line.BASIC;
        }
        return TextManager.Instance.GetBundleText(code);
    }

    public void Refresh()
    {
        GameManager.Instance.DisposeObjectList(m_List);
        MakeGifts();
    }

    public void SendGift() => UpdateTalkBox(true);

    public override void Notify(Enum value)
    {
        if (!Enum.TryParse<kNOTIFY>(value.ToString(), out var notice))
            return;
        // Each parsed value other than Refresh lands in SendGift, so a new kNOTIFY member needs a
        // branch of its own.
        if (notice == kNOTIFY.Refresh)
            Refresh();
        else
            SendGift();
    }

    public void OnTouchComingSoon() => PoolManager.Instance.Pop<UIToast>()?.Show(m_TextOfComingSoon, null, 0, false);

    public override void OnEscapeEvent()
    {
        SoundManager.Instance.PlayEffect(kSFX.CANCEL, 1);
        GameManager.Instance.Pop<UIRoomInfo>();
    }

    public override void DisposeObject()
    {
        m_Data = null;
        // The figure is not in m_List, so it has to be handed back separately.
        m_Character?.DisposeObject();
        m_Character = null;
        GameManager.Instance.DisposeObjectList(m_List);
        base.DisposeObject();
    }

    /// <summary>
    /// The upper bound of Next is exclusive, so the index stays in range; an empty list yields 0,
    /// which UpdateTalkBox turns into empty text.
    /// </summary>
    private static int RandomCode(List<int> codes) => codes.Count == 0 ? 0 : codes[Random.Shared.Next(codes.Count)];
}
