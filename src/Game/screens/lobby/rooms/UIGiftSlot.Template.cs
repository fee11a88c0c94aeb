/*
 * Builds the gift slot: a tappable box with an icon, a quantity label at the lower right and a
 * dark cover. Depths rise from 20 for the box to 23 for the cover, so the cover lies over the
 * rest.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIGiftSlot
{
    /// <summary>
    /// UIRoomInfo's grid uses this as its cell size too; with a 116 wide box it leaves 14 units
    /// between neighbours.
    /// </summary>
    public const float kCELL = 130;
    private static readonly Color kCOVER = Color.FromBytes(40, 30, 60).WithAlpha(0.6f);

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_ROOM_GIFT_SLOT, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = new SceneObject(world, "UIGiftSlot");
        var slot = root.AddComponent<UIGiftSlot>();
        root.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, new Vector2(116, 116), 20, ServiceLook.kROW);
        root.AddButton(slot.OnTouch);
        var icon = root.AddChild("Icon", new Vector2(0, 10)).AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, new Vector2(72, 72), 21);
        icon.Type = UISpriteType.Simple;
        slot.m_Sprite = icon;
        slot.m_Label = root.AddChild("QTY", new Vector2(36, -40)).AddLabel(24, 22, ServiceLook.kTEXT);
        var cover = root.AddChild("Disable");
        cover.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, new Vector2(116, 116), 23, kCOVER);
        // Starts hidden; UpdateState decides for each gift whether it shows.
        cover.SetActive(false);
        slot.m_RootOfDisable = cover;
        return root;
    }
}
