using System.Numerics;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth;

/// <summary>Small builders shared by the framework's templates built in code.</summary>
internal static class TemplateParts
{
    /// <summary>Larger than any stretched design, so a full-screen sprite covers every window shape.</summary>
    public static readonly Vector2 kFULL_SCREEN = new(2000, 2000);

    public static SceneObject Root(World world, string name, int depth)
    {
        var root = new SceneObject(world, name);
        root.AddComponent<UIPanel>().Depth = depth;
        return root;
    }

    public static SceneObject Child(SceneObject parent, string name, Vector2 position = default)
    {
        var child = new SceneObject(parent.World, name, parent);
        child.Transform.LocalPosition = new Vector3(position, 0);
        return child;
    }

    public static UISprite Sprite(SceneObject owner, string spriteName, Vector2 size, int depth, Color color)
    {
        var sprite = owner.AddComponent<UISprite>();
        sprite.SetSprite(FrameworkAtlas.Atlas, spriteName);
        sprite.Type = UISpriteType.Sliced;
        sprite.Size = size;
        sprite.Depth = depth;
        sprite.Color = color;
        return sprite;
    }

    public static UILabel Label(SceneObject owner, int fontSize, int depth, Color color)
    {
        var label = owner.AddComponent<UILabel>();
        label.FontSize = fontSize;
        label.Depth = depth;
        label.Color = color;
        return label;
    }

    /// <summary>A collider taking every touch below it in draw order.</summary>
    public static void BlockTouches(SceneObject owner) => owner.AddComponent<UICollider>().CoversScreen = true;
}
