using Quillmoth;
using Quillmoth.Engine.UI;

/// <summary>The age picker: a scrolled list of the ages 1 to 99; a row hands its age to the caller and closes the picker.</summary>
public sealed partial class UIAgePopup : SLayer
{
    public const int kMAX_AGE = 99;
    public const float kNO_AGE_SCROLL = 0.13f;

    public UIScrollView? m_ScrollViewOfAge;
    public UIGrid? m_GridOfAge;
    public List<UIAgeSlot> m_ListOfAgeSlot = new();

    /// <summary>Opens the picker with the rows and scrolled to the given age (none: below 1).</summary>
    public static void Open(Action<int> callback, int age)
    {
        if (GameManager.Instance.HasKey<UIAgePopup>())
            return;
        GameManager.Instance.Push<UIAgePopup>(Constants.kPREFAB_UI_POPUP_AGE);
        GameManager.Instance.GetObject<UIAgePopup>()?.UpdateUI(callback, age);
    }

    public override void Initialization()
    {
        base.Initialization();
        PoolManager.Instance.Create<UIAgeSlot>(Constants.kPREFAB_UI_COMMON_AGE_SLOT, 0);
    }

    public void UpdateUI(Action<int> callback, int age)
    {
        for (int i = 1; i <= kMAX_AGE; i++)
        {
            if (PoolManager.Instance.Pop<UIAgeSlot>(m_GridOfAge?.Transform) is not { } slot)
                continue;
            slot.UpdateUI(i, callback);
            m_ListOfAgeSlot.Add(slot);
        }
        m_GridOfAge?.Reposition();
        m_ScrollViewOfAge?.ResetPosition();
        m_ScrollViewOfAge?.SetDragAmount(0, age >= 1 ? (age - 1) / 100f : kNO_AGE_SCROLL);
    }

    /// <summary>The vertical place of the list in its range: 0 at the top, 1 at the bottom.</summary>
    public float VerticalDragAmount
    {
        get
        {
            if (m_ScrollViewOfAge?.Panel is not { HasClipping: true } panel)
                return 0;
            var content = m_ScrollViewOfAge.ContentBounds;
            var clip = panel.LocalClipRect;
            var range = content.Height - clip.Height;
            return range <= 0 ? 0 : (content.YMax - clip.YMax) / range;
        }
    }

    public override void OnEscapeEvent()
    {
        SoundManager.Instance.PlayEffect(kBUNDLE.SFX, kSFX.CANCEL, 1);
        GameManager.Instance.Pop<UIAgePopup>();
    }

    public override void DisposeObject()
    {
        foreach (var slot in m_ListOfAgeSlot)
            slot.DisposeObject();
        m_ListOfAgeSlot.Clear();
        base.DisposeObject();
    }
}
