namespace Quillmoth.Engine.UI;

/// <summary>
/// The draw order of the UI, back to front:
/// 1. panels by <see cref="UIPanel.Depth"/> across the whole tree (nesting does not matter), equal depths by
///    activation order (the panel enabled earlier draws first);
/// 2. within a panel, widgets by <see cref="UIWidget.Depth"/>, equal depths by activation order;
/// widgets with no panel form one implicit panel of depth 0 that draws before real panels of depth 0.
/// A widget belongs to the nearest panel on its object or above. Recomputed only when membership,
/// depths or the hierarchy change.
/// </summary>
internal sealed class UIDrawOrder
{
    private readonly UISystem m_System;
    private readonly List<UIWidget> m_Sorted = new();
    private int m_OrderVersion = -1;
    private long m_PanelStamp = -1;

    public UIDrawOrder(UISystem system) => m_System = system;

    /// <summary>Enabled widgets, back to front.</summary>
    public List<UIWidget> Sorted
    {
        get
        {
            Ensure();
            return m_Sorted;
        }
    }

    /// <summary>The sort key of a panel (null: the implicit panel).</summary>
    public static (int Depth, long Order) PanelKey(UIPanel? panel) => panel == null ? (0, long.MinValue) : (panel.Depth, panel.ActivationOrder);

    public void Ensure()
    {
        long stamp = m_System.PanelStamp;
        if (m_OrderVersion == m_System.OrderVersion && m_PanelStamp == stamp) return;
        m_OrderVersion = m_System.OrderVersion;
        m_PanelStamp = stamp;

        m_Sorted.Clear();
        foreach (var w in m_System.Widgets)
            if (w.IsActiveAndEnabled) m_Sorted.Add(w);
        m_Sorted.Sort(Compare);
        for (int i = 0; i < m_Sorted.Count; i++) m_Sorted[i].DrawIndex = i;
    }

    private static int Compare(UIWidget a, UIWidget b)
    {
        var pa = a.Panel;
        var pb = b.Panel;
        if (pa != pb)
        {
            var ka = PanelKey(pa);
            var kb = PanelKey(pb);
            int byDepth = ka.Depth.CompareTo(kb.Depth);
            return byDepth != 0 ? byDepth : ka.Order.CompareTo(kb.Order);
        }
        int d = a.Depth.CompareTo(b.Depth);
        return d != 0 ? d : a.ActivationOrder.CompareTo(b.ActivationOrder);
    }
}
