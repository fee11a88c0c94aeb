/*
 * Builds the endings screen in code and registers it under its prefab key. BuildTemplate lays down
 * the background, the title, one plate per kPLATES entry and the close button, and Plate wires
 * each slot to its parts and to the screen. Both the open and the locked look are built on every
 * plate; UIEnding.Initialization later has each slot switch on the one that applies.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIEnding
{
    /// <summary>Over the lobby and its top bar, below the shop.</summary>
    public const int kDEPTH = 600;

    private const int kTEXT_TITLE = 1098;
    /// <summary>
    /// Plate centres lie 350 apart across and 240 down, so this size leaves gaps of 30 and 60
    /// between plates.
    /// </summary>
    private static readonly Vector2 kPLATE_SIZE = new(320, 180);
    private static readonly Color kBACKGROUND = Color.FromBytes(36, 26, 56);
    private static readonly Color kOPEN_FRAME = Color.FromBytes(250, 214, 120);

    /// <summary>The plates in reading order, two a row.</summary>
    private static readonly (UIEndingSlot.kTYPE Type, Vector2 Position)[] kPLATES =
    [
        (UIEndingSlot.kTYPE.Normal, new(-175, 300)), (UIEndingSlot.kTYPE.Hidden, new(175, 300)),
        (UIEndingSlot.kTYPE.Char2, new(-175, 60)), (UIEndingSlot.kTYPE.Char3, new(175, 60)),
        (UIEndingSlot.kTYPE.Char4, new(-175, -180)), (UIEndingSlot.kTYPE.Char5, new(175, -180)),
    ];

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_ENDING, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var atlas = FrameworkAtlas.Atlas;
        var root = UIBuilder.Root(world, "UIEnding", kDEPTH);
        // The screen component is added before the rest because each plate keeps a reference to it
        // and the close button binds its handler.
        var ending = root.AddComponent<UIEnding>();
        var background = root.AddChild("Background");
        background.AddSprite(atlas, FrameworkAtlas.kWHITE, UIBuilder.FullScreenSize, 0, kBACKGROUND);
        background.AddBlocker();

        var title = root.AddChild("Title", new Vector2(0, 500)).AddLabel(44, 2, kOPEN_FRAME);
        title.Effect = UILabelEffect.Outline;
        title.EffectColor = Color.FromBytes(20, 12, 36);
        var text = title.GameObject.AddComponent<TextInitializer>();
        text.m_Label = title;
        text.m_TextCode = kTEXT_TITLE;
        text.m_Type = TextInitializer.kTYPE.Bundle;

        // The slot list takes the order of kPLATES, with Hidden second, not the order of the enum
        // numbers.
        foreach (var (type, position) in kPLATES)
            ending.m_EndingSlots.Add(Plate(root, ending, type, position));

        var close = root.AddLabelledButton("Close", new Vector2(0, -460), atlas, FrameworkAtlas.kBUTTON_CANCEL, new Vector2(200, 72), 4,
            ending.OnTouchClose, 30, Color.FromBytes(30, 30, 40));
        close.Label.Text = "X";
        return root;
    }

    private static UIEndingSlot Plate(SceneObject root, UIEnding ending, UIEndingSlot.kTYPE type, Vector2 position)
    {
        var atlas = FrameworkAtlas.Atlas;
        var plate = root.AddChild("Ending_" + type, position);
        var slot = plate.AddComponent<UIEndingSlot>();
        slot.m_Type = type;
        slot.m_Ending = ending;

        var open = plate.AddChild("Open");
        // The frame is 16 larger than the picture each way, so at depth 2 behind it a border of 8
        // shows on every side.
        open.AddSprite(atlas, FrameworkAtlas.kBOX, kPLATE_SIZE + new Vector2(16, 16), 2, kOPEN_FRAME);
        slot.m_RootOfEnableButton = open;

        // The slot changes this sprite only when it has an ending row; without one the plain box
        // stays.
        var picture = plate.AddChild("Picture").AddSprite(atlas, FrameworkAtlas.kBOX, kPLATE_SIZE, 3, Color.FromBytes(90, 80, 110));
        picture.Type = UISpriteType.Simple;
        slot.m_SpriteOfBG = picture;

        // The dark cover lies at depth 4, above the picture at 3 and below the name at 5, so a
        // locked plate is dimmed but its name is not.
        var locked = plate.AddChild("Locked");
        locked.AddSprite(atlas, FrameworkAtlas.kBOX, kPLATE_SIZE, 4, Color.FromBytes(20, 16, 30).WithAlpha(0.45f));
        slot.m_RootOfDisableButton = locked;

        var name = plate.AddChild("Name", new Vector2(70, -50)).AddLabel(26, 5);
        name.Effect = UILabelEffect.Outline;
        name.EffectColor = Color.FromBytes(20, 12, 36);
        name.Overflow = UILabelOverflow.ShrinkContent;
        name.Size = new Vector2(160, 60);
        slot.m_LabelOfName = name;

        plate.AddComponent<UICollider>().Size = kPLATE_SIZE;
        plate.AddComponent<UIButton>().AddOnClick(slot.OnTouch);
        return slot;
    }
}
