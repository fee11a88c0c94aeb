/*
 * Builds the generic message box and its button as scene objects and registers both builders with
 * the resource index under their prefab paths. The box's builder loads the button template through
 * that same index and hands it to UIPopUp, which makes its button pool from it when the first
 * button is set. Both builders store the parts they create in the component's fields, since
 * UIPopUp and UIPopUpButton reach their labels, sprites and positions only through those.
 */
using System.Numerics;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth;

/// <summary>The generic popup's templates, built in code: the message box and its button.</summary>
public static class PopupTemplates
{
    /// <summary>
    /// Higher than UIQuitPopup's 900, so a message box opened over the exit popup lies in front of
    /// it.
    /// </summary>
    public const int kPOPUP_DEPTH = 1000;

    private static readonly Color kTEXT_COLOR = Color.FromBytes(40, 44, 60);

    public static void Register(ResourceIndex resources)
    {
        resources.RegisterTemplate(UIPopUpButton.kPREFAB_PATH, BuildButton);
        // The button template is loaded when a box is built, not at registration. If the load
        // gives null, UIPopUp.ButtonSetting makes the pool from the button's path instead.
        resources.RegisterTemplate(UIPopUp.kPREFAB_PATH, world => BuildPopup(world, resources.Load<Template>(UIPopUpButton.kPREFAB_PATH)));
    }

    private static SceneObject BuildPopup(World world, Template? buttonPrefab)
    {
        var root = TemplateParts.Root(world, "UIPopup", kPOPUP_DEPTH);
        var dim = TemplateParts.Child(root, "Dim");
        TemplateParts.Sprite(dim, FrameworkAtlas.kWHITE, TemplateParts.kFULL_SCREEN, 0, Color.Black.WithAlpha(0.6f));
        TemplateParts.BlockTouches(dim);
        var frame = TemplateParts.Child(root, "Frame");
        TemplateParts.Sprite(frame, FrameworkAtlas.kBOX, new Vector2(600, 380), 1, Color.FromBytes(246, 246, 252));
        var message = TemplateParts.Child(root, "Message", new Vector2(0, 50));
        var label = TemplateParts.Label(message, 30, 2, kTEXT_COLOR);
        label.Overflow = UILabelOverflow.ShrinkContent;
        label.Size = new Vector2(520, 200);
        var buttons = TemplateParts.Child(root, "Buttons");

        var popup = root.AddComponent<UIPopUp>();
        popup.m_ButtonPrefab = buttonPrefab;
        popup.m_ButtonParent = buttons.Transform;
        popup.m_LabelText = label;
        popup.m_OneButtonPos = new Vector3(0, -120, 0);
        // Index 0 is the left place and 1 the right. With faces 240 wide, x = -140 covers -260 to
        // -20 and x = 140 covers 20 to 260: a gap of 40, inside the 600-wide frame.
        popup.m_TwoButtonPos = [new Vector3(-140, -120, 0), new Vector3(140, -120, 0)];
        return root;
    }

    private static SceneObject BuildButton(World world)
    {
        var root = new SceneObject(world, "UIPopUpButton");
        var face = TemplateParts.Sprite(root, FrameworkAtlas.kBUTTON_CONFIRM, new Vector2(240, 84), 3, Color.White);
        root.AddComponent<UICollider>().FitToWidget = true;
        var button = root.AddComponent<UIButton>();
        var labelObject = TemplateParts.Child(root, "Label");
        var label = TemplateParts.Label(labelObject, 28, 4, Color.White);
        label.Effect = UILabelEffect.Outline;

        var popupButton = root.AddComponent<UIPopUpButton>();
        popupButton.m_Button = button;
        popupButton.m_ButtonLabelText = label;
        popupButton.m_ButtonSprite = face;
        // The spriteIndex given to a button setting picks from this list, so the order must stay
        // cancel, then confirm.
        popupButton.m_ButtonSpriteList =
        [
            Style(FrameworkAtlas.kBUTTON_CANCEL, "cancel", Color.FromBytes(60, 62, 72)),
            Style(FrameworkAtlas.kBUTTON_CONFIRM, "confirm", Color.FromBytes(20, 50, 110)),
        ];
        button.AddOnClick(popupButton.OnTouchButton);
        return root;
    }

    /// <summary>
    /// m_PosX is left at 0, so both looks keep the label centred on the face.
    /// </summary>
    private static UIPopUpSpriteButtonData Style(string spriteName, string explain, Color effect) => new()
    {
        m_ButtonSpriteName = spriteName,
        m_Explain = explain,
        m_FontColor = Color.White,
        m_FontEffectColor = effect,
    };
}
