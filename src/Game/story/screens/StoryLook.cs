using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>The shared look of the story screens' templates: panel boxes, buttons and text.</summary>
internal static class StoryLook
{
    public static readonly Color kBOX = Color.FromBytes(20, 22, 34).WithAlpha(0.86f);
    public static readonly Color kPLATE = Color.FromBytes(196, 150, 82);
    public static readonly Color kTEXT = Color.FromBytes(246, 242, 230);
    public static readonly Color kDARK_TEXT = Color.FromBytes(40, 44, 60);
    public static readonly Color kLIGHT_BOX = Color.FromBytes(246, 246, 252);

    public static UISprite Box(SceneObject parent, string name, Vector2 position, Vector2 size, int depth, Color color) =>
        parent.AddChild(name, position).AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, size, depth, color);

    /// <summary>A wrapped text block whose first line starts at the top left of its area.</summary>
    public static UILabel Text(SceneObject parent, string name, Vector2 topLeft, Vector2 size, int fontSize, int depth, Color color)
    {
        var label = parent.AddChild(name, topLeft).AddLabel(fontSize, depth, color);
        label.Pivot = UIPivot.TopLeft;
        label.Alignment = UILabelAlignment.Left;
        label.Overflow = UILabelOverflow.ShrinkContent;
        label.Size = size;
        return label;
    }

    /// <summary>A labelled button; the label carries the button's text.</summary>
    public static (SceneObject Root, UILabel Label) Button(SceneObject parent, string name, Vector2 position, Vector2 size,
        int depth, string sprite, Action onClick, int fontSize = 26) =>
        parent.AddLabelledButton(name, position, FrameworkAtlas.Atlas, sprite, size, depth, onClick, fontSize, Color.FromBytes(20, 30, 60));
}
