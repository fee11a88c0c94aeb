/*
 * Builds the consent popup: title, explanation, age box, two page buttons, the personal-ads row
 * and the continue button. BuildTemplate wires the buttons to methods of the UIPrivacyPopup
 * component and hands it the parts that change afterwards. Those are the age label, the check mark
 * and the continue button's sprite and label, along with the two looks that UpdateBtnContinue
 * switches between. The component's Initialization already uses these fields, to hide the check
 * mark and draw the continue button.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIPrivacyPopup
{
    /// <summary>Above the settings screen and the account popups, below the generic popups.</summary>
    public const int kDEPTH = 780;

    private const int kTEXT_TITLE = 10230;
    private const int kTEXT_AGE = 10231;
    private const int kTEXT_TERMS = 10232;
    private const int kTEXT_POLICY = 10233;
    private const int kTEXT_PERSONAL_AD = 10234;
    private const int kTEXT_CONTINUE = 10235;
    private const int kTEXT_EXPLAIN = 10236;

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_POPUP_PRIVACY, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UIPrivacyPopup", kDEPTH);
        var popup = root.AddComponent<UIPrivacyPopup>();
        root.AddDim(0.75f);
        ServiceLook.Frame(root, "Frame", Vector2.Zero, new Vector2(620, 860), 1);
        ServiceLook.Text(ServiceLook.Label(root, "Title", new Vector2(0, 370), new Vector2(540, 56), 34, 2), kTEXT_TITLE, true);
        ServiceLook.Text(ServiceLook.Label(root, "Explain", new Vector2(0, 270), new Vector2(540, 120), 24, 2, ServiceLook.kSOFT_TEXT), kTEXT_EXPLAIN, true);

        ServiceLook.Text(ServiceLook.Label(root, "AgeCaption", new Vector2(-150, 150), new Vector2(200, 50), 28, 2), kTEXT_AGE, true);
        var age = root.AddChild("Age", new Vector2(110, 150));
        age.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, new Vector2(220, 72), 2, ServiceLook.kROW);
        age.AddButton(popup.OnTouchAge);
        // This label is also where the age is read from: UpdateBtnContinue parses its text, and
        // anything but a whole number above 0 counts as no age. A placeholder word here would
        // therefore keep continue inactive, while a placeholder number would be taken as the
        // player's age.
        popup.m_LabelOfAge = ServiceLook.Label(age, "Label", Vector2.Zero, new Vector2(200, 60), 32, 3);

        ServiceLook.Text(ServiceLook.Button(root, "Terms", new Vector2(0, 40), new Vector2(440, 76), 3, FrameworkAtlas.kBUTTON_CANCEL,
            popup.OnTouchTermOfService, 24).Label, kTEXT_TERMS, true);
        ServiceLook.Text(ServiceLook.Button(root, "Policy", new Vector2(0, -50), new Vector2(440, 76), 3, FrameworkAtlas.kBUTTON_CANCEL,
            popup.OnTouchPrivacyPolicy, 24).Label, kTEXT_POLICY, true);

        var personal = root.AddChild("PersonalAd", new Vector2(0, -160));
        personal.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, new Vector2(520, 90), 2, ServiceLook.kROW);
        // The button is on the whole row, so touching the caption switches the choice as well as
        // touching the box.
        personal.AddButton(popup.OnTouchPersonalAd);
        var box = personal.AddChild("Box", new Vector2(-220, 0));
        box.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, new Vector2(52, 52), 3, Color.White);
        var check = box.AddChild("Check");
        check.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, new Vector2(30, 30), 4, ServiceLook.kTEXT);
        // The check mark is a child of the box, so switching it off leaves the empty box visible.
        popup.m_RootOfCheckPersonalAd = check;
        ServiceLook.Text(ServiceLook.Label(personal, "Label", new Vector2(30, 0), new Vector2(400, 76), 24, 3), kTEXT_PERSONAL_AD, true);

        var (continueRoot, continueLabel) = ServiceLook.Button(root, "Continue", new Vector2(0, -320), new Vector2(320, 92), 3,
            FrameworkAtlas.kBUTTON_CONFIRM, popup.OnTouchContinue, 30);
        ServiceLook.Text(continueLabel, kTEXT_CONTINUE, true);
        // UpdateBtnContinue swaps this sprite's name and the label's style but does not disable
        // the button. A touch in the inactive look still reaches OnTouchContinue, which answers
        // with a toast asking for the age.
        popup.m_SpriteOfBtnContinue = continueRoot.GetComponent<UISprite>();
        popup.m_LabelOfContinue = continueLabel;
        popup.m_ActiveContinueButtonSprite = FrameworkAtlas.kBUTTON_CONFIRM;
        popup.m_DeactiveContinueButtonSprite = FrameworkAtlas.kBUTTON_CANCEL;
        popup.m_ActiveContinueStyle = new LabelStyle
        {
            m_LabelTextColor = Color.White, m_LabelEffect = UILabelEffect.Outline, m_LabelEffectColor = ServiceLook.kBUTTON_TEXT_EDGE,
        };
        popup.m_DeactiveContinueStyle = new LabelStyle { m_LabelTextColor = Color.FromBytes(225, 225, 230), m_LabelEffect = UILabelEffect.None };
        return root;
    }
}
