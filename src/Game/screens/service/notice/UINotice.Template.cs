/*
 * Builds the notice board: dim, frame, title, close button and a clipped list that scrolls
 * vertically. The list starts empty; the board's slots are pooled and made from the template
 * registered here with it.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UINotice
{
    /// <summary>Above the title, below the notification question and the generic popups.</summary>
    public const int kDEPTH = 350;

    private const int kTEXT_TITLE = 10220;
    private static readonly Vector2 kLIST_SIZE = new(660, 920);

    public static void RegisterTemplate(ResourceIndex resources)
    {
        resources.RegisterTemplate(Constants.kPREFAB_UI_NOTICE, BuildTemplate);
        UINoticeSlot.RegisterTemplate(resources);
    }

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UINotice", kDEPTH);
        var board = root.AddComponent<UINotice>();
        // CreateSlotPool reads this key, so it has to be set before the pool is made.
        board.m_NoticeSlotPrefab = Constants.kPREFAB_UI_NOTICE_SLOT;
        root.AddDim();
        ServiceLook.Frame(root, "Frame", new Vector2(0, -10), new Vector2(700, 1100), 1);
        ServiceLook.Text(ServiceLook.Label(root, "Title", new Vector2(0, 495), new Vector2(520, 56), 36, 2), kTEXT_TITLE, true);
        ServiceLook.Button(root, "Close", new Vector2(300, 495), new Vector2(64, 64), 3, FrameworkAtlas.kBUTTON_CANCEL, board.OnEscapeEvent).Label.Text = "X";

        // The slots hang from the list's origin, which sits at the top edge of its clip.
        var list = root.AddChild("List", new Vector2(0, 450));
        var panel = list.AddComponent<UIPanel>();
        // One above the root's depth, so the list draws over the board's frame.
        panel.Depth = kDEPTH + 1;
        panel.Clipping = UIClipping.SoftClip;
        // Centre and size of the visible area: with a height of 920 the centre is at -460, so it
        // reaches from the origin at 0 down to -920.
        panel.ClipRegion = new Vector4(0, -kLIST_SIZE.Y / 2, kLIST_SIZE.X, kLIST_SIZE.Y);
        var scroll = list.AddComponent<UIScrollView>();
        scroll.Movement = UIScrollMovement.Vertical;
        var drag = list.AddComponent<UICollider>();
        drag.Size = kLIST_SIZE;
        // Covers the same area as the clip, so a drag is also caught between and below the
        // banners.
        drag.Center = new Vector2(0, -kLIST_SIZE.Y / 2);
        board.m_Scrollview = scroll;
        return root;
    }
}
