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

    private static readonly Vector2 kFRAME_SIZE = new(600, 640);

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_SHOP_SPECIAL_DEAL_POPUP, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UISpecialDealPopup", kDEPTH);
        var dim = root.AddChild("Dim");
        dim.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, UIBuilder.FullScreenSize, 0, Color.Black.WithAlpha(0.6f));
        dim.AddBlocker();
        var popup = root.AddComponent<UILobbySpecialDealPopup>();
        ShopLook.Box(root, "Frame", Vector2.Zero, kFRAME_SIZE, 1, ShopLook.kPAPER);
        popup.m_SpriteOfBG = ShopLook.Picture(root, "BG", new Vector2(0, 110), new Vector2(480, 200), 2);
        ShopLook.Text(root, "Terms", new Vector2(0, -80), new Vector2(520, 70), 24, 2, ShopLook.kMUTED, kTEXT_TERMS);
        var buy = ShopLook.Button(root, "Buy", new Vector2(0, -210), new Vector2(300, 84), 3, ShopLook.kACCENT, popup.OnTouchPurchase, 32);
        popup.m_LabelOfPurchaseButton = buy.Label;
        ShopLook.Button(root, "Close", new Vector2(250, 270), new Vector2(72, 56), 3, ShopLook.kMUTED, popup.OnEscapeEvent, 30).Label.Text = "X";

        var soldOut = ShopLook.SoldOut(root, kFRAME_SIZE, 12);
        var soldOutBG = ShopLook.Picture(soldOut, "SoldOutBG", new Vector2(0, 110), new Vector2(480, 200), 11);
        soldOutBG.Color = Color.FromBytes(150, 150, 150);
        popup.m_SpriteOfSoldOutBG = soldOutBG;
        popup.m_RootOfSoldOut = soldOut;
        return root;
    }
}
