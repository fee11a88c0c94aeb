/*
 * Builds the tab bar in code: a background box and one button for each icon, in the order of
 * kSTATE. BuildTemplate creates the root and hands the finished buttons to UILobbyNav, whose
 * InitNavButton later keys them by array index. Button assembles one tab and leaves the dot or
 * lock reference null where the tab has none, which UILobbyNavButton allows for.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UILobbyNav
{
    /// <summary>Above the lobby, below the top bar.</summary>
    public const int kDEPTH = 500;

    private const float kBAR_Y = -580;
    private const float kBUTTON_SPACING = 144;

    /// <summary>
    /// The position in this array is the numeric value of kSTATE, so the icons must stay in the
    /// order of that enum. An added icon needs an added state.
    /// </summary>
    private static readonly string[] kICONS = ["icon_location", "icon_costume", "icon_menu", "MAP_FACE_2", "DIARY_TAB_02_ON"];
    private static readonly Color kBAR_COLOR = Color.FromBytes(44, 30, 70, 235);
    private static readonly Color kENABLE_COLOR = Color.FromBytes(120, 90, 200);
    private static readonly Color kDISABLE_COLOR = Color.FromBytes(70, 56, 100);

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_LOBBY_NAV, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var atlas = FrameworkAtlas.Atlas;
        var root = UIBuilder.Root(world, "UILobbyNav", kDEPTH);
        var nav = root.AddComponent<UILobbyNav>();
        // Starts fast and settles slowly: at 0.6 of the time 0.9 of the way is done. A 0.3 second
        // slide over 720 units has covered 648 after 0.18 seconds.
        nav.m_CurveOfLobbyMove = new AnimationCurve(new(0, 0), new(0.6f, 0.9f), new(1, 1));
        root.AddChild("Bar", new Vector2(0, kBAR_Y)).AddSprite(atlas, FrameworkAtlas.kBOX, new Vector2(740, 124), 1, kBAR_COLOR);

        var buttons = new UILobbyNavButton[kICONS.Length];
        // Index 2, the lobby, sits in the centre: the five buttons land at x -288, -144, 0, 144
        // and 288.
        for (int i = 0; i < kICONS.Length; i++)
            buttons[i] = Button(root, (kSTATE)i, new Vector2((i - 2) * kBUTTON_SPACING, kBAR_Y), kICONS[i]);
        nav.m_ArrayOfNavButton = buttons;
        return root;
    }

    private static UILobbyNavButton Button(SceneObject root, kSTATE state, Vector2 position, string icon)
    {
        var atlas = FrameworkAtlas.Atlas;
        var holder = root.AddChild(state + "Button", position);
        var button = holder.AddComponent<UILobbyNavButton>();
        button.m_ButtonType = state;
        var enable = holder.AddChild("Enable");
        enable.AddSprite(atlas, FrameworkAtlas.kBOX, new Vector2(128, 104), 2, kENABLE_COLOR);
        var disable = holder.AddChild("Disable");
        disable.AddSprite(atlas, FrameworkAtlas.kBOX, new Vector2(128, 104), 2, kDISABLE_COLOR);
        // Each button starts in its unselected look; UILobbyNav.Initialization then lights the
        // lobby's button.
        enable.SetActive(false);
        button.m_RootOfEnableButton = enable;
        button.m_RootOfDisableButton = disable;
        holder.AddComponent<UIWidget>().Size = new Vector2(128, 104);
        holder.AddButton(button.OnTouch);

        var iconSprite = holder.AddChild("Icon").AddSprite(atlas, FrameworkAtlas.kWHITE, new Vector2(64, 64), 3);
        iconSprite.Type = UISpriteType.Simple;
        SpriteManager.Instance.UpdateCommon(iconSprite, icon, false);
        // Set again after the icon is assigned, so the icon ends at 64 by 64 whatever size the
        // assignment left.
        iconSprite.Size = new Vector2(64, 64);

        // Only these two tabs have something new to announce. On the others the reference stays
        // null and UpdateNewSomething returns at once.
        if (state is kSTATE.Mission or kSTATE.Gallery)
        {
            var dot = holder.AddChild("New", new Vector2(44, 34));
            dot.AddSprite(atlas, FrameworkAtlas.kDOT, new Vector2(22, 22), 5, Color.FromBytes(240, 60, 70));
            dot.SetActive(false);
            button.m_RootOfNew = dot;
        }
        // The same two tabs that UpdateUnLock checks. The cover is drawn at depth 4 and its icon
        // at 5, above the box at 2 and the tab icon at 3, and stays off until a lock check turns
        // it on.
        if (state is kSTATE.Room or kSTATE.Gallery)
        {
            var lockMark = holder.AddChild("Lock");
            lockMark.AddSprite(atlas, FrameworkAtlas.kBOX, new Vector2(128, 104), 4, Color.Black.WithAlpha(0.55f));
            var lockIcon = lockMark.AddChild("Icon").AddSprite(atlas, FrameworkAtlas.kWHITE, new Vector2(48, 48), 5);
            lockIcon.Type = UISpriteType.Simple;
            SpriteManager.Instance.UpdateCommon(lockIcon, "icon_gallerylock", false);
            lockIcon.Size = new Vector2(48, 48);
            lockMark.SetActive(false);
            button.m_RootOfLock = lockMark;
        }
        return button;
    }
}
