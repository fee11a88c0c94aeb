/*
 * Builds the object tree of the content screen in code and registers it under the UIBundle prefab
 * key. BuildTemplate creates the progress bar, its label and the tip line, then hands them to the
 * UIBundle component. The other half of the class drives them only through those fields.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIBundle
{
    public const int kDEPTH = 50;
    private const float kBAR_WIDTH = 560;

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_BUNDLE, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var atlas = FrameworkAtlas.Atlas;
        var root = UIBuilder.Root(world, "UIBundle", kDEPTH);
        var screen = root.AddComponent<UIBundle>();

        var proceed = root.AddChild("Proceed", new Vector2(0, -470));
        proceed.AddChild("Back").AddSprite(atlas, FrameworkAtlas.kBOX, new Vector2(kBAR_WIDTH + 16, 36), 1, Color.Black.WithAlpha(0.55f));
        var bar = proceed.AddChild("Bar", new Vector2(-kBAR_WIDTH / 2, 0)).AddSprite(atlas, FrameworkAtlas.kWHITE, new Vector2(kBAR_WIDTH, 20), 2,
            Color.FromBytes(255, 214, 120));
        // The left-edge pivot matches the start at -280, so the 560-wide bar spans -280 to 280 and
        // stays centred on its back.
        bar.Pivot = new Vector2(0, 0.5f);
        bar.Type = UISpriteType.Filled;
        bar.FillDirection = UIFillDirection.Horizontal;
        var label = proceed.AddChild("Label", new Vector2(0, 44)).AddLabel(28, 3);
        label.Effect = UILabelEffect.Shadow;

        var tip = root.AddChild("Tip", new Vector2(0, -540));
        var tipLabel = tip.AddLabel(26, 3, Color.FromBytes(236, 232, 220));
        tipLabel.Effect = UILabelEffect.Shadow;
        // The width stays at 620 and the height follows the text, so a long tip wraps instead of
        // shrinking.
        tipLabel.Overflow = UILabelOverflow.ResizeHeight;
        tipLabel.Width = 620;

        screen.m_RootOfProceed = proceed;
        screen.m_LabelOfProceed = label;
        screen.m_SpriteOfProceed = bar;
        screen.m_RootOfTipMessage = tip;
        screen.m_LabelOfTipMessage = tipLabel;
        return root;
    }
}
