/*
 * Ranks a collider by panel, then widget, then its own activation stamp, so that UIEventSystem can
 * compare keys and pick the hit that is drawn last. Of builds the key from the collider's own
 * enabled widget, else from the lowest enabled one beneath it.
 */
using Quillmoth.Engine.Scene;

namespace Quillmoth.Engine.UI;

/// <summary>Where a collider stands in draw order, for choosing the topmost one.</summary>
internal readonly record struct ColliderKey(int PanelDepth, long PanelOrder, int WidgetDepth, long WidgetOrder, long ColliderOrder)
    : IComparable<ColliderKey>
{
    public static ColliderKey Of(UICollider collider, UISystem system)
    {
        // LowestBelow compares DrawIndex values, so the draw order has to be current before the
        // search.
        system.Order.Ensure();
        var widget = collider.GetComponent<UIWidget>() is { IsActiveAndEnabled: true } own ? own : LowestBelow(collider);
        if (widget != null)
        {
            var (d, o) = UIDrawOrder.PanelKey(widget.Panel);
            return new ColliderKey(d, o, widget.Depth, widget.ActivationOrder, collider.ActivationOrder);
        }
        var (pd, po) = UIDrawOrder.PanelKey(collider.GameObject.GetComponentInParent<UIPanel>());
        // With no widget found, the minimum values rank the collider under its panel's
        // widget-backed colliders.
        return new ColliderKey(pd, po, int.MinValue, long.MinValue, collider.ActivationOrder);
    }

    public int CompareTo(ColliderKey other)
    {
        // The first differing field decides: panel depth 2 beats 1 even if the widget depths are 0
        // and 50.
        int c = PanelDepth.CompareTo(other.PanelDepth);
        if (c == 0) c = PanelOrder.CompareTo(other.PanelOrder);
        if (c == 0) c = WidgetDepth.CompareTo(other.WidgetDepth);
        if (c == 0) c = WidgetOrder.CompareTo(other.WidgetOrder);
        if (c == 0) c = ColliderOrder.CompareTo(other.ColliderOrder);
        return c;
    }

    private static UIWidget? LowestBelow(UICollider collider) => LowestBelow(collider.GameObject, null);

    // Walks the active subtree in place: this runs for every collider under a held touch, every frame.
    private static UIWidget? LowestBelow(SceneObject o, UIWidget? lowest)
    {
        // An inactive object ends the descent, since nothing below it can be active.
        if (!o.ActiveInHierarchy) return lowest;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UIWidget { IsActiveAndEnabled: true } w && (lowest == null || w.DrawIndex < lowest.DrawIndex))
                lowest = w;
        var children = o.Children;
        for (int i = 0; i < children.Count; i++)
            lowest = LowestBelow(children[i], lowest);
        return lowest;
    }
}
