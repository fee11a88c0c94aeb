namespace Quillmoth;

public sealed partial class GameManager
{
    // Open generic popups, oldest first; the back key serves the oldest before any registered layer.
    private readonly List<SLayer> m_EscapePopupQueue = new();

    /// <summary>Appends the popup to the back-key queue; a popup already queued keeps its place.</summary>
    public void AddPopup(SLayer layer)
    {
        if (!m_EscapePopupQueue.Contains(layer))
            m_EscapePopupQueue.Add(layer);
    }

    public void RemovePopup(SLayer layer) => m_EscapePopupQueue.Remove(layer);

    public bool IsActivePopup() => m_EscapePopupQueue.Count > 0;

    private void RouteEscape()
    {
        if (IsNetworkProgressShown())
            return;
        var target = m_EscapePopupQueue.Count > 0 ? m_EscapePopupQueue[0] : GetTopLayer();
        if (target != null && target.IsEscapeEvent)
            target.OnEscapeEvent();
    }

    private bool IsNetworkProgressShown()
    {
        for (int i = 0; i < m_Dic.SlotCount; i++)
            if (m_Dic.TryGetAt(i, out _, out var layer) && layer is UIBaseNetworkProgress && IsOwnActive(layer))
                return true;
        return false;
    }
}
