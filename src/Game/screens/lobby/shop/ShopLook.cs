using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>The shared look of the shop and sale templates: paper panels, plum buttons and downloaded-text labels.</summary>
internal static class ShopLook
{
    public static readonly Color kPAPER = Color.FromBytes(250, 244, 234);
    public static readonly Color kCARD = Color.White;
    public static readonly Color kINK = Color.FromBytes(58, 40, 84);
    public static readonly Color kMUTED = Color.FromBytes(130, 116, 150);
    public static readonly Color kACCENT = Color.FromBytes(120, 70, 170);
    public static readonly Color kTAB_OFF = Color.FromBytes(196, 186, 210);

    public static UISprite Box(SceneObject parent, string name, Vector2 position, Vector2 size, int depth, Color color) =>
        parent.AddChild(name, position).AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, size, depth, color);

    /// <summary>A sprite whose atlas and name the screen sets later (shop, item or common atlas).</summary>
    public static UISprite Picture(SceneObject parent, string name, Vector2 position, Vector2 size, int depth)
    {
        var sprite = parent.AddChild(name, position).AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, size, depth);
        sprite.Type = UISpriteType.Simple;
        return sprite;
    }

    public static UILabel Label(SceneObject parent, string name, Vector2 position, Vector2 size, int fontSize, int depth, Color color)
    {
        var label = parent.AddChild(name, position).AddLabel(fontSize, depth, color);
        label.Overflow = UILabelOverflow.ShrinkContent;
        label.Size = size;
        return label;
    }

    /// <summary>A label that shows a downloaded (or local) text once its object wakes.</summary>
    public static UILabel Text(SceneObject parent, string name, Vector2 position, Vector2 size, int fontSize, int depth, Color color,
        int textCode, TextInitializer.kTYPE type = TextInitializer.kTYPE.Bundle)
    {
        var label = Label(parent, name, position, size, fontSize, depth, color);
        var text = label.GameObject.AddComponent<TextInitializer>();
        text.m_TextCode = textCode;
        text.m_Type = type;
        return label;
    }

    /// <summary>A coloured button with a label child named "Label".</summary>
    public static (SceneObject Root, UILabel Label) Button(SceneObject parent, string name, Vector2 position, Vector2 size, int depth,
        Color color, Action onClick, int fontSize = 26) =>
        parent.AddLabelledButton(name, position, FrameworkAtlas.Atlas, FrameworkAtlas.kBUTTON_CONFIRM, size, depth, onClick, fontSize,
            Color.FromBytes(40, 24, 60), color, labelAbove: 2);

    /// <summary>The grey veil and "sold out" text over a slot of the given size.</summary>
    public static SceneObject SoldOut(SceneObject parent, Vector2 size, int depth)
    {
        var root = parent.AddChild("SoldOut");
        root.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, size, depth, Color.FromBytes(60, 56, 70).WithAlpha(0.72f));
        Text(root, "Label", Vector2.Zero, new Vector2(size.X - 20, 60), 40, depth + 1, Color.White, kTEXT_SOLD_OUT);
        root.SetActive(false);
        return root;
    }

    private const int kTEXT_SOLD_OUT = 1023;
}
