/*
 * Builds the wardrobe's object tree in code and registers the builder under its prefab key.
 * BuildTemplate makes the root, the tab holder and the figure's panel, then leaves the banner, the
 * apply buttons and the costume list to one helper each, which store what they build in the
 * wardrobe's fields. Slots, tabs and the figure itself are not built here; UIWardrobe takes them
 * from pools and puts them under these holders.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIWardrobe
{
    /// <summary>Above the lobby's strip, below its tab bar and top bar.</summary>
    public const int kDEPTH = 105;

    private const float kLIST_Y = -395;
    private const float kLIST_HEIGHT = 210;

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_WARDROBE, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UIWardrobe", kDEPTH);
        // The offset comes from the navigation's own constant, so the two stay in line; all
        // positions below are relative to this root.
        root.Transform.LocalPosition = new Vector3(-UILobbyNav.kPOS_X_WARDROBE, 0, 0);
        var wardrobe = root.AddComponent<UIWardrobe>();
        wardrobe.m_RootOfWardrobeTab = root.AddChild("Tabs", new Vector2(0, 480));

        var character = root.AddChild("Character", new Vector2(0, -120));
        // The figure has its own panel, one below the root's depth, so it is drawn behind the
        // controls and can be faded without them. Without this panel the slide would have no alpha
        // to change.
        character.AddComponent<UIPanel>().Depth = kDEPTH - 1;
        wardrobe.m_RootOfCharacter = character;

        BuildBanner(root, wardrobe);
        BuildApplyButtons(root, wardrobe);
        BuildList(root, wardrobe);
        return root;
    }

    private static void BuildBanner(SceneObject root, UIWardrobe wardrobe)
    {
        var banner = root.AddChild("Banner", new Vector2(230, 370));
        wardrobe.m_SpriteOfBanner = ShopLook.Picture(banner, "Picture", Vector2.Zero, new Vector2(220, 110), 2);
        // The tap area equals the picture, 220 by 110; the caption is centred 70 below and lies
        // almost wholly outside it.
        banner.AddComponent<UICollider>().Size = new Vector2(220, 110);
        banner.AddComponent<UIButton>().AddOnClick(wardrobe.OnTouchBanner);
        wardrobe.m_LabelOfBanner = ShopLook.Label(banner, "Label", new Vector2(0, -70), new Vector2(220, 32), 24, 3, Color.White);
        wardrobe.m_LabelOfBanner.Effect = UILabelEffect.Outline;
        wardrobe.m_LabelOfBanner.EffectColor = ShopLook.kINK;
        wardrobe.m_RootOfBanner = banner;
    }

    private static void BuildApplyButtons(SceneObject root, UIWardrobe wardrobe)
    {
        // All three button states share this place and size, so UpdateApplyButtonState must show
        // one at a time.
        var position = new Vector2(220, -215);
        var size = new Vector2(240, 72);
        var apply = ShopLook.Button(root, "ApplyLobby", position, size, 3, ShopLook.kACCENT, wardrobe.OnTouchApplyLobby, 26);
        (wardrobe.m_RootOfApplyButtonApply, wardrobe.m_LabelOfApplyButtonApply) = apply;

        // The applied state is a plain box with no click handler, since there is nothing left to
        // apply.
        var applied = root.AddChild("ApplyLobbyApplied", position);
        applied.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, size, 3, ShopLook.kPAPER);
        // The label is inset within the box: 240 by 72 less 16 by 8 leaves 224 by 64.
        wardrobe.m_LabelOfApplyButtonApplied = ShopLook.Label(applied, "Label", Vector2.Zero, size - new Vector2(16, 8), 26, 4, ShopLook.kACCENT);
        wardrobe.m_RootOfApplyButtonApplied = applied;

        // Though drawn as disabled it still takes taps, so that OnTouchApplyLobbyDisable can tell
        // the player why the character is locked.
        var disable = ShopLook.Button(root, "ApplyLobbyDisable", position, size, 3, ShopLook.kTAB_OFF, wardrobe.OnTouchApplyLobbyDisable, 26);
        (wardrobe.m_RootOfApplyButtonDisable, wardrobe.m_LabelOfApplyButtonDisable) = disable;
    }

    /// <summary>The costumes as one horizontal row that scrolls.</summary>
    private static void BuildList(SceneObject root, UIWardrobe wardrobe)
    {
        // The backing is 720 by 230 behind a clip area of 700 by 210, which leaves a margin of 10
        // on each side.
        ShopLook.Box(root, "ListBack", new Vector2(0, kLIST_Y), new Vector2(720, kLIST_HEIGHT + 20), 1, ShopLook.kPAPER.WithAlpha(0.85f));
        var list = root.AddChild("ScrollView", new Vector2(0, kLIST_Y));
        var panel = list.AddComponent<UIPanel>();
        panel.Depth = kDEPTH + 1;
        panel.Clipping = UIClipping.SoftClip;
        panel.ClipRegion = new Vector4(0, 0, 700, kLIST_HEIGHT);
        var scroll = list.AddComponent<UIScrollView>();
        scroll.Movement = UIScrollMovement.Horizontal;
        // Matches the clip region, so the drag area and the visible list are the same; keep the
        // two sizes equal.
        list.AddComponent<UICollider>().Size = new Vector2(700, kLIST_HEIGHT);
        wardrobe.m_ScrollView = scroll;

        // The clip area is 700 wide, so its left edge is at -350. Half a slot is added because the
        // cell is placed by its centre: a slot 100 wide would sit at -300 and start exactly at the
        // edge.
        var grid = list.AddChild("Grid", new Vector2(-350 + UIWardrobeSlot.kSIZE.X / 2, 0)).AddComponent<UIGrid>();
        grid.Arrangement = UIGridArrangement.Horizontal;
        grid.CellWidth = UIWardrobeSlot.kSIZE.X;
        grid.CellHeight = UIWardrobeSlot.kSIZE.Y;
        wardrobe.m_Grid = grid;
    }
}
