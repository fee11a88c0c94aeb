/*
 * Builds the exit popup, a framed title, a clipped vertical list and an exit button, and registers
 * it along with its banner row. The list starts empty: UIQuitPopup.UpdateUI fills it with pooled
 * banners under the scroll view stored here.
 */
using System.Numerics;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth;

public sealed partial class UIQuitPopup
{
    /// <summary>Above the screens, below the generic popup.</summary>
    public const int kDEPTH = 900;

    private const int kTEXT_TITLE = 1035;
    private const int kTEXT_EXIT = 10113;
    /// <summary>
    /// The list spans y 380 to -380. The first banner, at 275 and 200 high, tops out at 375; the
    /// third ends at -265, and a fourth, centred at -385, has to be scrolled to.
    /// </summary>
    private static readonly Vector2 kLIST_AREA = new(600, 760);
    private static readonly Color kTEXT_COLOR = Color.FromBytes(40, 44, 60);

    /// <summary>Registers the exit popup and its banner row.</summary>
    public static void RegisterTemplate(ResourceIndex resources)
    {
        // UIQuitPopup.Initialization makes the banner pool from this template, so it is registered
        // with the popup.
        UIQuitBanner.RegisterTemplate(resources);
        resources.RegisterTemplate(Constants.kPREFAB_UI_POPUP_QUIT, BuildTemplate);
    }

    private static SceneObject BuildTemplate(World world)
    {
        var atlas = FrameworkAtlas.Atlas;
        var root = UIBuilder.Root(world, "UIQuitPopup", kDEPTH);
        var popup = root.AddComponent<UIQuitPopup>();
        root.AddDim();
        root.AddChild("Frame").AddSprite(atlas, FrameworkAtlas.kBOX, new Vector2(660, 1080), 1, Color.FromBytes(246, 246, 252));
        var title = root.AddChild("Title", new Vector2(0, 460)).AddLabel(34, 2, kTEXT_COLOR);
        title.Overflow = UILabelOverflow.ShrinkContent;
        title.Size = new Vector2(560, 60);
        LocalText(title, kTEXT_TITLE);

        var list = root.AddChild("ScrollView");
        var panel = list.AddComponent<UIPanel>();
        // One above the popup's own depth keeps the list in front of the frame, yet still below
        // the message box at 1000.
        panel.Depth = kDEPTH + 1;
        panel.Clipping = UIClipping.SoftClip;
        panel.ClipRegion = new Vector4(0, 0, kLIST_AREA.X, kLIST_AREA.Y);
        var scroll = list.AddComponent<UIScrollView>();
        scroll.Movement = UIScrollMovement.Vertical;
        // Covers the whole list area, so the gaps between banners take touches too.
        list.AddComponent<UICollider>().Size = kLIST_AREA;
        // Becomes the banners' parent; without it they would hang on the popup itself, outside the
        // clipped panel.
        popup.m_ScrollView = scroll;

        var exit = root.AddChild("Exit", new Vector2(0, -460));
        exit.AddSprite(atlas, FrameworkAtlas.kBUTTON_CONFIRM, new Vector2(280, 84), 3);
        exit.AddButton(popup.OnTouchExit);
        var label = exit.AddChild("Label").AddLabel(30, 4);
        label.Overflow = UILabelOverflow.ShrinkContent;
        label.Size = new Vector2(260, 76);
        LocalText(label, kTEXT_EXIT);
        return root;
    }

    /// <summary>
    /// Looks up no text here: the label and its code are left on a TextInitializer component.
    /// </summary>
    private static void LocalText(UILabel label, int code)
    {
        var text = label.GameObject.AddComponent<TextInitializer>();
        text.m_Label = label;
        text.m_TextCode = code;
        text.m_Type = TextInitializer.kTYPE.Local;
    }
}
