using Quillmoth.Engine.Scene;

namespace Quillmoth;

public sealed partial class GameManager
{
    private SLayer? m_TopLayer;

    /// <summary>
    /// The active, top-checkable layer with the greatest depth; on a tie the one met first in registry order.
    /// </summary>
    public SLayer? GetTopLayer()
    {
        SLayer? best = null;
        for (int i = 0; i < m_Dic.SlotCount; i++)
        {
            if (!m_Dic.TryGetAt(i, out _, out var layer) || !IsOwnActive(layer) || !layer.IsTopCheckable)
                continue;
            if (best == null || layer.Depth > best.Depth)
                best = layer;
        }
        return best;
    }

    /// <summary>There is a top layer and its run-time type is T; the top layer is computed now.</summary>
    public bool IsTop<T>() where T : SLayer => GetTopLayer()?.GetType() == typeof(T);

    /// <summary>Recomputes the top layer and raises <see cref="OnChangeTopLayer"/> when it changed.</summary>
    public void CheckTopLayer()
    {
        var subscribers = ShellEvents.Of(World).m_OnChangeTopLayer;
        if (subscribers == null)
            return;
        var top = GetTopLayer();
        if (IsSameLayer(top, m_TopLayer))
            return;
        m_TopLayer = top;
        subscribers.Invoke(top);
    }

    private static bool IsSameLayer(SLayer? a, SLayer? b)
    {
        bool aAbsent = !Component.IsAlive(a);
        bool bAbsent = !Component.IsAlive(b);
        return aAbsent && bAbsent || a == b;
    }
}
