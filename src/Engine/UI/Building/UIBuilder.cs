using System.Numerics;
using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Scene;

namespace Quillmoth.Engine.UI;

/// <summary>
/// Builds widget trees in code, for templates registered under a path:
/// <c>root.AddChild("BG").AddSprite(atlas, "white", UIBuilder.FullScreenSize, 0, Color.Black)</c>.
/// </summary>
public static class UIBuilder
{
    /// <summary>Larger than any stretched design, so a full-screen sprite covers every window shape.</summary>
    public static readonly Vector2 FullScreenSize = new(2000, 2000);

    /// <summary>A template root with its own panel at the depth.</summary>
    public static SceneObject Root(World world, string name, int depth)
    {
        var root = new SceneObject(world, name);
        root.AddComponent<UIPanel>().Depth = depth;
        return root;
    }

    public static SceneObject AddChild(this SceneObject parent, string name, Vector2 position = default)
    {
        var child = new SceneObject(parent.World, name, parent);
        child.Transform.LocalPosition = new Vector3(position, 0);
        return child;
    }

    /// <summary>A sliced sprite from the atlas (drawn simple when the sprite has no borders); white unless coloured.</summary>
    public static UISprite AddSprite(this SceneObject owner, AtlasAsset atlas, string spriteName, Vector2 size, int depth, Color? color = null)
    {
        var sprite = owner.AddComponent<UISprite>();
        sprite.SetSprite(atlas, spriteName);
        sprite.Type = UISpriteType.Sliced;
        sprite.Size = size;
        sprite.Depth = depth;
        sprite.Color = color ?? Color.White;
        return sprite;
    }

    public static UILabel AddLabel(this SceneObject owner, int fontSize, int depth, Color? color = null, string text = "")
    {
        var label = owner.AddComponent<UILabel>();
        label.FontSize = fontSize;
        label.Depth = depth;
        label.Color = color ?? Color.White;
        label.Text = text;
        return label;
    }

    /// <summary>A button taking the touches on the object's widget.</summary>
    public static UIButton AddButton(this SceneObject owner, Action? onClick = null)
    {
        owner.AddComponent<UICollider>().FitToWidget = true;
        var button = owner.AddComponent<UIButton>();
        if (onClick != null)
            button.AddOnClick(onClick);
        return button;
    }

    /// <summary>A button face with an outlined label child named "Label" that shrinks its text into the face.</summary>
    public static (SceneObject Root, UILabel Label) AddLabelledButton(this SceneObject parent, string name, Vector2 position,
        AtlasAsset atlas, string sprite, Vector2 size, int depth, Action onClick, int fontSize, Color edge, Color? face = null, int labelAbove = 1)
    {
        var root = parent.AddChild(name, position);
        root.AddSprite(atlas, sprite, size, depth, face);
        root.AddButton(onClick);
        var label = root.AddChild("Label").AddLabel(fontSize, depth + labelAbove);
        label.Effect = UILabelEffect.Outline;
        label.EffectColor = edge;
        label.Overflow = UILabelOverflow.ShrinkContent;
        label.Size = size - new Vector2(16, 8);
        return (root, label);
    }

    /// <summary>A collider taking every touch below it in draw order.</summary>
    public static UICollider AddBlocker(this SceneObject owner)
    {
        var collider = owner.AddComponent<UICollider>();
        collider.CoversScreen = true;
        return collider;
    }
}
