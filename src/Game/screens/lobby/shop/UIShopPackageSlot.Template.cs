/*
 * Lays out the wide package cell and registers the builder under its prefab key. BuildTemplate
 * creates the tree, hands the changeable parts to the slot component and returns the root; the
 * picture sits on the left, with ad mark, limit and buy button stacked on the right. UpdateUI
 * fills the parts later.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIShopPackageSlot
{
    public static readonly Vector2 kSIZE = new(680, 250);
    private const int kTEXT_AD_REMOVE = 202;

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_SHOP_PACKAGE_SLOT, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = new SceneObject(world, "UIShopPackageSlot");
        var slot = root.AddComponent<UIShopPackageSlot>();
        root.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, kSIZE - new Vector2(16, 16), 1, ShopLook.kCARD);
        root.AddComponent<UICollider>().FitToWidget = true;
        root.AddComponent<UIDragScrollView>();
        slot.m_SpriteOfIcon = ShopLook.Picture(root, "Icon", new Vector2(-200, 0), new Vector2(220, 220), 2);

        slot.m_RootOfRemoveAd = root.AddChild("RemoveAd", new Vector2(150, 70));
        // Band and text share one root, so UpdateUI can switch the ad-removal mark as a whole.
        slot.m_RootOfRemoveAd.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, new Vector2(260, 44), 2, Color.FromBytes(232, 90, 138));
        ShopLook.Text(slot.m_RootOfRemoveAd, "Label", Vector2.Zero, new Vector2(240, 36), 24, 3, Color.White, kTEXT_AD_REMOVE);

        slot.m_LabelOfMaxCount = ShopLook.Label(root, "MaxCount", new Vector2(150, 10), new Vector2(300, 40), 24, 3, ShopLook.kMUTED);
        var buy = ShopLook.Button(root, "Buy", new Vector2(150, -60), new Vector2(260, 76), 3, ShopLook.kACCENT, slot.OnTouchPurcase, 30);
        // The sprite is kept because UpdatePrice passes it to ShopPrice.Show together with the
        // price label.
        slot.m_SpriteOfPayIcon = ShopPrice.AddGemIcon(buy.Root, 5);
        slot.m_LabelOfPrice = buy.Label;
        slot.m_RootOfSoldOut = ShopLook.SoldOut(root, kSIZE - new Vector2(16, 16), 8);
        return root;
    }
}
