/*
 * Extends the screen fixture with what popup tests need before a popup opens. The constructor's
 * order matters: templates are registered before the pool is created from one of them, and clips
 * are added before their names are set as presets. The static helpers read a popup's visible state
 * from its widgets.
 */
namespace Quillmoth.Game.Tests.Framework.Popup;

/// <summary>The popup pool and templates, the preset sounds and a small local and bundle text table.</summary>
internal class PopupFixture : ScreenFixture
{
    /// <summary>
    /// Each message index exists in one table alone, so a lookup in the wrong table cannot return
    /// the expected text.
    /// </summary>
    public const int Message = 5;
    public const int BundleMessage = 7;

    public PopupFixture()
    {
        foreach (var name in new[] { "CONFIRM", "CANCEL", "TOASTSTING" })
            AddClip("Sounds/SFX/" + name);
        FrameworkTemplates.Register(World.Resources);
        Pools.Create<UIPopUp>(Constants.kPREFAB_UI_POPUP, 1);
        TextManager.Instance.LoadJson("""
            [{"INDEX":999,"SCRIPT":{"ENGLISH":"Cancel"}},{"INDEX":1000,"SCRIPT":{"ENGLISH":"OK"}},
             {"INDEX":5,"SCRIPT":{"ENGLISH":"Local message"}}]
            """, isLocal: true, isClear: true);
        TextManager.Instance.LoadJson("""[{"INDEX":7,"SCRIPT":{"ENGLISH":"Bundle message"}}]""", isLocal: false, isClear: true);
        Popups = PopupManager.Instance;
        Popups.SetBtnSFX("CONFIRM", "CANCEL");
        Popups.SetShowSFX("TOASTSTING");
    }

    public PopupManager Popups { get; }

    /// <summary>
    /// Returns a callback that adds the entry when it is invoked, not when Record is called.
    /// </summary>
    public Action Record(string entry) => () => Log.Add(entry);

    /// <summary>Taps the popup's button at the index (0 is the left one of two).</summary>
    public void TapButton(UIPopUp popup, int button) => Driver.Tap(popup.Buttons[button].GameObject);

    public static string Label(UIPopUpButton button) => button.m_ButtonLabelText!.Text;

    public static string Face(UIPopUpButton button) => button.m_ButtonSprite!.SpriteName;

    /// <summary>
    /// Reads the popup's own flag, so the state of its parents does not matter.
    /// </summary>
    public static bool IsOpen(UIPopUp popup) => popup.GameObject.ActiveSelf;

    public static string Text(UIPopUp popup) => popup.m_LabelText!.Text;
}
