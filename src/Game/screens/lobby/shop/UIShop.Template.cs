/*
 * Builds the shop's scene tree and registers it together with the templates of its three slot
 * kinds. The tree has a full-screen background, three tabs, a close and a chance button, and one
 * scroll view. That view holds a grid for each tab, all starting at the same top edge; ShowTab
 * fills the grid of the chosen tab with slots. The shop component is created before the controls
 * that store themselves in its fields or call its methods.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIShop
{
    /// <summary>Above the lobby and its top bar; the bar joins the shop's depth while it is open.</summary>
    public const int kDEPTH = 650;

    public const int kTEXT_TAB_PACKAGE = 1006;
    public const int kTEXT_TAB_ITEM = 1007;
    public const int kTEXT_TAB_COSTUME = 1008;
    public const int kTEXT_VIEW_CHANCE = 1014;

    /// <summary>Top edge of the list, below the top bar and the tabs.</summary>
    private const float kLIST_TOP = 345;
    /// <summary>
    /// In the root's coordinates, like the top edge: 345 down to -620 makes a list 965 high.
    /// </summary>
    private const float kLIST_BOTTOM = -620;
    private const float kTAB_Y = 470;

    /// <summary>
    /// The slot templates are registered here too, because Initialization creates pools from their
    /// prefab keys.
    /// </summary>
    public static void RegisterTemplate(ResourceIndex resources)
    {
        resources.RegisterTemplate(Constants.kPREFAB_UI_SHOP, BuildTemplate);
        UIShopPackageSlot.RegisterTemplate(resources);
        UIShopItemSlot.RegisterTemplate(resources);
        UIShopCostumeSlot.RegisterTemplate(resources);
    }

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UIShop", kDEPTH);
        var background = root.AddChild("Background");
        background.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, UIBuilder.FullScreenSize, 0, ShopLook.kPAPER);
        background.AddBlocker();
        var shop = root.AddComponent<UIShop>();

        (shop.m_RootOfPackageTabOn, shop.m_RootOfPackageTabOff) = Tab(root, "PackageTab", -230, kTEXT_TAB_PACKAGE, shop.OnTouchPackageTab);
        (shop.m_RootOfItemTabOn, shop.m_RootOfItemTabOff) = Tab(root, "ItemTab", 0, kTEXT_TAB_ITEM, shop.OnTouchItemTab);
        (shop.m_RootOfCostumeTabOn, shop.m_RootOfCostumeTabOff) = Tab(root, "CostumeTab", 230, kTEXT_TAB_COSTUME, shop.OnTouchCostumeTab);

        var close = ShopLook.Button(root, "Close", new Vector2(-300, 390), new Vector2(84, 56), 4, ShopLook.kMUTED, shop.OnEscapeEvent, 30);
        close.Label.Text = "X";
        var chance = ShopLook.Button(root, "ViewChance", new Vector2(240, 390), new Vector2(200, 52), 4, ShopLook.kACCENT, shop.OnTouchViewChance, 24);
        chance.Label.GameObject.AddComponent<TextInitializer>().m_TextCode = kTEXT_VIEW_CHANCE;

        float height = kLIST_TOP - kLIST_BOTTOM;
        // The list object sits at the middle of its area, (345 - 620) / 2 = -137.5, so the clip
        // region and collider can be centred on it.
        var list = root.AddChild("ScrollView", new Vector2(0, (kLIST_TOP + kLIST_BOTTOM) / 2));
        var panel = list.AddComponent<UIPanel>();
        // One above the shop's own depth, so the slots draw over the background.
        panel.Depth = kDEPTH + 1;
        panel.Clipping = UIClipping.SoftClip;
        panel.ClipRegion = new Vector4(0, 0, 720, height);
        var scroll = list.AddComponent<UIScrollView>();
        scroll.Movement = UIScrollMovement.Vertical;
        // Covers the same area as the clip region, so a drag can also begin between the slots.
        list.AddComponent<UICollider>().Size = new Vector2(720, height);
        shop.m_ScrollView = scroll;

        // Measured from the list's centre: half of 965, or 482.5.
        float top = height / 2;
        shop.m_GridOfPackage = Grid(list, "PackageGrid", UIShopPackageSlot.kSIZE, 1, top);
        shop.m_GridOfItem = Grid(list, "ItemGrid", UIShopItemSlot.kSIZE, 2, top);
        shop.m_GridOfCostume = Grid(list, "CostumeGrid", UIShopCostumeSlot.kSIZE, 2, top);
        return root;
    }

    /// <summary>
    /// Makes one tab with two looks, of which one is visible at a time. The collider and button sit
    /// on the parent, so the tab takes touches whichever look is active. It starts with the off
    /// look, and UpdateTabButton switches it.
    /// </summary>
    private static (SceneObject On, SceneObject Off) Tab(SceneObject root, string name, float x, int textCode, Action onTouch)
    {
        var tab = root.AddChild(name, new Vector2(x, kTAB_Y));
        tab.AddComponent<UICollider>().Size = new Vector2(220, 76);
        tab.AddComponent<UIButton>().AddOnClick(onTouch);
        var on = Look(tab, "On", ShopLook.kACCENT, Color.White, textCode);
        var off = Look(tab, "Off", ShopLook.kTAB_OFF, ShopLook.kINK, textCode);
        on.SetActive(false);
        return (on, off);
    }

    private static SceneObject Look(SceneObject tab, string name, Color face, Color ink, int textCode)
    {
        var look = tab.AddChild(name);
        look.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, new Vector2(220, 76), 3, face);
        ShopLook.Text(look, "Label", Vector2.Zero, new Vector2(200, 50), 28, 4, ink, textCode);
        return look;
    }

    // Cells fill the list's width from its top edge.
    private static UIGrid Grid(SceneObject list, string name, Vector2 cell, int perLine, float top)
    {
        // Position of the first column's centre, chosen so the columns are centred as a group.
        // With cells 300 wide and two per line it is -150, which puts the second at 150; with one
        // per line it is 0. Vertically, the first row's centre lies half a cell plus a gap of 8
        // below the top.
        float left = -cell.X * (perLine - 1) / 2;
        var grid = list.AddChild(name, new Vector2(left, top - cell.Y / 2 - 8)).AddComponent<UIGrid>();
        grid.Arrangement = UIGridArrangement.Horizontal;
        grid.CellWidth = cell.X;
        grid.CellHeight = cell.Y;
        // With the horizontal arrangement a row fills first, and the next cell starts a new row
        // after this many.
        grid.MaxPerLine = perLine;
        return grid;
    }
}
