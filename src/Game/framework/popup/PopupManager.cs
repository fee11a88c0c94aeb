/*
 * Opens the generic popup in its one-button, yes/no and exit variants, using shared presets for
 * button labels and sounds. Each public Show method picks how the message is set and passes it to
 * ShowOneButton or ShowTwoButtons. These take a popup from the pool through Open, wire the buttons
 * and the escape action, and only then show it. A UIPopUp pool must already exist in PoolManager;
 * otherwise the Show methods return null and no callback runs.
 */
namespace Quillmoth;

/// <summary>The presets of the generic popup: button labels and sounds, and the ready-made variants.</summary>
public sealed class PopupManager : SingletonObject<PopupManager>
{
    private const int kCANCEL_STYLE = 0;
    private const int kCONFIRM_STYLE = 1;

    /// <summary>
    /// Labels and sounds are read when a popup is opened, so a later change of the presets leaves
    /// open popups as they are.
    /// </summary>
    private int m_BtnConfirmTextCode = 1000;
    private string m_BtnConfirmSFX = "";
    private int m_BtnCencelTextCode = 999;
    private string m_BtnCancelSFX = "";
    private string m_ShowSFX = "";

    public void SetBtnText(int confirmTextCode, int cancelTextCode)
    {
        m_BtnConfirmTextCode = confirmTextCode;
        m_BtnCencelTextCode = cancelTextCode;
    }

    public void SetBtnSFX(string confirmSFX, string cancelSFX)
    {
        // Null is stored as an empty string, so the fields are never null.
        m_BtnConfirmSFX = confirmSFX ?? "";
        m_BtnCancelSFX = cancelSFX ?? "";
    }

    public void SetShowSFX(string showSFX) => m_ShowSFX = showSFX ?? "";

    public int GetBtnConfirmTextCode() => m_BtnConfirmTextCode;

    public int GetBtnCancelTextCode() => m_BtnCencelTextCode;

    public UIPopUp? ShowLocalPopup(int localTextCode, bool isDontEscapeEvent, Action? confirmCallback) =>
        ShowOneButton(p => p.MainLocalText(localTextCode), isDontEscapeEvent, confirmCallback);

    public UIPopUp? ShowPopup(int bundleTextCode, bool isDontEscapeEvent, Action? confirmCallback) =>
        ShowOneButton(p => p.MainBundleText(bundleTextCode), isDontEscapeEvent, confirmCallback);

    public UIPopUp? ShowPopup(string text, bool isDontEscapeEvent, Action? confirmCallback) =>
        ShowOneButton(p => p.MainStringText(text), isDontEscapeEvent, confirmCallback);

    public UIPopUp? ShowLocalYesNoPopup(int localTextCode, bool isDontEscapeEvent, Action? confirmCallback, Action? cancelCallback) =>
        ShowTwoButtons(p => p.MainLocalText(localTextCode), isDontEscapeEvent, Confirm(confirmCallback), cancelCallback);

    public UIPopUp? ShowLocalYesNoPopup(string text, bool isDontEscapeEvent, Action? confirmCallback, Action? cancelCallback) =>
        ShowTwoButtons(p => p.MainStringText(text), isDontEscapeEvent, Confirm(confirmCallback), cancelCallback);

    /// <summary>
    /// The two ShowYesNoPopup overloads always pass false for isDontEscapeEvent; the local variants
    /// let the caller choose.
    /// </summary>
    public UIPopUp? ShowYesNoPopup(int bundleTextCode, Action? confirmCallback, Action? cancelCallback) =>
        ShowTwoButtons(p => p.MainBundleText(bundleTextCode), false, Confirm(confirmCallback), cancelCallback);

    public UIPopUp? ShowYesNoPopup(string text, Action? confirmCallback, Action? cancelCallback) =>
        ShowTwoButtons(p => p.MainStringText(text), false, Confirm(confirmCallback), cancelCallback);

    /// <summary>The confirm plays no sound and arms the exit callback, which runs once the popup is back in its pool.</summary>
    public UIPopUp? ShowExitYesNoPopup(int bundleTextCode, Action? exitCallback, Action? cancelCallback) =>
        ShowTwoButtons(p => p.MainBundleText(bundleTextCode), false, p => () => p.ExitEventSetting(exitCallback), cancelCallback);

    /// <summary>
    /// The escape action is the confirm action itself, because there is no cancel button: leaving
    /// by escape plays the confirm sound and runs the callback too.
    /// </summary>
    private UIPopUp? ShowOneButton(Action<UIPopUp> setMessage, bool isDontEscapeEvent, Action? confirmCallback)
    {
        if (Open(setMessage) is not { } popup) return null;
        var confirm = WithSound(m_BtnConfirmSFX, confirmCallback);
        popup.ButtonLocalSetting(m_BtnConfirmTextCode, kCONFIRM_STYLE, confirm);
        popup.DontEscapeEvent(isDontEscapeEvent);
        popup.EscapeEventSetting(confirm);
        popup.Show();
        return popup;
    }

    /// <summary>
    /// The confirm action comes as a function of the popup because the popup exists only after
    /// Open, and the exit variant has to call ExitEventSetting on that very instance. Cancel serves
    /// both the left button and escape.
    /// </summary>
    private UIPopUp? ShowTwoButtons(Action<UIPopUp> setMessage, bool isDontEscapeEvent, Func<UIPopUp, Action> confirmAction,
        Action? cancelCallback)
    {
        if (Open(setMessage) is not { } popup) return null;
        var cancel = WithSound(m_BtnCancelSFX, cancelCallback);
        popup.LeftButtonLocalSetting(m_BtnCencelTextCode, kCANCEL_STYLE, cancel);
        popup.RightButtonLocalSetting(m_BtnConfirmTextCode, kCONFIRM_STYLE, confirmAction(popup));
        popup.DontEscapeEvent(isDontEscapeEvent);
        popup.EscapeEventSetting(cancel);
        popup.Show();
        return popup;
    }

    /// <summary>
    /// Fits an ordinary confirm callback to the shape ShowTwoButtons expects; the popup argument is
    /// not needed and is ignored.
    /// </summary>
    private Func<UIPopUp, Action> Confirm(Action? confirmCallback)
    {
        var confirm = WithSound(m_BtnConfirmSFX, confirmCallback);
        return _ => confirm;
    }

    // The show sound, then a popup from its pool under the UI root with its message.
    private UIPopUp? Open(Action<UIPopUp> setMessage)
    {
        // Comes before the pool lookup, so the sound is requested even when no popup can be
        // opened.
        SoundManager.Instance.PlayEffect(m_ShowSFX, 1);
        // Null when no pool was created for UIPopUp, and also when the pool is empty and its
        // template cannot be made into a new one.
        var popup = PoolManager.Instance.Pop<UIPopUp>(GameManager.Instance.GetUIRoot());
        if (popup == null)
        {
            SDebug.LogError("the popup pool is missing");
            return null;
        }
        // Runs on a reused instance, so the message is set anew at each opening, before the
        // buttons and Show.
        setMessage(popup);
        return popup;
    }

    // The sound plays even when there is no callback.
    private static Action WithSound(string sound, Action? callback) => () =>
    {
        // Runs at the press, not when the action is built, and before the callback, so the sound
        // is requested even if the callback throws.
        SoundManager.Instance.PlayEffect(sound, 1);
        callback?.Invoke();
    };
}
