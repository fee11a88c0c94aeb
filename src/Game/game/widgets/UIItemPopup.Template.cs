/*
 * Builds the reward popup's scene tree in code and registers the builder under the prefab key that
 * Show pushes, so registration has to come before the first Show. The builder makes a dimmed root
 * and a content node holding frame, icon, item label and confirm control, then adds the popup
 * component and hands it the parts it updates. After that the popup only writes to those
 * references; the layout stays as built here.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIItemPopup
{
    /// <summary>Above the screens and the favour effect, below the toasts and the generic popups.</summary>
    public const int kDEPTH = 700;

    public const string kANIMATION_SHOW = "Show";

    /// <summary>The confirm control's label: the built-in confirm text.</summary>
    private const int kTEXT_CONFIRM = 1000;

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_COMMON_ITEM_POPUP, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var atlas = FrameworkAtlas.Atlas;
        var root = UIBuilder.Root(world, "UIItemPopup", kDEPTH);
        root.AddDim();

        var content = root.AddChild("Content");
        content.AddChild("Frame").AddSprite(atlas, FrameworkAtlas.kBOX, new Vector2(520, 460), 1, Color.FromBytes(250, 246, 255));
        // The white sprite only holds the place: UpdateUI puts the item's picture on it for each
        // item shown.
        var icon = content.AddChild("Icon", new Vector2(0, 70)).AddSprite(atlas, FrameworkAtlas.kWHITE, new Vector2(96, 96), 3);
        icon.Type = UISpriteType.Simple;
        var label = content.AddChild("Label", new Vector2(0, -60)).AddLabel(30, 3, Color.FromBytes(60, 40, 90));
        // With a fixed 460 x 60 box, a long item name shrinks to fit and keeps 30 units clear of
        // each side of the 520-wide frame.
        label.Overflow = UILabelOverflow.ShrinkContent;
        label.Size = new Vector2(460, 60);

        var confirm = content.AddChild("Confirm", new Vector2(0, -160));
        var face = confirm.AddSprite(atlas, FrameworkAtlas.kBUTTON_CONFIRM, new Vector2(240, 80), 3);
        SpriteManager.Instance.UpdateCommon(face, SpriteManager.kBUTTON_ENABLE, false);
        var confirmLabel = confirm.AddChild("Label").AddLabel(28, 4);
        confirmLabel.Effect = UILabelEffect.Outline;
        confirmLabel.EffectColor = Color.FromBytes(60, 30, 100);
        var text = confirm.AddComponent<TextInitializer>();
        text.m_Label = confirmLabel;
        text.m_TextCode = kTEXT_CONFIRM;
        text.m_Type = TextInitializer.kTYPE.Local;

        var popup = root.AddComponent<UIItemPopup>();
        popup.m_LabelOfItem = label;
        popup.m_SpriteOfIcon = icon;
        // Bound to the same handler as the back key, so both take the next item from the queue.
        // The component must exist before this line can name its method.
        confirm.AddButton(popup.OnEscapeEvent);
        popup.m_Animation = content.AddComponent<UIAnimation>();
        // The content pops from 0.8 to 1.05 of its size at 0.12 s and settles at 1 at 0.2 s. The
        // animation sits on the content and not on the root, so the dim does not scale with it.
        popup.m_Animation.AddClip(new AnimationClip(kANIMATION_SHOW)
            .Add("", AnimatedProperty.ScaleX, new AnimationCurve(new(0, 0.8f), new(0.12f, 1.05f), new(0.2f, 1)))
            .Add("", AnimatedProperty.ScaleY, new AnimationCurve(new(0, 0.8f), new(0.12f, 1.05f), new(0.2f, 1))));
        return root;
    }
}
