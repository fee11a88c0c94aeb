/*
 * Builds the slot of a gift or object in code and registers the builder under its prefab constant.
 * The layers are stacked by depth: card 1, picture 2, shade 3 and red dot 4, so the shade dims an
 * uncollected item without covering the dot.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIDiaryObjectSlot
{
    public static readonly Vector2 kSIZE = new(112, 112);

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_DIARY_OBJECT_SLOT, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = new SceneObject(world, "UIDiaryObjectSlot");
        var slot = root.AddComponent<UIDiaryObjectSlot>();
        root.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, kSIZE, 1, DiaryLook.kCARD);
        root.AddButton(slot.OnTouch);
        slot.m_Sprite = ShopLook.Picture(root, "Item", Vector2.Zero, new Vector2(92, 92), 2);
        var disable = root.AddChild("Disable");
        // Same size as the card and partly transparent, so the picture stays visible beneath.
        disable.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, kSIZE, 3, Color.FromBytes(60, 50, 44).WithAlpha(0.6f));
        slot.m_RootOfDisable = disable;
        slot.m_RootOfRedDot = DiaryLook.RedDot(root, new Vector2(46, 46), 4);
        return root;
    }
}
