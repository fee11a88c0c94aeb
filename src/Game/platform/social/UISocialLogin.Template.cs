/*
 * Builds the scene tree of the social login form and registers the builder under the prefab key
 * that Open pushes. BuildTemplate adds the form component before the widgets, so each input, label
 * and button can be stored in the form or wired to its handlers as it is made. Both inputs come
 * from Field, which returns the component the form later reads its values from.
 */
using System.Numerics;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth;

public sealed partial class UISocialLogin
{
    /// <summary>Above the busy overlay and the touch effect, below the ad overlays.</summary>
    public const int kDEPTH = 3500;

    private const int kTEXT_CANCEL = 999;
    private static readonly Color kFIELD = Color.FromBytes(226, 228, 238);

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_PLATFORM_SOCIAL_LOGIN, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UISocialLogin", kDEPTH);
        var form = root.AddComponent<UISocialLogin>();
        root.AddDim(0.75f);
        ServiceLook.Frame(root, "Frame", Vector2.Zero, new Vector2(620, 640), 1);
        ServiceLook.Text(ServiceLook.Label(root, "Title", new Vector2(0, 260), new Vector2(540, 56), 34, 2), kTEXT_TITLE, true);

        form.m_InputOfName = Field(root, "Name", new Vector2(0, 130), kTEXT_NAME);
        form.m_InputOfName.MaxLength = 32;
        form.m_InputOfName.Submitted += form.OnSubmitName;
        form.m_InputOfPassword = Field(root, "Password", new Vector2(0, -20), kTEXT_PASSWORD);
        // The limit comes from SocialAccountName, whose IsPasswordAllowed judges the password
        // again at sign-in; the name has its own limit of 32 and goes through Normalize there.
        form.m_InputOfPassword.MaxLength = SocialAccountName.kMAX_PASSWORD;
        form.m_InputOfPassword.IsPassword = true;
        form.m_InputOfPassword.Submitted += form.OnSubmitPassword;

        // Left without a text code: Initialization empties the label and ShowError writes the
        // localised reason into it.
        form.m_LabelOfError = ServiceLook.Label(root, "Error", new Vector2(0, -120), new Vector2(540, 70), 22, 2, Color.FromBytes(190, 40, 60));
        // Cancel runs the same handler as the escape event, so both answer the caller with null.
        var cancel = ServiceLook.Button(root, "Cancel", new Vector2(-140, -230), new Vector2(240, 84), 3, FrameworkAtlas.kBUTTON_CANCEL, form.OnEscapeEvent);
        ServiceLook.Text(cancel.Label, kTEXT_CANCEL, true);
        var signIn = ServiceLook.Button(root, "SignIn", new Vector2(140, -230), new Vector2(240, 84), 3, FrameworkAtlas.kBUTTON_CONFIRM, form.OnTouchSignIn);
        ServiceLook.Text(signIn.Label, kTEXT_SIGN_IN, true);
        return root;
    }

    /// <summary>A caption over a tappable field; the field's label is its own child "Label".</summary>
    private static UIInput Field(SceneObject parent, string name, Vector2 position, int caption)
    {
        // The caption's centre is 62 above the field's: for the name field at 130 it lands at 192,
        // just clear of the box, whose top edge is at 130 + 38 = 168.
        ServiceLook.Text(ServiceLook.Label(parent, name + "Caption", position + new Vector2(0, 62), new Vector2(500, 36), 24, 2, ServiceLook.kSOFT_TEXT), caption, true);
        var field = parent.AddChild(name, position);
        field.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, new Vector2(500, 76), 2, kFIELD);
        field.AddComponent<UICollider>().FitToWidget = true;
        var input = field.AddComponent<UIInput>();
        input.Label = field.AddChild("Label").AddLabel(30, 3, ServiceLook.kTEXT);
        return input;
    }
}
