using System.Numerics;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Scene;

namespace Quillmoth.Engine.UI;

/// <summary>
/// A box that takes touches for its object: centre and size in local UI units, or fitted to the widget on
/// the same object, or the whole screen (a blocker). Touches go to the topmost enabled collider by draw
/// order; see <see cref="UIEventSystem"/>.
/// </summary>
public sealed class UICollider : Component
{
    public Vector2 Center { get; set; }

    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>Follow the bounds of the widget on the same object.</summary>
    public bool FitToWidget { get; set; }

    /// <summary>Take every touch on the screen (above it in draw order).</summary>
    public bool CoversScreen { get; set; }

    /// <summary>Stamped when enabled; among colliders of equal order the later one is on top.</summary>
    public long ActivationOrder { get; private set; }

    /// <summary>Sets the box to the bounds of the widget on the same object, once.</summary>
    public void ResizeToWidget()
    {
        if (GetComponent<UIWidget>() is not { } w) return;
        var r = w.LocalRect;
        Center = r.Center;
        Size = new Vector2(r.Width, r.Height);
    }

    public Rect LocalBox
    {
        get
        {
            if (FitToWidget && GetComponent<UIWidget>() is { } w) return w.LocalRect;
            return new Rect(Center.X - Size.X / 2, Center.Y - Size.Y / 2, Size.X, Size.Y);
        }
    }

    /// <summary>Whether the UI point hits the box and lies inside the clip of the object's panel.</summary>
    public bool Contains(Vector2 uiPoint)
    {
        if (!CoversScreen && !LocalBox.Contains(Transform.InverseTransformPoint(uiPoint))) return false;
        var panel = GameObject.GetComponentInParent<UIPanel>();
        return panel == null || panel.IsVisible(uiPoint);
    }

    protected internal override void OnEnable()
    {
        ActivationOrder = UISystem.For(World).NextActivation();
        UISystem.Add(UISystem.For(World).Colliders, this, World);
    }

    protected internal override void OnDisable()
    {
        UISystem.Remove(UISystem.For(World).Colliders, this, World);
        UISystem.For(World).Events.Forget(this);
    }
}
