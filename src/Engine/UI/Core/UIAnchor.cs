/*
 * Turns stored edge offsets into a widget's size and local position: it finds the target rectangle
 * in UI units, shifts its edges, converts them to the parent's space and writes the result to the
 * widget.
 */
using System.Numerics;
using Quillmoth.Engine.Core;

namespace Quillmoth.Engine.UI;

/// <summary>Edge offsets of a widget from a target widget (or the visible screen), in UI units.</summary>
internal sealed record UIAnchor(UIWidget? Target, float Left, float Bottom, float Right, float Top)
{
    public void Apply(UIWidget widget)
    {
        Rect target;
        if (Target != null)
        {
            var c = Target.WorldCorners;
            target = Rect.FromMinMax(c[0].X, c[0].Y, c[2].X, c[2].Y);
        }
        else
        {
            var view = UIView.For(widget.World);
            var a = view.ScreenToUI(Vector2.Zero);
            var b = view.ScreenToUI(view.ScreenSize);
            // ScreenToUI flips y and a tilted camera can swap either axis, so the corners are
            // sorted before use.
            target = Rect.FromMinMax(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
        }
        var min = new Vector2(target.X + Left, target.Y + Bottom);
        var max = new Vector2(target.XMax + Right, target.YMax + Top);
        var parent = widget.GameObject.Parent?.Transform;
        if (parent != null)
        {
            // LocalPosition is relative to the parent, so both corners must leave UI space first.
            min = parent.InverseTransformPoint(min);
            max = parent.InverseTransformPoint(max);
        }
        widget.Width = Math.Abs(max.X - min.X);
        widget.Height = Math.Abs(max.Y - min.Y);
        var p = widget.Transform.LocalPosition;
        // The position marks the pivot: left edge 10, width 100 and pivot 0.5 give x = 60.
        widget.Transform.LocalPosition = new Vector3(
            Math.Min(min.X, max.X) + widget.Pivot.X * widget.Width,
            Math.Min(min.Y, max.Y) + widget.Pivot.Y * widget.Height, p.Z);
    }
}
