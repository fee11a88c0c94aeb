/*
 * Builds the pooled button that the character popup fills with a text and a touch callback.
 * BuildTemplate makes one face with two alternative contents, a plain label and a label beside an
 * ad icon, each under its own root so that they can be switched separately. It also stores three
 * label styles on the component for the button's different looks.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UICustomButton
{
    /// <summary>
    /// The character popup derives its grid step from Y, so a change of height moves its rows too.
    /// </summary>
    public static readonly Vector2 kSIZE = new(460, 84);

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_POPUP_CUSTOM_BUTTON, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = new SceneObject(world, "UICustomButton");
        var button = root.AddComponent<UICustomButton>();
        var face = root.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBUTTON_CONFIRM, kSIZE, 10);
        SpriteManager.Instance.UpdateCommon(face, SpriteManager.kBUTTON_ENABLE, false);
        // The size is set again after UpdateCommon so that the face ends at 460 by 84 whatever the
        // new sprite did to it.
        face.Size = kSIZE;
        button.m_Sprite = face;
        root.AddButton(button.OnTouch);

        var normal = root.AddChild("Normal");
        button.m_NormalLabel = ServiceLook.Label(normal, "Label", Vector2.Zero, kSIZE - new Vector2(30, 12), 26, 11, Color.White);
        button.m_RootOfNormal = normal;
        var ad = root.AddChild("Ad");
        // The icon's centre is at -230 + 44 = -186. The label beside it is 360 wide around x 30,
        // so it starts at -150 and stays clear of the icon.
        button.m_AdSprite = ServiceLook.Icon(ad, new Vector2(-kSIZE.X / 2 + 44, 0), 11, icon => SpriteManager.Instance.UpdateCommon(icon, kSPRITE_AD_ICON, true, 44));
        button.m_AdLabel = ServiceLook.Label(ad, "Label", new Vector2(30, 0), kSIZE - new Vector2(100, 12), 26, 11, Color.White);
        button.m_RootOfAd = ad;

        var edge = ServiceLook.kBUTTON_TEXT_EDGE;
        button.m_LabelStyleOfEnable = new LabelStyle { m_LabelTextColor = Color.White, m_LabelEffect = UILabelEffect.Outline, m_LabelEffectColor = edge };
        button.m_LabelStyleOfDisable = new LabelStyle { m_LabelTextColor = Color.FromBytes(235, 235, 240), m_LabelEffect = UILabelEffect.Outline, m_LabelEffectColor = Color.FromBytes(70, 70, 80) };
        button.m_LabelStyleOfDefault = new LabelStyle { m_LabelTextColor = Color.White };
        return root;
    }
}
