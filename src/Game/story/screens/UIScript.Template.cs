/*
 * Builds three alternative layouts under one root: a box with a name plate, a box with a face
 * chip, and bare text. Their roots and labels go to the UIScript fields, and
 * UIScript.UpdateTalkBox activates the one that suits the line. It moves the whole layer rather
 * than a single layout, so all three are built around the origin, and the table of positions by
 * line type is filled here too.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIScript
{
    public const int kDEPTH = 60;

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_STORY_SCRIPT, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UIScript", kDEPTH);
        var script = root.AddComponent<UIScript>();

        var box = root.AddChild("TalkBox");
        StoryLook.Box(box, "Frame", Vector2.Zero, new Vector2(680, 250), 0, StoryLook.kBOX);
        var name = box.AddChild("Name", new Vector2(-210, 130));
        StoryLook.Box(name, "Plate", Vector2.Zero, new Vector2(220, 56), 1, StoryLook.kPLATE);
        script.m_LabelOfName = name.AddChild("Label").AddLabel(28, 2, StoryLook.kDARK_TEXT);
        script.m_LabelOfTalkBoxScript = StoryLook.Text(box, "Script", new Vector2(-305, 85), new Vector2(610, 190), 30, 2, StoryLook.kTEXT);
        script.m_RootOfTalkBox = box;
        script.m_RootOfName = name;

        var chipBox = root.AddChild("FaceChipTalkBox");
        StoryLook.Box(chipBox, "Frame", Vector2.Zero, new Vector2(680, 250), 0, StoryLook.kBOX);
        var chip = chipBox.AddChild("FaceChip", new Vector2(-245, 0));
        StoryLook.Box(chip, "Frame", Vector2.Zero, new Vector2(160, 160), 1, StoryLook.kPLATE);
        script.m_SpriteOfFaceChip = chip.AddChild("Face").AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, new Vector2(150, 150), 2);
        // This box has its own plate and label; UIScript.UpdateName picks between the two by
        // FACE_CHIP.
        var chipName = chipBox.AddChild("Name", new Vector2(-60, 130));
        StoryLook.Box(chipName, "Plate", Vector2.Zero, new Vector2(220, 56), 1, StoryLook.kPLATE);
        script.m_LabelOfFaceChipName = chipName.AddChild("Label").AddLabel(28, 2, StoryLook.kDARK_TEXT);
        // The text is 460 wide against 610 in the plain box, leaving room for the 160 wide face
        // frame centred at -245.
        script.m_LabelOfFaceChipTalkBoxScript = StoryLook.Text(chipBox, "Script", new Vector2(-150, 85), new Vector2(460, 190), 30, 2, StoryLook.kTEXT);
        script.m_RootOfFaceChipTalkBox = chipBox;
        // Kept apart from the box's root because UpdateTorso switches it on by itself when a line
        // has a face chip.
        script.m_RootOfFaceChip = chip;
        script.m_RootOfFaceChipName = chipName;

        var none = root.AddChild("NoneTalkBox");
        var boxless = StoryLook.Text(none, "Script", new Vector2(-310, 160), new Vector2(620, 320), 32, 2, StoryLook.kTEXT);
        boxless.Alignment = UILabelAlignment.Center;
        // With no box behind it, the text depends on this shadow to stand out from the scene.
        boxless.Effect = UILabelEffect.Shadow;
        boxless.EffectColor = Color.Black;
        script.m_LabelOfNoneTalkBoxScript = boxless;
        script.m_RootOfNoneTalkBox = none;

        // Used for line types missing from the list below; it equals the CenterTalkBox entry.
        script.m_PosOfTalkBoxDefault = new Vector3(0, -360, 0);
        // UpdateTalkBox takes the first entry whose TYPE matches the line, so a second entry for
        // the same type would have no effect. The bottom position is 120 below the centre one, and
        // the boxless text stays at the origin.
        script.m_ListOfTalkBoxPos =
        [
            new VNScriptPosition { TYPE = (int)VNScriptData.kTYPE.CenterTalkBox, POS = new Vector2(0, -360) },
            new VNScriptPosition { TYPE = (int)VNScriptData.kTYPE.BottomTalkBox, POS = new Vector2(0, -480) },
            new VNScriptPosition { TYPE = (int)VNScriptData.kTYPE.NoneTalkBox, POS = Vector2.Zero },
        ];
        return root;
    }
}
