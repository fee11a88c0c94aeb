/*
 * Builds the object tree of the choice layer and registers it under the story-select path.
 * RegisterTemplate also registers the option template, which is loaded for BuildTemplate and kept
 * in m_SelectPrefab. BuildTemplate adds the UISelect component first, then fills its fields while
 * it makes the hint button with its tip and the cut-scene panel. UISelect later switches these
 * parts on and off through those fields.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UISelect
{
    public const int kDEPTH = 80;
    private const int kTEXT_HINT_TIP = 1502;

    public static void RegisterTemplate(ResourceIndex resources)
    {
        UISelectSlot.RegisterTemplate(resources);
        // The option template is loaded inside the lambda, when the layer is built, so
        // UISelectSlot.RegisterTemplate must have run by then.
        resources.RegisterTemplate(Constants.kPREFAB_UI_STORY_SELECT,
            world => BuildTemplate(world, resources.Load<Template>(UISelectSlot.kPREFAB_PATH)));
    }

    private static SceneObject BuildTemplate(World world, Template? slotPrefab)
    {
        var root = UIBuilder.Root(world, "UISelect", kDEPTH);
        var select = root.AddComponent<UISelect>();
        select.m_SelectPrefab = slotPrefab;

        var hint = root.AddChild("Hint", new Vector2(280, 60));
        StoryLook.Button(hint, "Button", Vector2.Zero, new Vector2(96, 96), 5, FrameworkAtlas.kBUTTON_CONFIRM, select.OnTouchHint, 40).Label.Text = "?";
        select.m_RootOfHint = hint;
        // The offset is relative to Hint, so the tip sits at (80, 150) from the layer's root and
        // moves along if Hint is moved.
        var tip = hint.AddChild("Tip", new Vector2(-200, 90));
        StoryLook.Box(tip, "Frame", Vector2.Zero, new Vector2(380, 90), 5, StoryLook.kLIGHT_BOX);
        var tipLabel = tip.AddChild("Label").AddLabel(22, 6, StoryLook.kDARK_TEXT);
        tipLabel.Overflow = UILabelOverflow.ShrinkContent;
        tipLabel.Size = new Vector2(350, 80);
        var tipText = tip.AddComponent<TextInitializer>();
        tipText.m_Label = tipLabel;
        tipText.m_TextCode = kTEXT_HINT_TIP;
        select.m_TipObject = tip;

        var cutscene = root.AddChild("Cutscene", new Vector2(0, 300));
        StoryLook.Box(cutscene, "Frame", Vector2.Zero, new Vector2(420, 300), 5, StoryLook.kPLATE);
        var texture = cutscene.AddChild("Texture").AddComponent<UITexture>();
        texture.Size = new Vector2(400, 230);
        texture.Depth = 6;
        select.m_TextureOfCutscene = texture;
        select.m_LabelOfCutscene = cutscene.AddChild("Name", new Vector2(0, -130)).AddLabel(24, 7, StoryLook.kDARK_TEXT);
        var cutTip = cutscene.AddChild("Tip", new Vector2(0, 175)).AddLabel(24, 7, StoryLook.kTEXT);
        cutTip.Effect = UILabelEffect.Outline;
        select.m_LabelOfCutsceneTip = cutTip;
        select.m_RootOfCutscene = cutscene;
        return root;
    }
}
