using System.Numerics;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Scene;

namespace Quillmoth.Engine.UI;

/// <summary>
/// Base of everything drawn: a rectangle of <see cref="Width"/> x <see cref="Height"/> UI units placed by its
/// <see cref="Pivot"/> at the object's position, a depth within its panel, a tint and an alpha that is
/// multiplied by every widget and panel above it. Subclasses fill local quads when they change.
/// A plain widget draws nothing (containers, input blockers).
/// </summary>
public class UIWidget : Component
{
    private float m_Width = 100, m_Height = 100;
    private Vector2 m_Pivot = UIPivot.Center;
    private Color m_Color = Color.White;
    private int m_Depth;
    private bool m_GeometryDirty = true;
    private UISystem? m_System;
    private long m_PanelStamp = -1;
    private UIPanel? m_Panel;
    private UIAnchor? m_Anchor;

    public int Depth
    {
        get => m_Depth;
        set
        {
            if (m_Depth == value) return;
            m_Depth = value;
            if (IsActiveAndEnabled) Ui.OrderVersion++;
        }
    }

    public float Width
    {
        get
        {
            UpdateSize();
            return m_Width;
        }
        set => SetIfChanged(ref m_Width, Math.Max(0, value));
    }

    public float Height
    {
        get
        {
            UpdateSize();
            return m_Height;
        }
        set => SetIfChanged(ref m_Height, Math.Max(0, value));
    }

    public Vector2 Size
    {
        get => new(Width, Height);
        set
        {
            Width = value.X;
            Height = value.Y;
        }
    }

    public Vector2 Pivot
    {
        get => m_Pivot;
        set
        {
            if (m_Pivot == value) return;
            m_Pivot = value;
            MarkAsChanged();
        }
    }

    /// <summary>Tint; its alpha is the widget's own alpha.</summary>
    public Color Color
    {
        get => m_Color;
        set
        {
            if (m_Color == value) return;
            bool rgbChanged = m_Color with { A = 0 } != value with { A = 0 };
            if (m_Color.A != value.A) Owner?.MarkAlphaChanged();
            m_Color = value;
            if (rgbChanged) MarkAsChanged();
        }
    }

    public float Alpha
    {
        get => m_Color.A;
        set => Color = m_Color with { A = value };
    }

    /// <summary>How far the drawn pixels are mixed towards white (0 none, 1 white); read every frame.</summary>
    public float FlashAmount { get; set; }

    /// <summary>
    /// Own alpha times the alpha of every widget and panel on this object and above; the product through the
    /// objects is cached until an alpha, a parent link or a widget or panel on the way changes.
    /// </summary>
    public float FinalAlpha
    {
        get
        {
            var o = GameObject;
            if (o.GetComponent<UIWidget>() == this) return HierarchyAlpha(o);
            float a = m_Color.A * (o.GetComponent<UIPanel>()?.Alpha ?? 1f);
            return o.Parent is { } parent ? a * HierarchyAlpha(parent) : a;
        }
    }

    /// <summary>The alpha of the first widget and the panel on the object, times the same for every parent.</summary>
    private static float HierarchyAlpha(SceneObject o)
    {
        if (!o.AlphaStale) return o.HierarchyAlpha;
        float a = (o.GetComponent<UIWidget>()?.m_Color.A ?? 1f) * (o.GetComponent<UIPanel>()?.Alpha ?? 1f);
        if (o.Parent is { } parent) a *= HierarchyAlpha(parent);
        o.HierarchyAlpha = a;
        o.AlphaStale = false;
        return a;
    }

    /// <summary>Stamped each time the widget is enabled; breaks depth ties (earlier draws first).</summary>
    public long ActivationOrder { get; private set; }

    /// <summary>Position in the last computed draw order (higher draws later, on top).</summary>
    public int DrawIndex { get; internal set; } = -1;

    /// <summary>The nearest panel on this object or above it.</summary>
    public UIPanel? Panel
    {
        get
        {
            long stamp = Ui.PanelStamp;
            if (m_PanelStamp != stamp)
            {
                m_Panel = GameObject.GetComponentInParent<UIPanel>();
                m_PanelStamp = stamp;
            }
            return m_Panel;
        }
    }

    /// <summary>The widget's rectangle in its own local units.</summary>
    public Rect LocalRect
    {
        get
        {
            UpdateSize();
            return new Rect(-m_Pivot.X * m_Width, -m_Pivot.Y * m_Height, m_Width, m_Height);
        }
    }

    /// <summary>Corners of the rectangle in UI units: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector2[] WorldCorners
    {
        get
        {
            var r = LocalRect;
            var m = Transform.WorldMatrix;
            return
            [
                Vector2.Transform(new Vector2(r.X, r.Y), m), Vector2.Transform(new Vector2(r.X, r.YMax), m),
                Vector2.Transform(new Vector2(r.XMax, r.YMax), m), Vector2.Transform(new Vector2(r.XMax, r.Y), m),
            ];
        }
    }

    /// <summary>Bumped whenever the geometry was rebuilt.</summary>
    public int GeometryVersion { get; private set; }

    internal UIGeometry Geometry { get; } = new();

    /// <summary>What the inspector reports for this widget (sprite name, texture name, label text).</summary>
    public virtual string? Content => null;

    /// <summary>Asks for the geometry to be rebuilt before the next draw.</summary>
    public virtual void MarkAsChanged() => m_GeometryDirty = true;

    /// <summary>Sizes the widget to its content's natural pixel size and rounds its position.</summary>
    public virtual void MakePixelPerfect()
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(MathF.Round(p.X), MathF.Round(p.Y), p.Z);
        Width = MathF.Round(Width);
        Height = MathF.Round(Height);
    }

    /// <summary>
    /// Keeps the widget's edges at fixed offsets (UI units) from the target widget's edges, or from the edges
    /// of the visible screen when the target is null. Applied on enable and by <see cref="UpdateAnchors"/>.
    /// </summary>
    public void SetAnchor(UIWidget? target, float left, float bottom, float right, float top)
    {
        m_Anchor = new UIAnchor(target, left, bottom, right, top);
        if (IsActiveAndEnabled) UpdateAnchors();
    }

    public void ClearAnchor() => m_Anchor = null;

    /// <summary>Raised after anchors were applied.</summary>
    public event Action<UIWidget>? AnchorsUpdated;

    public void UpdateAnchors()
    {
        if (m_Anchor is { } anchor) anchor.Apply(this);
        AnchorsUpdated?.Invoke(this);
    }

    internal void EnsureGeometry()
    {
        if (!m_GeometryDirty) return;
        m_GeometryDirty = false;
        Geometry.Clear();
        OnFill(Geometry);
        GeometryVersion++;
    }

    /// <summary>Lets widgets sized by their content (labels) bring their size up to date before it is read.</summary>
    protected virtual void UpdateSize()
    {
    }

    /// <summary>Adds this widget's quads in local units; colours carry the tint, alpha is applied when drawn.</summary>
    protected virtual void OnFill(UIGeometry geometry)
    {
    }

    internal UISystem Ui => m_System ??= UISystem.For(World);

    protected internal override void OnEnable()
    {
        ActivationOrder = Ui.NextActivation();
        UISystem.Add(Ui.Widgets, this, World);
        if (m_Anchor != null) UpdateAnchors();
    }

    protected internal override void OnDisable() => UISystem.Remove(Ui.Widgets, this, World);

    protected void SetIfChanged(ref float field, float value)
    {
        if (field == value) return;
        field = value;
        MarkAsChanged();
    }
}
