/*
 * Builds one wardrobe slot in code: a touchable card with the costume icon, a childhood badge, a
 * price tag and two state marks. BuildTemplate creates the UIWardrobeSlot component early so that
 * the button can call its OnTouch and the parts can be stored in its fields. The price tag and
 * both marks occupy the same strip at the bottom, and the slot's UpdateUI decides between them for
 * each costume.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIWardrobeSlot
{
    public static readonly Vector2 kSIZE = new(176, 200);
    private const string kSPRITE_CHILDHOOD = "imagefont_child";
    private const int kTEXT_OWNED = 1024;
    private const int kTEXT_WORN = 500;

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_WARDROBE_SLOT, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = new SceneObject(world, "UIWardrobeSlot");
        var slot = root.AddComponent<UIWardrobeSlot>();
        // The card is 12 smaller than the slot in both directions, 164 by 188, which leaves a
        // margin between neighbours laid out by kSIZE.
        var card = kSIZE - new Vector2(12, 12);
        root.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, card, 1, ShopLook.kCARD);
        root.AddComponent<UICollider>().FitToWidget = true;
        root.AddComponent<UIButton>().AddOnClick(slot.OnTouch);
        root.AddComponent<UIDragScrollView>();

        slot.m_SpriteOfIcon = ShopLook.Picture(root, "Icon", new Vector2(0, 22), new Vector2(120, 120), 2);
        // The badge hangs under an object of its own, so the slot can switch it by the costume's
        // character code without touching the sprite.
        slot.m_RootOfChildhoodIcon = root.AddChild("Childhood", new Vector2(0, 80));
        var childhood = ShopLook.Picture(slot.m_RootOfChildhoodIcon, "Icon", Vector2.Zero, new Vector2(120, 32), 4);
        SpriteManager.Instance.UpdateShopSprite(childhood, kSPRITE_CHILDHOOD);
        SpriteManager.Instance.UpdateMaxSize(childhood, 130);

        var pay = root.AddChild("Pay", new Vector2(0, -68));
        pay.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, new Vector2(150, 44), 3, ShopLook.kACCENT);
        var gem = ShopLook.Picture(pay, "Gem", new Vector2(-50, 0), new Vector2(30, 30), 4);
        SpriteManager.Instance.UpdateCommon(gem, "icon_200_20x20", false);
        slot.m_LabelOfPrice = ShopLook.Label(pay, "Price", new Vector2(14, 0), new Vector2(90, 36), 26, 4, Color.White);
        slot.m_RootOfPay = pay;

        slot.m_RootOfEquipReady = Mark(root, "Owned", kTEXT_OWNED, ShopLook.kMUTED);
        slot.m_RootOfEquip = Mark(root, "Worn", kTEXT_WORN, ShopLook.kACCENT);
        return root;
    }

    /// <summary>
    /// The caption is set from its text code here, so the slot only has to toggle the returned
    /// object. A mark starts hidden and stays so until UpdateUI finds its costume owned or worn.
    /// </summary>
    private static SceneObject Mark(SceneObject root, string name, int textCode, Color color)
    {
        var mark = root.AddChild(name, new Vector2(0, -68));
        mark.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, new Vector2(150, 44), 3, ShopLook.kPAPER);
        ShopLook.Text(mark, "Label", Vector2.Zero, new Vector2(140, 36), 24, 4, color, textCode);
        mark.SetActive(false);
        return mark;
    }
}
