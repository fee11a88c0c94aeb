/*
 * Builds the rooms tab: a page background, a title, five empty anchors for room buttons and the
 * special marker. The builder hands the anchors and the marker to UIRoom, which later fills the
 * anchors with pooled slots and switches the marker on and off.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIRoom
{
    public const int kDEPTH = 110;
    private const int kTEXT_ROOMS = 1004;
    private static readonly Color kPAGE = Color.FromBytes(96, 72, 60);
    private static readonly Color kSPECIAL = Color.FromBytes(60, 40, 120).WithAlpha(0.92f);

    /// <summary>Room buttons in character order: two rows of two, then one.</summary>
    private static readonly Vector2[] kROOM_POSITIONS =
    [
        new(-165, 250), new(165, 250), new(-165, -60), new(165, -60), new(0, -370),
    ];

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_ROOM, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UIRoom", kDEPTH);
        var room = root.AddComponent<UIRoom>();
        // The width is fixed at 720 while the height follows the full screen, so the page also
        // fills taller screens.
        root.AddChild("Page").AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, new Vector2(720, UIBuilder.FullScreenSize.Y), 0, kPAGE);
        ServiceLook.Text(ServiceLook.Label(root, "Title", new Vector2(0, 500), new Vector2(400, 56), 38, 2, Color.White), kTEXT_ROOMS);

        // Anchor i receives the character at index i of the character table, so the order of
        // kROOM_POSITIONS is the display order, and its length caps how many rooms can appear.
        room.m_TransOfRoot = kROOM_POSITIONS.Select((p, i) => root.AddChild("Room" + i, p).Transform).ToArray<Transform?>();

        var special = root.AddChild("SpecialInfo", new Vector2(0, 432));
        special.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, new Vector2(560, 70), 40, kSPECIAL);
        var title = special.AddChild("Title").AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, new Vector2(200, 60), 41);
        title.Type = UISpriteType.Simple;
        SpriteManager.Instance.UpdateCommon(title, UIStoryProgressPopup.kIMAGE_FONT_SPECIAL);
        // The marker is not switched off here; UIRoom.Initialization hides it.
        room.m_RootOfSpecialInfo = special;
        return root;
    }
}
