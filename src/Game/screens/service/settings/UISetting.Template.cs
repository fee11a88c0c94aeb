/*
 * Lays out the settings screen: a title, a close cross, two tab buttons and two sections in one
 * frame. BuildTemplate adds the UISetting component first, so that button handlers can be bound to
 * it while the rest is built. BuildDefault and BuildPrivacy then fill one section each and store
 * in the component's fields the parts that change later, such as sliders, check marks and state
 * labels. The small builders below them create single rows, buttons and marks and mostly return
 * the part their caller has to keep or label.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UISetting
{
    /// <summary>Above the lobby, its top bar and its popups; below the generic popups and the account popups it opens.</summary>
    public const int kDEPTH = 690;

    private const int kTEXT_TITLE = 1010;
    private const int kTEXT_GENERAL = 1068;
    private const int kTEXT_PRIVACY = 1069;
    private const int kTEXT_MUSIC = 1017;
    private const int kTEXT_EFFECTS = 1018;
    private const int kTEXT_VIBRATION = 1019;
    private const int kTEXT_LANGUAGE = 1020;
    private const int kTEXT_NOTIFICATIONS = 1021;
    private const int kTEXT_SIGN_OUT_BUTTON = 1028;
    private const int kTEXT_DELETE_ACCOUNT = 1030;
    private const int kTEXT_CONTACT = 1031;
    private const int kTEXT_RESTART_STORY = 1033;
    private const int kTEXT_PRIVACY_POLICY = 1034;
    private const int kTEXT_TERMS = 1070;
    private const int kTEXT_DO_NOT_SELL = 1071;
    private const int kTEXT_PERSONAL_AD_INFO = 1073;

    /// <summary>
    /// Sized for two columns with centres at -150 and 150: each button reaches 145 to either side,
    /// which leaves a gap of 10 between them.
    /// </summary>
    private static readonly Vector2 kBUTTON_SIZE = new(290, 80);
    private static readonly Vector2 kWIDE_BUTTON_SIZE = new(560, 80);
    private static readonly Color kTRACK = Color.FromBytes(200, 190, 220);
    private static readonly Color kFILL = Color.FromBytes(120, 90, 200);
    private static readonly Color kON = Color.FromBytes(90, 180, 110);

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_SETTING, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UISetting", kDEPTH);
        var setting = root.AddComponent<UISetting>();
        setting.m_LabelStyleOfEnableButton = new LabelStyle { m_LabelEffect = UILabelEffect.Outline, m_LabelEffectColor = ServiceLook.kBUTTON_TEXT_EDGE };
        setting.m_LabelStyleOfDisableButton = new LabelStyle { m_LabelTextColor = Color.FromBytes(200, 196, 210) };
        setting.m_SpriteColorOfDisableButton = Color.FromBytes(150, 146, 160);
        root.AddDim();
        // Everything but the dim hangs under this object, so the positions below are relative to
        // it and moving it leaves the dim in place.
        var content = root.AddChild("Content");
        // Centred at 100 with a height of 940, the frame spans 570 down to -370. The lowest
        // buttons, at -260 and 80 high, end at -300, so a further row of that size would not fit
        // below them.
        ServiceLook.Frame(content, "Frame", new Vector2(0, 100), new Vector2(660, 940), 1);
        ServiceLook.Text(ServiceLook.Label(content, "Title", new Vector2(0, 520), new Vector2(420, 60), 38, 2), kTEXT_TITLE);
        CloseButton(content, setting);
        ServiceLook.Text(ServiceLook.Button(content, "General", new Vector2(-150, 430), kBUTTON_SIZE, 3, FrameworkAtlas.kBUTTON_CONFIRM,
            setting.OnTouchDefault).Label, kTEXT_GENERAL);
        ServiceLook.Text(ServiceLook.Button(content, "Privacy", new Vector2(150, 430), kBUTTON_SIZE, 3, FrameworkAtlas.kBUTTON_CONFIRM,
            setting.OnTouchPrivacy).Label, kTEXT_PRIVACY);
        // Both sections are built at the same origin and cover the same area, so they are meant to
        // be shown one at a time through m_RootOfDefault and m_RootOfPrivacy. Neither is hidden
        // here.
        BuildDefault(content.AddChild("Default"), setting);
        BuildPrivacy(content.AddChild("PrivacySection"), setting);
        return root;
    }

    private static void BuildDefault(SceneObject section, UISetting setting)
    {
        setting.m_RootOfDefault = section;
        // This x has to match the General tab's. The bar is 8 high at 384, so it spans 380 to 388,
        // just under the tab's lower edge at 430 - 40 = 390.
        TabMark(section, -150);
        // The four rows step down by 90, from 320 to 50, and the button rows below them by 100,
        // from -60 to -260.
        setting.m_SliderOfBGMVol = Slider(section, "BGM", 320, kTEXT_MUSIC);
        setting.m_SliderOfSFXVol = Slider(section, "SFX", 230, kTEXT_EFFECTS);
        setting.m_RootOfCheckPush = Switch(section, "Push", 140, kTEXT_NOTIFICATIONS, setting.OnTouchPush);
        setting.m_RootOfCheckVibrate = Switch(section, "Vibrate", 50, kTEXT_VIBRATION, setting.OnTouchVIB);

        ServiceLook.Text(Button(section, "Language", new Vector2(-150, -60), setting.OnTouchLanguage).Label, kTEXT_LANGUAGE);
        var link = Button(section, "AccountLink", new Vector2(150, -60), setting.OnTouchAccountLink);
        // The sprite sits on the button's root object. It is kept with the label because
        // UpdateAccountLink redraws both according to the login type.
        setting.m_SpriteOfAosAccountLink = link.Root.GetComponent<UISprite>();
        setting.m_LabelOfAosAccountLink = link.Label;
        ServiceLook.Text(Button(section, "Inquiry", new Vector2(-150, -160), setting.OnTouchInquiry).Label, kTEXT_CONTACT);
        var reset = Button(section, "Reset", new Vector2(150, -160), setting.OnTouchReset);
        // Kept with its label so that the button's look can change after building; the caption
        // itself is fixed here.
        setting.m_SpriteOfResetButton = reset.Root.GetComponent<UISprite>();
        setting.m_LabelOfResetButton = reset.Label;
        ServiceLook.Text(reset.Label, kTEXT_RESTART_STORY);
        ServiceLook.Text(Button(section, "SignOut", new Vector2(-150, -260), setting.OnTouchSignOut, FrameworkAtlas.kBUTTON_CANCEL).Label,
            kTEXT_SIGN_OUT_BUTTON);
        ServiceLook.Text(Button(section, "AccountDrop", new Vector2(150, -260), setting.OnTouchAccountDrop, FrameworkAtlas.kBUTTON_CANCEL).Label,
            kTEXT_DELETE_ACCOUNT);
    }

    private static void BuildPrivacy(SceneObject section, UISetting setting)
    {
        setting.m_RootOfPrivacy = section;
        // This x has to match the Privacy tab's, so moving that tab means changing this value too.
        TabMark(section, 150);
        ServiceLook.Text(WideButton(section, "PrivacyPolicy", 320, setting.OnTouchPrivacyPolicy).Label, kTEXT_PRIVACY_POLICY);
        ServiceLook.Text(WideButton(section, "ToS", 220, setting.OnTouchToS).Label, kTEXT_TERMS);
        ServiceLook.Text(WideButton(section, "DoNotSell", 120, setting.OnTouchDoNotSell).Label, kTEXT_DO_NOT_SELL);

        var row = section.AddChild("PersonalAd", new Vector2(0, 0));
        ServiceLook.Frame(row, "Frame", Vector2.Zero, new Vector2(560, 90), 2, ServiceLook.kROW);
        // No text is set here, because DrawPersonalAd writes the on or off wording.
        setting.m_LabelOfPersonalAd = ServiceLook.Label(row, "Label", new Vector2(-70, 0), new Vector2(380, 70), 26, 3);
        var toggle = row.AddChild("Toggle", new Vector2(160, 0));
        toggle.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, new Vector2(96, 56), 3, kTRACK);
        toggle.AddButton(setting.OnTouchPersonalAd);
        // The marks stand for the two ends of the switch. At 22 and -22, with a width of 42, each
        // reaches 43 from the middle and stays inside the track's half width of 48. DrawPersonalAd
        // shows the one that fits the state.
        setting.m_RootOfActivePersonalAd = Mark(toggle, "On", new Vector2(22, 0), kON);
        setting.m_RootOfDeactivePersonalAd = Mark(toggle, "Off", new Vector2(-22, 0), Color.FromBytes(130, 120, 150));
        // Placed to fit the row: at 248 and 52 wide it spans 222 to 274, clear of the toggle,
        // which ends at 208, and inside the row's edge at 280.
        var info = row.AddChild("Info", new Vector2(248, 0));
        info.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, new Vector2(52, 52), 3, ServiceLook.kFRAME);
        info.AddButton(setting.OnTouchPersonalAdInfo);
        ServiceLook.Icon(info, Vector2.Zero, 4, icon => SpriteManager.Instance.UpdateCommon(icon, "flag_what", true, 36));

        // At -140 and 150 high the panel spans -65 to -215, which leaves 20 below the row that
        // ends at -45.
        var panel = section.AddChild("PersonalAdInfo", new Vector2(0, -140));
        ServiceLook.Frame(panel, "Frame", Vector2.Zero, new Vector2(560, 150), 2, ServiceLook.kROW);
        ServiceLook.Text(ServiceLook.Label(panel, "Label", Vector2.Zero, new Vector2(520, 130), 24, 3, ServiceLook.kSOFT_TEXT), kTEXT_PERSONAL_AD_INFO);
        // The parent of both frame and text is kept, so OnTouchPersonalAdInfo shows or hides them
        // together.
        setting.m_RootOfPersonalAdInfo = panel;
    }

    /// <summary>A bar under the tab of the section it belongs to, so the tab of the section shown is marked.</summary>
    private static void TabMark(SceneObject section, float x) =>
        section.AddChild("TabMark", new Vector2(x, 384)).AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, new Vector2(240, 8), 4, kFILL);

    /// <summary>A row with its name and a slider from 0 to 1: a filled bar with a thumb, set by pressing or dragging.</summary>
    private static UISlider Slider(SceneObject parent, string name, float y, int textCode)
    {
        var row = parent.AddChild(name, new Vector2(0, y));
        ServiceLook.Text(ServiceLook.Label(row, "Label", new Vector2(-190, 0), new Vector2(180, 60), 28, 3), textCode);
        var track = row.AddChild("Slider", new Vector2(90, 0));
        track.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, new Vector2(340, 22), 3, kTRACK);
        var fillObject = track.AddChild("Fill");
        // Has the track's own size, so a full slider covers the track exactly. Change both sizes
        // together.
        var bar = fillObject.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, new Vector2(340, 22), 4, kFILL);
        bar.Type = UISpriteType.Filled;
        bar.FillDirection = UIFillDirection.Horizontal;
        var thumb = track.AddChild("Thumb");
        thumb.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kDOT, new Vector2(44, 44), 5, ServiceLook.kFRAME);
        // Larger than the visible 340 by 22 bar, by 20 at each end and 21 above and below, so a
        // finger need not hit the thin bar exactly.
        track.AddComponent<UICollider>().Size = new Vector2(380, 64);
        // Sits on the same object as the collider. The bar and the thumb are handed over next, as
        // the slider has to move both with its value.
        var slider = track.AddComponent<UISlider>();
        slider.Foreground = bar;
        slider.Thumb = thumb;
        return slider;
    }

    /// <summary>A row with its name and a check box; returns the check mark.</summary>
    private static SceneObject Switch(SceneObject parent, string name, float y, int textCode, Action onTouch)
    {
        var row = parent.AddChild(name, new Vector2(0, y));
        ServiceLook.Text(ServiceLook.Label(row, "Label", new Vector2(-120, 0), new Vector2(320, 60), 28, 3), textCode);
        var box = row.AddChild("Check", new Vector2(220, 0));
        box.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, new Vector2(64, 64), 3, kTRACK);
        // The button is on the box, so touching the row's caption does nothing.
        box.AddButton(onTouch);
        // A separate object for the icon, so that hiding the returned mark leaves the box and its
        // button in place.
        var mark = box.AddChild("Mark");
        ServiceLook.Icon(mark, Vector2.Zero, 4, icon => SpriteManager.Instance.UpdateCommon(icon, "flag_check", true, 48));
        return mark;
    }

    private static SceneObject Mark(SceneObject toggle, string name, Vector2 position, Color color)
    {
        // Has no button of its own; the touch handler is on the toggle, so it stays the same
        // whichever mark is shown.
        var mark = toggle.AddChild(name, position);
        mark.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kDOT, new Vector2(42, 42), 4, color);
        return mark;
    }

    /// <summary>
    /// The face defaults to the confirm sprite; sign-out and account deletion pass the cancel
    /// sprite to stand apart.
    /// </summary>
    private static (SceneObject Root, UILabel Label) Button(SceneObject parent, string name, Vector2 position, Action onClick,
        string face = FrameworkAtlas.kBUTTON_CONFIRM) =>
        ServiceLook.Button(parent, name, position, kBUTTON_SIZE, 3, face, onClick);

    private static (SceneObject Root, UILabel Label) WideButton(SceneObject parent, string name, float y, Action onClick) =>
        ServiceLook.Button(parent, name, new Vector2(0, y), kWIDE_BUTTON_SIZE, 3, FrameworkAtlas.kBUTTON_CONFIRM, onClick);

    /// <summary>A cross in the corner that closes the screen as the back key does.</summary>
    private static void CloseButton(SceneObject content, UISetting setting)
    {
        // At 280 and 64 wide the button ends at 312, inside the frame's edge at 330; its top at
        // 552 is below the frame's top at 570.
        var close = content.AddChild("Close", new Vector2(280, 520));
        close.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBUTTON_CANCEL, new Vector2(64, 64), 3);
        close.AddButton(setting.OnEscapeEvent);
        // One bar is turned to each side, and both share the button's centre, so together they
        // form the cross.
        foreach (float turn in new[] { 45f, -45f })
        {
            var bar = close.AddChild("Bar");
            // The turn is on the bar's own object, so the button's background stays upright.
            bar.Transform.LocalEulerAngles = new Vector3(0, 0, turn);
            bar.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kWHITE, new Vector2(40, 8), 4);
        }
    }
}
