/*
 * Builds the message box's object tree and registers it, together with its button, under the
 * popup's prefab path. The label, button parent and button places go into UIPopUp's fields,
 * through which its text and button methods work.
 */
using System.Numerics;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth;

public sealed partial class UIPopUp
{
    public const int kDEPTH = 1000;

    private static readonly Color kTEXT_COLOR = Color.FromBytes(40, 44, 60);

    /// <summary>Registers the message box with the button it is built from.</summary>
    public static void RegisterTemplate(ResourceIndex resources)
    {
        UIPopUpButton.RegisterTemplate(resources);
        // The lambda loads the button template at build time, so it has to be registered before
        // the first box is built.
        resources.RegisterTemplate(Constants.kPREFAB_UI_POPUP,
            world => BuildTemplate(world, resources.Load<Template>(UIPopUpButton.kPREFAB_PATH)));
    }

    private static SceneObject BuildTemplate(World world, Template? buttonPrefab)
    {
        var atlas = FrameworkAtlas.Atlas;
        var root = UIBuilder.Root(world, "UIPopup", kDEPTH);
        root.AddDim();
        root.AddChild("Frame").AddSprite(atlas, FrameworkAtlas.kBOX, new Vector2(600, 380), 1, Color.FromBytes(246, 246, 252));
        var label = root.AddChild("Message", new Vector2(0, 50)).AddLabel(30, 2, kTEXT_COLOR);
        label.Overflow = UILabelOverflow.ShrinkContent;
        label.Size = new Vector2(520, 200);
        var buttons = root.AddChild("Buttons");

        var popup = root.AddComponent<UIPopUp>();
        popup.m_ButtonPrefab = buttonPrefab;
        // Pooled buttons are attached here; with no parent set they would hang on the popup's own
        // transform.
        popup.m_ButtonParent = buttons.Transform;
        popup.m_LabelText = label;
        popup.m_OneButtonPos = new Vector3(0, -120, 0);
        // LeftButton methods read index 0 and RightButton methods index 1.
        popup.m_TwoButtonPos = [new Vector3(-140, -120, 0), new Vector3(140, -120, 0)];
        return root;
    }
}
