/*
 * Lays out the shop's costume cell. RegisterTemplate files BuildTemplate under the prefab key, and
 * BuildTemplate makes the object tree and stores the parts that change per row in the slot's
 * fields. The other half of the class fills those fields from UpdateUI, checking each for null, so
 * a part that is not assigned here is simply skipped.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIShopCostumeSlot
{
    public static readonly Vector2 kSIZE = new(340, 420);
    private const string kSPRITE_CHILDHOOD = "imagefont_child";

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_SHOP_COSTUME_SLOT, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = new SceneObject(world, "UIShopCostumeSlot");
        var slot = root.AddComponent<UIShopCostumeSlot>();
        // The card is 16 smaller than the cell each way, 324 by 404, which leaves a margin inside
        // the cell; the sold-out cover below takes the same size.
        var card = kSIZE - new Vector2(16, 16);
        root.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, card, 1, ShopLook.kCARD);
        root.AddComponent<UICollider>().FitToWidget = true;
        root.AddComponent<UIDragScrollView>();
        slot.m_SpriteOfIcon = ShopLook.Picture(root, "Icon", new Vector2(0, 88), new Vector2(200, 200), 2);
        slot.m_SpriteOfIcon.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);

        slot.m_RootOfChildhoodIcon = root.AddChild("Childhood", new Vector2(0, 175));
        var childhood = ShopLook.Picture(slot.m_RootOfChildhoodIcon, "Icon", Vector2.Zero, new Vector2(180, 48), 4);
        // This picture is the same for every costume, so it is loaded here and UpdateChildhood
        // only switches its root on or off.
        SpriteManager.Instance.UpdateShopSprite(childhood, kSPRITE_CHILDHOOD);

        slot.m_RootOfBonus = root.AddChild("Bonus", new Vector2(-105, 165));
        slot.m_SpriteOfBonusTag = ShopLook.Picture(slot.m_RootOfBonus, "Tag", Vector2.Zero, new Vector2(96, 40), 4);
        slot.m_LabelOfBonusValue = ShopLook.Label(slot.m_RootOfBonus, "Value", new Vector2(0, -36), new Vector2(90, 30), 24, 5, ShopLook.kACCENT);

        slot.m_SpriteOfCommentBG = ShopLook.Picture(root, "Comment", new Vector2(0, -62), new Vector2(300, 84), 2);
        slot.m_LabelOfCostumeName = ShopLook.Label(root, "Name", new Vector2(0, -42), new Vector2(280, 34), 26, 3, Color.White);
        slot.m_LabelOfCostumeName.Effect = UILabelEffect.Outline;
        slot.m_LabelOfCostumeName.EffectColor = ShopLook.kINK;
        slot.m_LabelOfCostumeDesc = ShopLook.Label(root, "Desc", new Vector2(0, -80), new Vector2(260, 28), 20, 3, ShopLook.kINK);

        var buy = ShopLook.Button(root, "Buy", new Vector2(0, -160), new Vector2(250, 60), 3, ShopLook.kACCENT, slot.OnTouchPurcase, 28);
        // The returned sprite is not kept: UpdatePrice writes only the number, so the gem stays
        // for every row.
        ShopPrice.AddGemIcon(buy.Root, 5);
        slot.m_LabelOfPrice = buy.Label;
        slot.m_RootOfSoldOut = ShopLook.SoldOut(root, card, 8);
        return root;
    }
}
