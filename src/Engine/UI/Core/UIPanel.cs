using System.Numerics;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Scene;

namespace Quillmoth.Engine.UI;

public enum UIClipping
{
    None,
    /// <summary>Cut hard at the clip rectangle.</summary>
    Clip,
    /// <summary>Cut at the clip rectangle and fade out over <see cref="UIPanel.ClipSoftness"/> inside it.</summary>
    SoftClip,
}

/// <summary>
/// A group of widgets drawn together: its depth orders it among all panels, its alpha multiplies every
/// widget below it, and its clip rectangle (panel-local, moved by <see cref="ClipOffset"/>) cuts them.
/// </summary>
public sealed class UIPanel : Component
{
    private int m_Depth;
    private float m_Alpha = 1f;
    private UISystem? m_System;
    private long m_ParentStamp = -1;
    private UIPanel? m_Parent;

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

    public float Alpha
    {
        get => m_Alpha;
        set
        {
            if (m_Alpha == value) return;
            m_Alpha = value;
            Owner?.MarkAlphaChanged();
        }
    }

    public UIClipping Clipping { get; set; }

    /// <summary>Centre (x, y) and size (z, w) of the clip rectangle in panel-local UI units.</summary>
    public Vector4 ClipRegion { get; set; }

    /// <summary>Added to the clip centre; a scroll view moves it against the panel's own motion.</summary>
    public Vector2 ClipOffset { get; set; }

    public Vector2 ClipSoftness { get; set; } = new(4, 4);

    /// <summary>Stamped each time the panel is enabled; breaks depth ties (earlier draws first).</summary>
    public long ActivationOrder { get; private set; }

    public bool HasClipping => Clipping != UIClipping.None && ClipRegion.Z > 0 && ClipRegion.W > 0;

    /// <summary>The clip rectangle in panel-local units, offset applied.</summary>
    public Rect LocalClipRect => new(ClipRegion.X + ClipOffset.X - ClipRegion.Z / 2, ClipRegion.Y + ClipOffset.Y - ClipRegion.W / 2, ClipRegion.Z, ClipRegion.W);

    /// <summary>The nearest panel above this one's object.</summary>
    public UIPanel? ParentPanel
    {
        get
        {
            long stamp = Ui.PanelStamp;
            if (m_ParentStamp != stamp)
            {
                m_Parent = GameObject.Parent?.GetComponentInParent<UIPanel>();
                m_ParentStamp = stamp;
            }
            return m_Parent;
        }
    }

    public float FinalAlpha
    {
        get
        {
            float a = Alpha;
            for (var p = ParentPanel; p != null; p = p.ParentPanel) a *= p.Alpha;
            return a;
        }
    }

    /// <summary>The intersection of this and every parent panel's clip, in window pixels; null when unclipped.</summary>
    public Rect? ScreenClip(in UIView view)
    {
        Rect? clip = null;
        for (var p = this; p != null; p = p.ParentPanel)
        {
            if (!p.HasClipping) continue;
            var r = view.ScreenBounds(p.LocalClipRect, p.Transform.WorldMatrix);
            clip = clip is { } c ? c.Intersect(r) : r;
        }
        return clip;
    }

    /// <summary>Whether a UI point lies inside this panel's clip chain.</summary>
    public bool IsVisible(Vector2 uiPoint)
    {
        for (var p = this; p != null; p = p.ParentPanel)
            if (p.HasClipping && !p.LocalClipRect.Contains(p.Transform.InverseTransformPoint(uiPoint)))
                return false;
        return true;
    }

    internal UISystem Ui => m_System ??= UISystem.For(World);

    protected internal override void OnEnable()
    {
        var system = Ui;
        ActivationOrder = system.NextActivation();
        system.PanelVersion++;
        UISystem.Add(system.Panels, this, World);
    }

    protected internal override void OnDisable()
    {
        Ui.PanelVersion++;
        UISystem.Remove(Ui.Panels, this, World);
    }
}
