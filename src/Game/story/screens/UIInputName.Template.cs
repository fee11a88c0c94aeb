/*
 * Builds the name popup: a dimmed backdrop, a prompt, an input field and a confirm button, all
 * wired to the UIInputName component. The field's Submitted event and the button both end in
 * OnTouchSubmit, so either way the text passes the same check. Initialization selects the field,
 * ready for typing.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIInputName
{
    public const int kDEPTH = 500;
    private const int kTEXT_OK = 1000;
    private const int kTEXT_PROMPT = 1062;

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_POPUP_INPUT_NAME, BuildTemplate);

    public override void Initialization()
    {
        base.Initialization();
        if (m_Input != null) m_Input.IsSelected = true;
    }

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UIInputName", kDEPTH);
        root.AddDim(0.7f);
        // Added before the field and the button, because both bind their handlers to this
        // instance.
        var layer = root.AddComponent<UIInputName>();
        StoryLook.Box(root, "Frame", Vector2.Zero, new Vector2(600, 360), 1, StoryLook.kLIGHT_BOX);

        var prompt = root.AddChild("Prompt", new Vector2(0, 125));
        var promptText = prompt.AddComponent<TextInitializer>();
        promptText.m_Label = prompt.AddLabel(32, 3, StoryLook.kDARK_TEXT);
        promptText.m_TextCode = kTEXT_PROMPT;
        promptText.m_Type = TextInitializer.kTYPE.Bundle;

        var field = root.AddChild("Field", new Vector2(0, 40));
        field.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, new Vector2(460, 84), 2, Color.FromBytes(226, 228, 238));
        field.AddComponent<UICollider>().FitToWidget = true;
        var label = field.AddChild("Label").AddLabel(34, 3, StoryLook.kDARK_TEXT);
        var input = field.AddComponent<UIInput>();
        input.Label = label;
        // Whichever OnTouchSubmit overload fits the event's delegate, the text still goes through
        // IsValidText.
        input.Submitted += layer.OnTouchSubmit;
        layer.m_Input = input;

        var (_, okLabel) = StoryLook.Button(root, "Submit", new Vector2(0, -110), new Vector2(240, 84), 2, FrameworkAtlas.kBUTTON_CONFIRM,
            layer.OnTouchSubmit, 28);
        // Read once, from the local texts, while the object is being built; the prompt instead
        // gets its text code through a TextInitializer of type Bundle.
        okLabel.Text = TextManager.Instance.GetLocalText(kTEXT_OK);
        return root;
    }
}
