using System.Numerics;
using Quillmoth.Engine.Json;
using Quillmoth.Engine.UI;

namespace Quillmoth;

/// <summary>The notice board: the valid notices as banners stacked down a scroll view, in display order.</summary>
public class UIBaseNotice : SLayer
{
    public enum kNOTIFY
    {
        UpdateHeight = 0,
    }

    public const string kPLATFORM = "AOS";

    public string m_NoticeSlotPrefab = string.Empty;
    public UIScrollView? m_Scrollview;
    public List<UIBaseNoticeSlot> m_ListSlot = new();

    public IReadOnlyList<UIBaseNoticeSlot> Slots => m_ListSlot;

    /// <summary>Valid on this platform, and between its bounds (both inclusive) or with both bounds 0.</summary>
    public static bool IsValid(NoticeData notice, long serverTime) =>
        (notice.PLATFORM.Length == 0 || notice.PLATFORM == kPLATFORM)
        && ((notice.STDT == 0 && notice.EDDT == 0) || (notice.STDT <= serverTime && serverTime <= notice.EDDT));

    /// <summary>The cache metadata file of an image address.</summary>
    public static string GetNoticeLocalPath(string imagePath) => NoticeCache.GetMetadataPath(imagePath);

    /// <summary>True when some valid notice has no cached image yet.</summary>
    public static bool IsNewNotice(List<NoticeData> notices, long serverTime) =>
        notices.Exists(n => IsValid(n, serverTime) && !NoticeCache.HasEntry(n));

    public override void Initialization()
    {
        base.Initialization();
        CreateSlotPool();
    }

    /// <summary>The pool of the board's slot type, made from the slot template.</summary>
    protected virtual void CreateSlotPool() => PoolManager.Instance.Create<UIBaseNoticeSlot>(m_NoticeSlotPrefab, 0);

    /// <summary>Fills the board from a JSON array of notice objects.</summary>
    public void UpdateUI(string json, long serverTime) => UpdateUI(JsonRecord.ReadList<NoticeData>(json), serverTime);

    /// <summary>One slot per valid notice, by ascending order with ties kept in list order; no valid notice closes the board.</summary>
    public virtual void UpdateUI(List<NoticeData> notices, long serverTime)
    {
        var ordered = new List<NoticeData>(notices);
        ListExtension.MergeSort(ordered, (left, right) => left.ORDER_BY_ASC > right.ORDER_BY_ASC);
        foreach (var notice in ordered)
        {
            if (!IsValid(notice, serverTime))
                continue;
            if (PoolManager.Instance.Pop(SlotType, m_Scrollview?.Transform) is not UIBaseNoticeSlot slot)
                continue;
            m_ListSlot.Add(slot);
            slot.UpdateUI(notice);
        }
        if (m_ListSlot.Count == 0)
        {
            GameManager.Instance.Pop(this);
            return;
        }
        UpdateSlotHeight();
        m_Scrollview?.ResetPosition();
    }

    /// <summary>The slot type of the board's pool.</summary>
    protected virtual Type SlotType => typeof(UIBaseNoticeSlot);

    public override void Notify(Enum value)
    {
        if (EnumExtension.Parse<kNOTIFY>(value) == kNOTIFY.UpdateHeight)
            UpdateSlotHeight();
    }

    /// <summary>
    /// Each slot hangs below the images above it: every image height moves all later slots down; the walk stops at
    /// the first slot without an image, and the slots after it stay where it left them.
    /// </summary>
    public void UpdateSlotHeight()
    {
        foreach (var slot in m_ListSlot)
            slot.CacheTransform.LocalPosition = Vector3.Zero;
        for (int i = 0; i < m_ListSlot.Count && m_ListSlot[i].ImageHeight > 0; i++)
        {
            for (int j = i + 1; j < m_ListSlot.Count; j++)
                m_ListSlot[j].CacheTransform.LocalPosition -= new Vector3(0, m_ListSlot[i].ImageHeight, 0);
        }
    }

    public override void OnEscapeEvent() => GameManager.Instance.Pop(this);

    public override void DisposeObject()
    {
        base.DisposeObject();
        foreach (var slot in m_ListSlot)
            slot.DisposeObject();
        m_ListSlot.Clear();
    }
}
