namespace Quillmoth.Tests.Framework;

/// <summary>The popup pool and templates, the preset sounds and a small local and bundle text table.</summary>
internal sealed class PopupFixture
{
    public const int Message = 5;
    public const int BundleMessage = 7;

    public PopupFixture()
    {
        foreach (var name in new[] { "CONFIRM", "CANCEL", "TOASTSTING" })
            Sound.AddClip("Sounds/SFX/" + name);
        FrameworkTemplates.Register(Sound.World.Resources);
        PoolManager.Instance.Initialization(TestTag.UIRoot);
        PoolManager.Instance.Create<UIPopUp>(Constants.kPREFAB_UI_POPUP, 1);
        TextManager.Instance.LoadJson("""
            [{"INDEX":999,"SCRIPT":{"ENGLISH":"Cancel"}},{"INDEX":1000,"SCRIPT":{"ENGLISH":"OK"}},
             {"INDEX":5,"SCRIPT":{"ENGLISH":"Local message"}}]
            """, isLocal: true, isClear: true);
        TextManager.Instance.LoadJson("""[{"INDEX":7,"SCRIPT":{"ENGLISH":"Bundle message"}}]""", isLocal: false, isClear: true);
        Popups = PopupManager.Instance;
        Popups.SetBtnSFX("CONFIRM", "CANCEL");
        Popups.SetShowSFX("TOASTSTING");
    }

    public SoundFixture Sound { get; } = new();

    public ShellFixture Shell => Sound.Shell;

    public List<string> Log => Sound.Log;

    public PopupManager Popups { get; }

    public Action Record(string entry) => () => Log.Add(entry);

    public static void Touch(UIPopUp popup, int button) => popup.Buttons[button].m_Button!.Click();

    public static string Label(UIPopUpButton button) => button.m_ButtonLabelText!.Text;

    public static string Face(UIPopUpButton button) => button.m_ButtonSprite!.SpriteName;

    public static bool IsOpen(UIPopUp popup) => popup.GameObject.ActiveSelf;

    public static string Text(UIPopUp popup) => popup.m_LabelText!.Text;
}
