/*
 * Builds the scene tree of the costume offer and registers it under the path FlashPopupManager
 * opens it by. BuildTemplate lays out the character picture, the two name pictures, the speech
 * bubble, a row of costume slots and the buttons, and stores the parts that change in the
 * component's fields. Those parts carry no offer data until UpdateUI binds a row.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UICharacterCostumePopup
{
    /// <summary>Over the lobby and its top bar, below the sale popups and the reward popup.</summary>
    public const int kDEPTH = 660;

    /// <summary>
    /// Also the limit on costume icons, since UpdateSprite fills only the slots made here: a fifth
    /// package item gets no picture.
    /// </summary>
    private const int kWARDROBE_SLOTS = 4;
    private const float kCHARACTER_SCALE = 0.42f;
    private static readonly Vector2 kSLOT_SIZE = new(110, 110);

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_SHOP_COSTUME_POPUP, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UICharacterCostumePopup", kDEPTH);
        root.AddDim();
        var popup = root.AddComponent<UICharacterCostumePopup>();
        ShopLook.Box(root, "Frame", Vector2.Zero, new Vector2(620, 960), 1, ShopLook.kPAPER);

        // The picture takes its own size when it is set; the holder scales it into the frame.
        var stage = root.AddChild("Character", new Vector2(-90, 20));
        stage.Transform.LocalScale = new Vector3(kCHARACTER_SCALE, kCHARACTER_SCALE, 1);
        var character = stage.AddChild("Texture").AddComponent<UITexture>();
        character.Depth = 2;
        popup.m_TextureOfCharacter = character;

        var names = root.AddChild("Names", new Vector2(0, 370));
        // The scale applies to child offsets too: the costume name's -110 becomes -77, which puts
        // it at y 293 under the root.
        names.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1);
        popup.m_SpriteOfCharacterName = ShopLook.Picture(names, "CharacterName", Vector2.Zero, new Vector2(480, 200), 4);
        popup.m_SpriteOfCostumeName = ShopLook.Picture(names, "CostumeName", new Vector2(0, -110), new Vector2(220, 60), 5);

        var bubble = root.AddChild("Bubble", new Vector2(160, 140));
        bubble.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, new Vector2(260, 130), 6, Color.White);
        popup.m_LabelOfBubble = ShopLook.Label(bubble, "Label", Vector2.Zero, new Vector2(230, 110), 24, 7, ShopLook.kINK);

        var slots = root.AddChild("WardrobeSlots", new Vector2(0, -280));
        for (int i = 0; i < kWARDROBE_SLOTS; i++)
        {
            // Centres the row on its parent with a step of 110 + 20 = 130: four slots land at x
            // -195, -65, 65 and 195.
            var x = (i - (kWARDROBE_SLOTS - 1) / 2f) * (kSLOT_SIZE.X + 20);
            ShopLook.Box(slots, "Frame" + i, new Vector2(x, 0), kSLOT_SIZE + new Vector2(12, 12), 6, ShopLook.kCARD);
            // Added from left to right, because UpdateSprite pairs slots with package items by
            // index.
            popup.m_SpriteOfWardrobeSlots.Add(ShopLook.Picture(slots, "Slot" + i, new Vector2(x, 0), kSLOT_SIZE, 7));
        }

        var button = ShopLook.Button(root, "Button", new Vector2(0, -400), new Vector2(320, 84), 8, ShopLook.kACCENT, popup.OnTouch, 30);
        // The starting text; UpdateLabel replaces it according to the offer's button action.
        ServiceLook.Text(button.Label, kTEXT_BUTTON_PURCHASE);
        popup.m_LabelOfButton = button.Label;
        ShopLook.Button(root, "Close", new Vector2(260, 430), new Vector2(72, 56), 8, ShopLook.kMUTED, popup.OnEscapeEvent, 30).Label.Text = "X";
        return root;
    }
}
