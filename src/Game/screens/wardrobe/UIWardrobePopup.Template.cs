/*
 * Builds the costume popup's object tree in code and registers that builder under the popup's
 * prefab key. BuildTemplate attaches the UIWardrobePopup component to the root first, because the
 * later steps store the labels and objects they create in its fields and bind buttons to its
 * methods. BuildPrice and BuildButtons add the lower part of the card in the same way. Visibility
 * is not settled here: price variants and buttons share positions, and UpdateLabel and
 * UpdateButton switch them once a costume is known.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIWardrobePopup
{
    /// <summary>Above the top bar, so that it is the top layer the back key reaches.</summary>
    public const int kDEPTH = 610;

    private static readonly Vector2 kCARD = new(640, 1000);
    private static readonly Vector2 kBUTTON = new(260, 80);
    /// <summary>
    /// Shared by the pay, dress and dressed objects, which take turns in one spot. The close button
    /// sits at x -150, so the centres are 300 apart and buttons 260 wide leave a gap of 40.
    /// </summary>
    private static readonly Vector2 kPAY_POSITION = new(150, -420);

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_WARDROBE_POPUP, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var atlas = FrameworkAtlas.Atlas;
        var root = UIBuilder.Root(world, "UIWardrobePopup", kDEPTH);
        var popup = root.AddComponent<UIWardrobePopup>();
        var veil = root.AddChild("Veil");
        veil.AddSprite(atlas, FrameworkAtlas.kWHITE, UIBuilder.FullScreenSize, 0, Color.Black.WithAlpha(0.6f));
        veil.AddBlocker();
        ShopLook.Box(root, "Card", new Vector2(0, -20), kCARD, 1, ShopLook.kPAPER);

        // The figure is cut off above the name plate.
        var frame = root.AddChild("CharacterFrame", new Vector2(0, 200));
        // The figure has a panel of its own so that the clip cuts the character and not the rest
        // of the card.
        var panel = frame.AddComponent<UIPanel>();
        panel.Depth = kDEPTH + 1;
        panel.Clipping = UIClipping.SoftClip;
        panel.ClipRegion = new Vector4(0, 0, 620, 520);
        var character = frame.AddChild("Character", new Vector2(0, -170));
        character.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        popup.m_RootOfCharacter = character;

        ShopLook.Box(root, "NamePlate", new Vector2(0, -230), new Vector2(600, 150), 6, ShopLook.kCARD.WithAlpha(0.92f));
        popup.m_LabelOfName = ShopLook.Label(root, "Name", new Vector2(0, -185), new Vector2(560, 44), 34, 7, ShopLook.kINK);
        popup.m_LabelOfDesc = ShopLook.Label(root, "Desc", new Vector2(0, -240), new Vector2(560, 60), 22, 7, ShopLook.kMUTED);
        BuildPrice(root, popup);
        BuildButtons(root, popup);
        return root;
    }

    private static void BuildPrice(SceneObject root, UIWardrobePopup popup)
    {
        var price = root.AddChild("Price", new Vector2(0, -330));
        var gem = ShopLook.Picture(price, "Gem", new Vector2(-60, 0), new Vector2(36, 36), 7);
        SpriteManager.Instance.UpdateCommon(gem, "icon_200_20x20", false);
        popup.m_LabelOfPrice = ShopLook.Label(price, "Regular", new Vector2(20, 0), new Vector2(120, 44), 32, 7, ShopLook.kINK);

        // The old price sits at the same place as the regular label, so only the sale object or
        // the regular label may be active at one time; UpdateLabel keeps to that.
        var sale = price.AddChild("Sale");
        popup.m_LabelOfPriceSaleBefore = ShopLook.Label(sale, "Before", new Vector2(20, 0), new Vector2(100, 40), 26, 7, ShopLook.kMUTED);
        popup.m_LabelOfPriceSaleAfter = ShopLook.Label(sale, "After", new Vector2(130, 0), new Vector2(110, 44), 34, 7, Color.FromBytes(210, 60, 80));
        popup.m_RootOfSaleLabel = sale;
    }

    private static void BuildButtons(SceneObject root, UIWardrobePopup popup)
    {
        (_, popup.m_LabelOfButtonClose) = ShopLook.Button(root, "Close", new Vector2(-150, -420), kBUTTON, 7, ShopLook.kMUTED, popup.OnEscapeEvent, 30);

        var pay = root.AddChild("Pay", kPAY_POSITION);
        // Both faces call OnTouchPay, so the disabled one still reacts to a tap. The handler
        // therefore repeats the lock, shop row and ownership checks instead of relying on which
        // face is showing.
        var enable = ShopLook.Button(pay, "Enable", Vector2.Zero, kBUTTON, 7, ShopLook.kACCENT, popup.OnTouchPay, 30);
        var disable = ShopLook.Button(pay, "Disable", Vector2.Zero, kBUTTON, 7, ShopLook.kTAB_OFF, popup.OnTouchPay, 30);
        popup.m_LabelOfButtonPurchase = enable.Label;
        // The popup has a field for the enabled caption alone, which UpdateLabel fills. This
        // caption gets the same text code through its own component.
        disable.Label.GameObject.AddComponent<TextInitializer>().m_TextCode = kTEXT_BUTTON_PURCHASE;
        popup.m_RootOfButtonPay = pay;
        popup.m_RootOfButtonPayEnable = enable.Root;
        popup.m_RootOfButtonPayDisable = disable.Root;

        (popup.m_RootOfButtonDress, popup.m_LabelOfButtonDress) =
            ShopLook.Button(root, "Dress", kPAY_POSITION, kBUTTON, 7, ShopLook.kACCENT, popup.OnTouchDress, 30);
        // The worn state is a sprite and a label with no click handler, as there is nothing left
        // to do for a worn costume.
        var dressed = root.AddChild("Dressed", kPAY_POSITION);
        dressed.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, kBUTTON, 7, ShopLook.kCARD);
        popup.m_LabelOfButtonDressed = ShopLook.Label(dressed, "Label", Vector2.Zero, kBUTTON - new Vector2(16, 8), 30, 8, ShopLook.kACCENT);
        popup.m_RootOfButtonDressed = dressed;
    }
}
