/*
 * Builds the character room: wall and floor, an anchor for the figure, the back and memory
 * buttons, the talk box and a shelf with a sideways scrolling gift list. The builder hands the
 * anchor, talk label, scroll view, grid and empty label to UIRoomInfo, which fills them when a
 * character is set. The figure and the gifts are not made here; they come from pools at run time.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIRoomInfo
{
    /// <summary>Above the tab bar, below the top bar.</summary>
    public const int kDEPTH = 520;
    private const int kTEXT_NO_GIFTS = 1050;
    private const int kTEXT_MEMORY = 2012;
    /// <summary>
    /// At 130 units per gift the width of 640 shows just under five, so the cut-off fifth hints at
    /// more to scroll.
    /// </summary>
    private static readonly Vector2 kLIST_AREA = new(640, 150);
    private static readonly Color kROOM = Color.FromBytes(236, 220, 200);
    private static readonly Color kFLOOR = Color.FromBytes(170, 130, 100);
    private static readonly Color kSHELF = Color.FromBytes(60, 44, 40).WithAlpha(0.85f);

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_ROOM_INFO, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UIRoomInfo", kDEPTH);
        var room = root.AddComponent<UIRoomInfo>();
        var wall = root.AddChild("Wall");
        wall.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, UIBuilder.FullScreenSize, 0, kROOM);
        wall.AddBlocker();
        // The floor is a full-screen sprite pushed down by 1300, so its top edge lies at half the
        // screen height minus 1300: a height of 2000 would put it at -300.
        root.AddChild("Floor", new Vector2(0, -1300)).AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, UIBuilder.FullScreenSize, 1, kFLOOR);
        room.m_TransOfCharacter = root.AddChild("Character", new Vector2(0, -60)).Transform;

        // The button shares its handler with the escape event, so both ways out play the same
        // sound and close the room alike.
        ServiceLook.Button(root, "Back", new Vector2(-300, 470), new Vector2(80, 70), 30, FrameworkAtlas.kBUTTON_CANCEL, room.OnEscapeEvent, 32).Label.Text = "<";
        var memory = ServiceLook.Button(root, "Memory", new Vector2(270, 470), new Vector2(140, 64), 30, FrameworkAtlas.kBUTTON_CONFIRM, room.OnTouchComingSoon, 24);
        ServiceLook.Text(memory.Label, kTEXT_MEMORY);

        var talk = root.AddChild("Talk", new Vector2(0, -215));
        ServiceLook.Frame(talk, "Frame", Vector2.Zero, new Vector2(620, 120), 30);
        room.m_LabelOfTalk = ServiceLook.Label(talk, "Label", Vector2.Zero, new Vector2(580, 100), 28, 31);

        var shelf = root.AddChild("Gifts", new Vector2(0, -420));
        // 30 units larger than the list each way, which leaves a 15 unit rim around it.
        shelf.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, kLIST_AREA + new Vector2(30, 30), 30, kSHELF);
        var list = shelf.AddChild("ScrollView");
        var panel = list.AddComponent<UIPanel>();
        // One step above the room's own panel, so the clipped list is drawn over the shelf.
        panel.Depth = kDEPTH + 1;
        panel.Clipping = UIClipping.SoftClip;
        panel.ClipRegion = new Vector4(0, 0, kLIST_AREA.X, kLIST_AREA.Y);
        var scroll = list.AddComponent<UIScrollView>();
        scroll.Movement = UIScrollMovement.Horizontal;
        // The collider spans the whole list area, so a drag can also begin in the gaps between
        // gifts.
        list.AddComponent<UICollider>().Size = kLIST_AREA;
        // Puts the centre of the first cell at -320 + 65 = -255, so its left edge meets the left
        // edge of the clip region at -320.
        var grid = list.AddChild("Grid", new Vector2(-kLIST_AREA.X / 2 + UIGiftSlot.kCELL / 2, 0)).AddComponent<UIGrid>();
        grid.Arrangement = UIGridArrangement.Horizontal;
        grid.CellWidth = UIGiftSlot.kCELL;
        grid.CellHeight = UIGiftSlot.kCELL;
        room.m_ScrollView = scroll;
        room.m_Grid = grid;
        // A child of the shelf and not of the list, so it is neither scrolled nor clipped.
        var empty = ServiceLook.Label(shelf, "Empty", Vector2.Zero, new Vector2(560, 60), 28, 32, Color.White);
        ServiceLook.Text(empty, kTEXT_NO_GIFTS);
        room.m_RootOfEmptyLabel = empty.GameObject;
        return root;
    }
}
