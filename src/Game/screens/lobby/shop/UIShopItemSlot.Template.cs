/*
 * Lays out the shop's item cell and registers it as a template under its prefab key. BuildTemplate
 * adds the slot component first, then stores the changeable parts in its fields and binds the buy
 * button to OnTouchPurcase, which reads the row at the moment of the touch. UpdateUI in the other
 * half of the class supplies the row's data.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIShopItemSlot
{
    public static readonly Vector2 kSIZE = new(340, 330);
    private const int kTEXT_AD_REMOVE = 202;

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_SHOP_ITEM_SLOT, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = new SceneObject(world, "UIShopItemSlot");
        var slot = root.AddComponent<UIShopItemSlot>();
        var card = kSIZE - new Vector2(16, 16);
        root.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, card, 1, ShopLook.kCARD);
        root.AddComponent<UICollider>().FitToWidget = true;
        root.AddComponent<UIDragScrollView>();
        slot.m_SpriteOfIcon = ShopLook.Picture(root, "Icon", new Vector2(0, 62), new Vector2(170, 170), 2);
        // The shop art is drawn pixel-perfect; the cell shows it smaller.
        slot.m_SpriteOfIcon.Transform.LocalScale = new Vector3(0.62f, 0.62f, 1);
        slot.m_LabelOfName = ShopLook.Label(root, "Name", new Vector2(0, -44), new Vector2(300, 36), 26, 3, ShopLook.kINK);
        // The wording is fixed here by its text code; UpdateUI only shows or hides the label.
        slot.m_LabelOfAd = ShopLook.Text(root, "Ad", new Vector2(0, 138), new Vector2(280, 26), 20, 4, Color.FromBytes(232, 90, 138), kTEXT_AD_REMOVE);
        slot.m_LabelOfMaxCount = ShopLook.Label(root, "MaxCount", new Vector2(0, -84), new Vector2(300, 28), 20, 3, ShopLook.kMUTED);

        slot.m_RootOfBonus = root.AddChild("Bonus", new Vector2(-112, 128));
        slot.m_SpriteOfBonusTag = ShopLook.Picture(slot.m_RootOfBonus, "Tag", Vector2.Zero, new Vector2(96, 40), 4);
        slot.m_SpriteOfBonusIcon = ShopLook.Picture(slot.m_RootOfBonus, "Icon", new Vector2(-36, -36), new Vector2(20, 20), 5);
        // Icon and value meet at x = -26: the icon is 20 wide around -36 and the label 44 wide
        // around -4. Left alignment keeps a short number next to the icon.
        slot.m_LabelOfBonusValue = ShopLook.Label(slot.m_RootOfBonus, "Value", new Vector2(-4, -36), new Vector2(44, 28), 22, 5, ShopLook.kACCENT);
        slot.m_LabelOfBonusValue.Alignment = UILabelAlignment.Left;

        var buy = ShopLook.Button(root, "Buy", new Vector2(0, -128), new Vector2(250, 60), 3, ShopLook.kACCENT, slot.OnTouchPurcase, 28);
        // Kept in a field because the payment item differs by row and UpdatePrice swaps the
        // picture.
        slot.m_SpriteOfPayIcon = ShopLook.Picture(buy.Root, "PayIcon", new Vector2(-95, 0), new Vector2(40, 40), 5);
        slot.m_LabelOfPrice = buy.Label;
        slot.m_RootOfSoldOut = ShopLook.SoldOut(root, card, 8);
        return root;
    }
}
