/*
 * Builds the object popup's tree in code and registers the builder under the prefab key.
 * BuildTemplate adds the component first, then hands it each label, sprite and button root it
 * later fills or hides, and wires the buttons to its handlers.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIStoryObjectPopup
{
    public const int kDEPTH = 450;

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_POPUP_STORY_OBJECT, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UIStoryObjectPopup", kDEPTH);
        root.AddDim();
        var popup = root.AddComponent<UIStoryObjectPopup>();
        StoryLook.Box(root, "Frame", Vector2.Zero, new Vector2(600, 520), 1, StoryLook.kLIGHT_BOX);
        popup.m_LabelOfObjectName = root.AddChild("Name", new Vector2(0, 200)).AddLabel(32, 2, StoryLook.kDARK_TEXT);
        popup.m_SpriteOfItem = root.AddChild("Item", new Vector2(0, 80)).AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, new Vector2(140, 140), 2);
        var desc = root.AddChild("Desc", new Vector2(0, -50)).AddLabel(26, 2, StoryLook.kDARK_TEXT);
        // Long descriptions shrink to fit the fixed 520 by 90 area, which is narrower than the 600
        // wide frame.
        desc.Overflow = UILabelOverflow.ShrinkContent;
        desc.Size = new Vector2(520, 90);
        popup.m_LabelOfDesc = desc;
        // Initialization hides this label again.
        popup.m_LabelOfQty = root.AddChild("Qty", new Vector2(60, 30)).AddLabel(22, 3, StoryLook.kDARK_TEXT);

        // The purchase button's own label serves as the price, so hiding the button's root hides
        // the price too.
        var (purchase, price) = StoryLook.Button(root, "Purchase", new Vector2(0, -170), new Vector2(240, 84), 2,
            FrameworkAtlas.kBUTTON_CONFIRM, popup.OnTouchPurchase, 30);
        popup.m_LabelOfPrice = price;
        popup.m_RootOfPurchaseButton = purchase;
        StoryLook.Button(root, "Close", new Vector2(250, 210), new Vector2(72, 60), 2, FrameworkAtlas.kBUTTON_CANCEL, popup.OnEscapeEvent).Label.Text = "X";
        return root;
    }
}
