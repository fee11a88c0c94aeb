/*
 * Builds the top bar's scene tree and registers the builder under its prefab key. The bar
 * component is added to the root first, because the buttons built after it bind to its methods and
 * the finished parts are stored in its fields. The drop-down menu gets a clipping panel of its
 * own, while the bar, its buttons and the two counters hang directly from the root. Counter texts,
 * mail marks and the choice between the menu and setting buttons are left to Initialization.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UITopBar
{
    /// <summary>Above the lobby, below the favour effect and the reward popup.</summary>
    public const int kDEPTH = 600;

    public const string kSPRITE_MENU = "icon_menu";
    public const string kSPRITE_SETTING = "icon_setting";
    public const string kSPRITE_MAIL = "icon_mail";
    public const string kSPRITE_COSTUME = "icon_costume";

    private const float kBAR_Y = 592;
    /// <summary>
    /// The bar is 104 high around y 592, so its lower edge is at 540. The menu's clip starts at
    /// 544, 4 units higher, which leaves no gap between bar and menu.
    /// </summary>
    private const float kBAR_BOTTOM = 544;
    private const float kMENU_X = -300;
    private static readonly Vector2 kMENU_SIZE = new(150, 320);

    private static readonly Color kBAR_COLOR = Color.FromBytes(44, 30, 70, 235);
    private static readonly Color kCOUNTER_COLOR = Color.FromBytes(20, 12, 36, 200);

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_COMMON_TOP_BAR, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var atlas = FrameworkAtlas.Atlas;
        var root = UIBuilder.Root(world, "UITopbar", kDEPTH);
        var bar = root.AddComponent<UITopBar>();
        // Initialization reads the depth to return to from this panel, and SetDepth writes to it.
        bar.m_PanelOfRoot = root.GetComponent<UIPanel>();

        var overGround = root.AddChild("OverGround");
        overGround.AddSprite(atlas, FrameworkAtlas.kWHITE, UIBuilder.FullScreenSize, 0, Color.Black.WithAlpha(0.35f));
        overGround.AddBlocker();
        // A touch beside the open menu runs the same toggle as the menu button and so closes it.
        overGround.AddComponent<UIButton>().AddOnClick(bar.OnTouchMenu);
        // Starts inactive to match m_IsOpenMenu, which starts false; OnTouchMenu switches the two
        // together.
        overGround.SetActive(false);
        bar.m_RootOfOverGround = overGround;

        BuildDropdownMenu(root, bar);

        root.AddChild("Bar", new Vector2(0, kBAR_Y)).AddSprite(atlas, FrameworkAtlas.kBOX, new Vector2(740, 104), 10, kBAR_COLOR);

        var menuButton = IconButton(root, "MenuButton", new Vector2(kMENU_X, kBAR_Y), kSPRITE_MENU, bar.OnTouchMenu);
        var dot = menuButton.AddChild("NoticeDot", new Vector2(26, 26));
        dot.AddSprite(atlas, FrameworkAtlas.kDOT, new Vector2(22, 22), 13, Color.FromBytes(240, 60, 70));
        bar.m_RootOfMenuButton = menuButton;
        bar.m_RootOfNoticeDot = dot;
        // Stands on the same spot as the menu button. ShowButton keeps one of the two active, and
        // Initialization makes the first choice.
        bar.m_RootOfSettingButton = IconButton(root, "SettingButton", new Vector2(kMENU_X, kBAR_Y), kSPRITE_SETTING, bar.OnTouchSetting);

        bar.m_LabelOfHint = Counter(root, "Hint", new Vector2(60, kBAR_Y), Constants.kITEM_HINT, bar.OnTouchHint);
        bar.m_LabelOfCash = Counter(root, "Cash", new Vector2(250, kBAR_Y), Constants.kITEM_CASH, bar.OnTouchCash);
        return root;
    }

    /// <summary>The menu slides down from behind the bar inside a clip below it.</summary>
    private static void BuildDropdownMenu(SceneObject root, UITopBar bar)
    {
        var clip = root.AddChild("MenuClip");
        var panel = clip.AddComponent<UIPanel>();
        // Equal to the root's depth at the start; SetDepth later moves both panels together.
        panel.Depth = kDEPTH;
        panel.Clipping = UIClipping.Clip;
        // Centre and size: y 364 with height 360 covers 184 to 544, and the width of 170 leaves 10
        // units on each side of the menu.
        panel.ClipRegion = new Vector4(kMENU_X, kBAR_BOTTOM - 180, kMENU_SIZE.X + 20, 360);
        bar.m_PanelOfMenu = panel;

        var anchor = clip.AddChild("MenuAnchor", new Vector2(kMENU_X, kBAR_BOTTOM));
        var menu = anchor.AddChild("DropdownMenu");
        // Closed, the frame covers 6 to 326 above the anchor, wholly above the clip's top edge, so
        // nothing of it shows. Opened by -329 it covers -323 to -3, inside the clip. A change to
        // the menu's height needs kMENU_OPEN_POS and the clip region changed with it.
        menu.Transform.LocalPosition = kMENU_CLOSE_POS;
        menu.AddChild("Frame", new Vector2(0, kMENU_SIZE.Y / 2 + 6)).AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, kMENU_SIZE, 1, kBAR_COLOR);
        IconButton(menu, "Setting", new Vector2(0, 266), kSPRITE_SETTING, bar.OnTouchSetting);
        var mail = IconButton(menu, "Mail", new Vector2(0, 166), kSPRITE_MAIL, bar.OnTouchMail);
        // Shown and hidden by UpdateNewMail together with the dot on the menu button, which tells
        // of new mail while the menu is closed.
        bar.m_SpriteOfNewMail = mail.AddChild("NewMail", new Vector2(26, 26))
            .AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kDOT, new Vector2(22, 22), 13, Color.FromBytes(240, 60, 70));
        IconButton(menu, "Costume", new Vector2(0, 66), kSPRITE_COSTUME, bar.OnTouchCostume);
        bar.m_RootOfDropdownMenu = menu;
    }

    /// <summary>
    /// Returns the holder, not the sprite, so that callers can hang a dot on it or switch the whole
    /// button on and off.
    /// </summary>
    private static SceneObject IconButton(SceneObject parent, string name, Vector2 position, string spriteName, Action onClick)
    {
        var holder = parent.AddChild(name, position);
        var icon = holder.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, new Vector2(72, 72), 12);
        icon.Type = UISpriteType.Simple;
        SpriteManager.Instance.UpdateCommon(icon, spriteName);
        holder.AddButton(onClick);
        return holder;
    }

    /// <summary>
    /// Returns the quantity label without a text; UpdateAssets fills it in.
    /// </summary>
    private static UILabel Counter(SceneObject root, string name, Vector2 position, int itemCode, Action onClick)
    {
        var holder = root.AddChild(name, position);
        holder.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, new Vector2(170, 56), 11, kCOUNTER_COLOR);
        holder.AddButton(onClick);
        var iconHolder = holder.AddChild("Icon", new Vector2(-62, 0));
        // Brings the 96-unit icon down to 48 units, within the counter's height of 56.
        iconHolder.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var icon = iconHolder.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, new Vector2(96, 96), 12);
        icon.Type = UISpriteType.Simple;
        SpriteManager.Instance.UpdateItem(icon, itemCode);
        var label = holder.AddChild("Qty", new Vector2(20, 0)).AddLabel(30, 13, Color.White);
        return label;
    }
}
