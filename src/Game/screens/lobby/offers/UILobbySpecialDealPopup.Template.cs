/*
 * Builds the scene tree of the starter package offer and registers it under the path that both
 * FlashPopupManager and the lobby icon open it by. BuildTemplate wires the buy and close buttons
 * to the component and hands it the pictures, the button label and the sold-out root.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UILobbySpecialDealPopup
{
    /// <summary>Over the lobby and its top bar, below the sale popups and the reward popup.</summary>
    public const int kDEPTH = 660;

    /// <summary>
    /// Sizes both the frame and the sold-out cover, so the two stay matched when it changes.
    /// </summary>
    private static readonly Vector2 kFRAME_SIZE = new(660, 560);

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_SHOP_SPECIAL_DEAL_POPUP, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UISpecialDealPopup", kDEPTH);
        root.AddDim();
        var popup = root.AddComponent<UILobbySpecialDealPopup>();
        ShopLook.Box(root, "Frame", Vector2.Zero, kFRAME_SIZE, 1, ShopLook.kPAPER);
        popup.m_SpriteOfBG = ShopLook.Picture(root, "BG", new Vector2(0, 70), new Vector2(480, 200), 2);
        var buy = ShopLook.Button(root, "Buy", new Vector2(0, -175), new Vector2(300, 84), 3, ShopLook.kACCENT, popup.OnTouchPurchase, 32);
        popup.m_LabelOfPurchaseButton = buy.Label;
        ShopLook.Button(root, "Close", new Vector2(290, 245), new Vector2(64, 52), 3, ShopLook.kMUTED, popup.OnEscapeEvent, 30).Label.Text = "X";

        var soldOut = ShopLook.SoldOut(root, kFRAME_SIZE, 12);
        // Repeats the offset and size of BG at depth 11 against its 2, so the greyed picture lies
        // over the coloured one.
        var soldOutBG = ShopLook.Picture(soldOut, "SoldOutBG", new Vector2(0, 70), new Vector2(480, 200), 11);
        soldOutBG.Color = Color.FromBytes(150, 150, 150);
        popup.m_SpriteOfSoldOutBG = soldOutBG;
        popup.m_RootOfSoldOut = soldOut;
        return root;
    }
}
