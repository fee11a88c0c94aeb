/*
 * Builds the scene tree of the probability popup and registers it together with the two line
 * templates its list is filled from. RegisterTemplate only hands over builders; BuildTemplate
 * makes the dim, frame, title, close button and a clipped vertical list, then gives the component
 * its scroll view and content parent. The content starts empty, and UIViewChance.Initialization
 * pops lines into it and stacks them.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIViewChance
{
    /// <summary>Above the shop and its top bar.</summary>
    public const int kDEPTH = 680;

    public const int kTEXT_TITLE = 1014;
    public static readonly Vector2 kLIST_SIZE = new(600, 860);

    public static void RegisterTemplate(ResourceIndex resources)
    {
        resources.RegisterTemplate(Constants.kPREFAB_UI_POPUP_VIEW_CHANCE, BuildTemplate);
        UIViewChanceTitle.RegisterTemplate(resources);
        UIViewChanceElementSlot.RegisterTemplate(resources);
    }

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UIViewChance", kDEPTH);
        root.AddDim();
        var popup = root.AddComponent<UIViewChance>();
        ShopLook.Box(root, "Frame", new Vector2(0, -10), new Vector2(660, 1080), 1, ShopLook.kPAPER);
        ShopLook.Text(root, "Title", new Vector2(0, 480), new Vector2(520, 50), 34, 2, ShopLook.kINK, kTEXT_TITLE);
        ShopLook.Button(root, "Close", new Vector2(280, 480), new Vector2(72, 56), 2, ShopLook.kMUTED, popup.OnEscapeEvent, 30).Label.Text = "X";

        // With a list height of 860 the centre lands at 430 - 430 - 10 = -10, so the list spans y
        // 420 to -440: below the title, whose box ends at 455, and inside the frame, which ends at
        // -550.
        var list = root.AddChild("ScrollView", new Vector2(0, 430 - kLIST_SIZE.Y / 2 - 10));
        var panel = list.AddComponent<UIPanel>();
        panel.Depth = kDEPTH + 1;
        panel.Clipping = UIClipping.SoftClip;
        panel.ClipRegion = new Vector4(0, 0, kLIST_SIZE.X, kLIST_SIZE.Y);
        var scroll = list.AddComponent<UIScrollView>();
        scroll.Movement = UIScrollMovement.Vertical;
        list.AddComponent<UICollider>().Size = kLIST_SIZE;
        // Slots stack from the list's top edge.
        var content = list.AddChild("Content", new Vector2(0, kLIST_SIZE.Y / 2));
        popup.m_ScrollView = scroll;
        popup.m_Content = content.Transform;
        return root;
    }
}
