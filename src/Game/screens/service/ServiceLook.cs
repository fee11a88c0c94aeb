using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>The shared look of the service screens' templates: dim, frames, labels and buttons.</summary>
internal static class ServiceLook
{
    public static readonly Color kFRAME = Color.FromBytes(250, 246, 255);
    public static readonly Color kROW = Color.FromBytes(236, 230, 248);
    public static readonly Color kTEXT = Color.FromBytes(60, 40, 90);
    public static readonly Color kSOFT_TEXT = Color.FromBytes(110, 96, 140);
    public static readonly Color kBUTTON_TEXT_EDGE = Color.FromBytes(40, 30, 80);

    public static UISprite Frame(SceneObject parent, string name, Vector2 position, Vector2 size, int depth, Color? color = null) =>
        parent.AddChild(name, position).AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, size, depth, color ?? kFRAME);

    /// <summary>A label that shrinks its text into the area.</summary>
    public static UILabel Label(SceneObject parent, string name, Vector2 position, Vector2 size, int fontSize, int depth, Color? color = null)
    {
        var label = parent.AddChild(name, position).AddLabel(fontSize, depth, color ?? kTEXT);
        label.Overflow = UILabelOverflow.ShrinkContent;
        label.Size = size;
        return label;
    }

    /// <summary>A labelled button; the label carries the button's text.</summary>
    public static (SceneObject Root, UILabel Label) Button(SceneObject parent, string name, Vector2 position, Vector2 size,
        int depth, string sprite, Action onClick, int fontSize = 26) =>
        parent.AddLabelledButton(name, position, FrameworkAtlas.Atlas, sprite, size, depth, onClick, fontSize, kBUTTON_TEXT_EDGE);

    /// <summary>A vertically scrolled, soft-clipped list area with a grid whose first cell sits at the origin given.</summary>
    public static (UIScrollView Scroll, UIGrid Grid) List(SceneObject parent, string name, Vector2 position, Vector2 size, int depth,
        Vector2 gridOrigin, float cellWidth, float cellHeight, int maxPerLine)
    {
        var list = parent.AddChild(name, position);
        var panel = list.AddComponent<UIPanel>();
        panel.Depth = depth;
        panel.Clipping = UIClipping.SoftClip;
        panel.ClipRegion = new Vector4(0, 0, size.X, size.Y);
        var scroll = list.AddComponent<UIScrollView>();
        scroll.Movement = UIScrollMovement.Vertical;
        list.AddComponent<UICollider>().Size = size;
        var grid = list.AddChild("Grid", gridOrigin).AddComponent<UIGrid>();
        grid.Arrangement = UIGridArrangement.Horizontal;
        grid.CellWidth = cellWidth;
        grid.CellHeight = cellHeight;
        grid.MaxPerLine = maxPerLine;
        return (scroll, grid);
    }

    /// <summary>The label shows the text of the code once its object wakes: downloaded unless local.</summary>
    public static void Text(UILabel label, int code, bool isLocal = false)
    {
        var text = label.GameObject.AddComponent<TextInitializer>();
        text.m_Label = label;
        text.m_TextCode = code;
        text.m_Type = isLocal ? TextInitializer.kTYPE.Local : TextInitializer.kTYPE.Bundle;
    }

    /// <summary>An icon sprite the paint action names (from a content atlas).</summary>
    public static UISprite Icon(SceneObject parent, Vector2 position, int depth, Action<UISprite> paint)
    {
        var icon = parent.AddChild("Icon", position).AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, new Vector2(44, 44), depth);
        icon.Type = UISpriteType.Simple;
        paint(icon);
        return icon;
    }
}
