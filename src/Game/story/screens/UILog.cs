/*
 * Keeps the lines of the episode and lists them in a scroll view. UIScript adds each line through
 * AddLog; the entries live in a service of the current World, not in the layer, so they outlast
 * its closing until Clear. On opening, Initialization hides the ad banner, readies the slot pool
 * and fits the clip region before ShowEntries stacks one pooled slot per line.
 */
using Quillmoth;
using Quillmoth.Engine.UI;

/// <summary>The backlog: every line shown in this episode, in the order first logged.</summary>
public sealed partial class UILog : SLayer
{
    private const int kSLOTS_MADE_AHEAD = 1;
    private const float kTOP_MARGIN = 70;

    public UIScrollView? m_ScrollView;
    private readonly List<UILogSlot> m_ListOfLog = new();
    private bool m_WasBannerShown;

    /// <summary>Lines by step index, in insertion order; the first line stored for an index stays.</summary>
    private static LogEntries Entries => Quillmoth.Engine.Scene.World.Current.Services.GetOrCreate<LogEntries>();

    public static void Clear()
    {
        Entries.Order.Clear();
        Entries.Lines.Clear();
    }

    public static void AddLog(int index, VNScriptData line)
    {
        // A step shown again is neither duplicated nor moved: logging 3, 4, 3 leaves the order 3,
        // 4.
        if (Entries.Lines.TryAdd(index, line))
            Entries.Order.Add(index);
    }

    public static IReadOnlyList<int> LoggedIndexes => Entries.Order;

    public override void Initialization()
    {
        var ads = AppLovinManager.Instance;
        // Read before HideBanner, so that it records the state from before this layer opened.
        m_WasBannerShown = ads.IsShowBanner;
        ads.HideBanner();
        base.Initialization();
        if (!PoolManager.Instance.HasKey<UILogSlot>())
            PoolManager.Instance.Create<UILogSlot>(Constants.kPREFAB_UI_STORY_LOG_SLOT, kSLOTS_MADE_AHEAD);
        if (m_ScrollView?.Panel is { } panel)
        {
            var region = panel.ClipRegion;
            // W is the height. It grows by twice FixPixel.Y around an unchanged centre, so that
            // amount is added at the top and at the bottom. This has to precede ShowEntries, which
            // derives the first entry's position from the region.
            region.W += GameManager.Instance.FixPixel.Y * 2;
            NotchManager.Instance.ApplyNotchArea(ref region, NotchManager.kTYPE.Top);
            panel.ClipRegion = region;
        }
        ShowEntries();
    }

    private void ShowEntries()
    {
        if (m_ScrollView == null)
            return;
        // With a centre of 0 and a height of 1060 the top is 530, so the first entry sits at 460;
        // if it is 160 high, the next sits at 300.
        float top = m_ScrollView.Panel is { } panel ? panel.ClipRegion.Y + panel.ClipRegion.W / 2 : 0;
        float offset = kTOP_MARGIN;
        foreach (var index in Entries.Order)
        {
            var slot = PoolManager.Instance.Pop<UILogSlot>(m_ScrollView.Transform);
            if (slot == null)
                continue;
            // Must come before GetHeight, because UpdateUI sizes the collider from which the
            // height is read.
            slot.UpdateUI(index, Entries.Lines[index]);
            slot.CacheTransform.LocalPosition = new System.Numerics.Vector3(0, top - offset, 0);
            offset += slot.GetHeight();
            m_ListOfLog.Add(slot);
        }
        m_ScrollView.ResetPosition();
    }

    public override void OnEscapeEvent()
    {
        SoundManager.Instance.PlayEffect(kSFX.CANCEL, 1.0f);
        GameManager.Instance.Pop<UILog>();
    }

    /// <summary>The banner comes back only when it showed before the backlog opened.</summary>
    public override void DisposeObject()
    {
        if (m_WasBannerShown)
            AppLovinManager.Instance.ShowBanner();
        GameManager.Instance.DisposeObjectList(m_ListOfLog);
        base.DisposeObject();
    }

    private sealed class LogEntries
    {
        public readonly List<int> Order = new();
        public readonly Dictionary<int, VNScriptData> Lines = new();
    }
}
