/*
 * Gives the diary's templates one palette and a few builders, so the pages and the illustration
 * viewer share their look. Each builder adds a child under the given parent and returns the part
 * its caller has to keep: a button's root and label, a dot to switch, a texture to fill or a
 * list's scroll view and grid. The builders hold no state of their own.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>The diary's look: ink on paper, leather-green accents, red dots and its text helpers.</summary>
internal static class DiaryLook
{
    public static readonly Color kPAPER = Color.FromBytes(246, 238, 222);
    public static readonly Color kCARD = Color.FromBytes(255, 251, 242);
    public static readonly Color kINK = Color.FromBytes(60, 44, 36);
    public static readonly Color kMUTED = Color.FromBytes(140, 124, 110);
    public static readonly Color kACCENT = Color.FromBytes(70, 120, 100);
    public static readonly Color kAD = Color.FromBytes(190, 110, 40);
    public static readonly Color kRED_DOT = Color.FromBytes(240, 60, 70);

    /// <summary>A button face of the colour with an outlined label child named "Label".</summary>
    public static (SceneObject Root, UILabel Label) Button(SceneObject parent, string name, Vector2 position, Vector2 size, int depth,
        Color color, Action onClick, int fontSize = 26) =>
        parent.AddLabelledButton(name, position, FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, size, depth, onClick, fontSize,
            Color.FromBytes(30, 24, 20), color, labelAbove: 2);

    /// <summary>
    /// The dot is created inactive, so nothing is marked until its owner finds a reason and calls
    /// SetActive on the returned object.
    /// </summary>
    public static SceneObject RedDot(SceneObject parent, Vector2 position, int depth)
    {
        var dot = parent.AddChild("RedDot", position);
        dot.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kDOT, new Vector2(24, 24), depth, kRED_DOT);
        dot.SetActive(false);
        return dot;
    }

    /// <summary>A texture widget that the screen fills from a bundle later.</summary>
    public static UITexture Texture(SceneObject parent, string name, Vector2 position, int depth)
    {
        var texture = parent.AddChild(name, position).AddComponent<UITexture>();
        texture.Depth = depth;
        return texture;
    }

    /// <summary>A clipped scroll view of the size, with a grid child laying out cells from its top-left cell.</summary>
    public static (UIScrollView Scroll, UIGrid Grid) List(SceneObject parent, string name, Vector2 position, Vector2 size,
        int panelDepth, UIScrollMovement movement, Vector2 cell, int perLine)
    {
        var list = parent.AddChild(name, position);
        var panel = list.AddComponent<UIPanel>();
        panel.Depth = panelDepth;
        panel.Clipping = UIClipping.SoftClip;
        // The region is centred on the list object, which is why the start position below is
        // measured from minus half the width and plus half the height.
        panel.ClipRegion = new Vector4(0, 0, size.X, size.Y);
        var scroll = list.AddComponent<UIScrollView>();
        scroll.Movement = movement;
        // The collider spans the whole list and not just its cells, so the gaps between cells
        // belong to the touch area too.
        list.AddComponent<UICollider>().Size = size;
        // The grid starts at the centre of its first cell. A vertical list centres its columns:
        // with 3 per line and cells 200 wide, x starts at -200 and the columns stand at -200, 0
        // and 200. A horizontal list starts half a cell inside the left edge, on the middle line.
        var start = movement == UIScrollMovement.Horizontal
            ? new Vector2(-size.X / 2 + cell.X / 2, 0)
            : new Vector2(-cell.X * (perLine - 1) / 2, size.Y / 2 - cell.Y / 2);
        var grid = list.AddChild("Grid", start).AddComponent<UIGrid>();
        grid.Arrangement = UIGridArrangement.Horizontal;
        grid.CellWidth = cell.X;
        grid.CellHeight = cell.Y;
        // Zero means no wrapping, so a horizontal list stays on one row and perLine has no effect
        // there.
        grid.MaxPerLine = movement == UIScrollMovement.Horizontal ? 0 : perLine;
        return (scroll, grid);
    }
}
