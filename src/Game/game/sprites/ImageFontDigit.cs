/*
 * Builds a copy of the row's first sprite one step ahead of it, under the same parent. The row
 * must hold at least one sprite; the caller inserts the result into its list and sets its sprite
 * name.
 */
using System.Numerics;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>Makes one more digit sprite of an image-font row, placed before its first digit.</summary>
internal static class ImageFontDigit
{
    public static UISprite AddBefore(IReadOnlyList<UISprite> row)
    {
        var first = row[0];
        var firstPosition = first.Transform.LocalPosition;
        // With sprites at x 10 and 34 the step is 24, so the new one lands at -14; a single sprite
        // uses its own width as the step.
        var step = row.Count > 1 ? row[1].Transform.LocalPosition - firstPosition : new Vector3(first.Width, 0, 0);
        var holder = new SceneObject(first.GameObject.World, first.GameObject.Name + "_Lead", first.GameObject.Parent);
        holder.Transform.LocalPosition = firstPosition - step;
        holder.Transform.LocalScale = first.Transform.LocalScale;
        var sprite = holder.AddComponent<UISprite>();
        sprite.Atlas = first.Atlas;
        sprite.Depth = first.Depth;
        sprite.Color = first.Color;
        sprite.Pivot = first.Pivot;
        sprite.Size = first.Size;
        return sprite;
    }
}
