/*
 * Builds the object tree of one option button and registers it under its own path. BuildTemplate
 * makes the button, its text and every face an option can have: price, paid mark, ad, object,
 * costume, coloured tags and hint face. It stores the parts in the fields of UISelectSlot and
 * leaves their choice to UpdateSlotType, which hides the faces and then shows those of the current
 * type. Several faces share one place, so the layout relies on that switching.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UISelectSlot
{
    /// <summary>The game's constants name no path for one option; this is its one home.</summary>
    public const string kPREFAB_PATH = "Prefabs/UI/Story/UISelectSlot";

    private static readonly Color kGEM_TAG = Color.FromBytes(70, 150, 230);
    private static readonly Color kAD_TAG = Color.FromBytes(90, 190, 120);
    private static readonly Color kOBJECT_TAG = Color.FromBytes(196, 150, 82);

    public static void RegisterTemplate(ResourceIndex resources) => resources.RegisterTemplate(kPREFAB_PATH, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = new SceneObject(world, "UISelectSlot");
        var slot = root.AddComponent<UISelectSlot>();
        root.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, new Vector2(520, 72), 10, StoryLook.kLIGHT_BOX);
        // The handler is bound to the component just added, so the slot has to exist before the
        // button does.
        root.AddButton(slot.OnTouch);
        var text = root.AddChild("Label", new Vector2(-30, 0)).AddLabel(26, 11, StoryLook.kDARK_TEXT);
        text.Overflow = UILabelOverflow.ShrinkContent;
        text.Size = new Vector2(400, 60);
        slot.m_LabelOfText = text;
        // UpdateSlotType applies the pay and ad styles to the text; this default one is put back
        // by DisposeObject. Its colour matches the one the label is built with, so a disposed slot
        // looks like a new one.
        slot.m_LabelStyleOfDefault = new LabelStyle { m_LabelTextColor = StoryLook.kDARK_TEXT };
        slot.m_LabelStyleOfPay = new LabelStyle { m_LabelTextColor = Color.FromBytes(30, 80, 160) };
        slot.m_LabelStyleOfAd = new LabelStyle { m_LabelTextColor = Color.FromBytes(30, 120, 60) };

        // Pay, Paid, Ad and Object all sit at (210, 0) with a box of the same size. They would
        // cover one another if two were active, and UpdateSlotType turns on at most one of the
        // four.
        var pay = root.AddChild("Pay", new Vector2(210, 0));
        slot.m_SpriteOfPayBG = pay.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, new Vector2(96, 56), 11, kGEM_TAG);
        // The dot is only the starting image; ShowPrice replaces it with the gem or the item to be
        // paid.
        slot.m_SpriteOfPayIcon = pay.AddChild("Icon", new Vector2(-28, 0)).AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kDOT, new Vector2(26, 26), 12);
        // Default and Sale share the offset (14, 0), and ShowPrice activates exactly one of them.
        // Sale splits into the old price 12 above the middle and the new one 12 below.
        var normal = pay.AddChild("Default", new Vector2(14, 0));
        slot.m_LabelOfPay = normal.AddLabel(24, 12);
        slot.m_RootOfDefaultLabel = normal;
        var sale = pay.AddChild("Sale", new Vector2(14, 0));
        slot.m_LabelOfGemSaleBefore = sale.AddChild("Before", new Vector2(0, 12)).AddLabel(18, 12, Color.FromBytes(220, 220, 230));
        slot.m_LabelOfGemSaleAfter = sale.AddChild("After", new Vector2(0, -12)).AddLabel(22, 12);
        slot.m_RootOfSaleLabel = sale;
        slot.m_RootOfPay = pay;
        slot.m_RootOfTagGem = Tag(root, "TagGem", kGEM_TAG);
        slot.m_RootOfTagCostume = Tag(root, "TagCostume", kOBJECT_TAG);
        slot.m_SpriteOfCostume = slot.m_RootOfTagCostume.AddChild("Costume", new Vector2(230, 0)).AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, new Vector2(50, 50), 13);
        slot.m_SpriteOfCostumePay = slot.m_RootOfTagCostume.AddChild("Owned", new Vector2(250, -20)).AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kDOT, new Vector2(20, 20), 14);

        // Only the root is kept in a field, because the paid face has no changing parts:
        // UpdateSlotType just switches it on. Its box is the price tint at half opacity.
        var paid = root.AddChild("Paid", new Vector2(210, 0));
        paid.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, new Vector2(96, 56), 11, kGEM_TAG.WithAlpha(0.5f));
        paid.AddChild("Mark").AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kDOT, new Vector2(28, 28), 12);
        slot.m_RootOfPaid = paid;

        var ad = root.AddChild("Ad", new Vector2(210, 0));
        ad.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, new Vector2(96, 56), 11, kAD_TAG);
        slot.m_SpriteOfAdIcon = ad.AddChild("Icon", new Vector2(-28, 0)).AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kDOT, new Vector2(26, 26), 12);
        ad.AddChild("Label", new Vector2(14, 0)).AddLabel(22, 12, text: "AD");
        slot.m_RootOfAd = ad;

        var item = root.AddChild("Object", new Vector2(210, 0));
        item.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, new Vector2(96, 56), 11, kOBJECT_TAG);
        slot.m_SpriteOfObject = item.AddChild("Icon").AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, new Vector2(44, 44), 12);
        // This mark is switched through Enabled on the sprite, apart from its root, so the object
        // face can show with or without it.
        slot.m_SpriteOfObjectState = item.AddChild("Owned", new Vector2(30, -18)).AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kDOT, new Vector2(20, 20), 13);
        slot.m_RootOfObject = item;

        var hintFace = root.AddChild("HintFace", new Vector2(-280, 0));
        slot.m_SpriteOfHintFace = hintFace.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kDOT, new Vector2(56, 56), 13, Color.FromBytes(255, 120, 150));
        slot.m_RootOfHintFace = hintFace;
        slot.m_RootOfHint = root.AddChild("Hint");
        return root;
    }

    /// <summary>
    /// Makes a thin stripe as tall as the 72-high button, at its left edge. Both tags use the same
    /// position, which works because no slot type shows the two together.
    /// </summary>
    private static SceneObject Tag(SceneObject root, string name, Color color)
    {
        var tag = root.AddChild(name, new Vector2(-262, 0));
        tag.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, new Vector2(8, 72), 11, color);
        return tag;
    }
}
