using System.Numerics;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth;

/// <summary>
/// The pooled message box: a message and one button (confirm) or two (cancel left, confirm right).
/// Served by the back key through the app shell's popup queue while it is open.
/// </summary>
public sealed partial class UIPopUp : SLayer
{
    public Template? m_ButtonPrefab;
    public Transform? m_ButtonParent;
    public UILabel? m_LabelText;
    public Vector3 m_OneButtonPos;
    public Vector3[] m_TwoButtonPos = new Vector3[2];
    public bool m_IsOneButtonEdit;
    public bool m_IsTwoButtonEdit;
    private readonly List<UIPopUpButton> m_ButtonList = new();
    private bool m_IsDontEscapeEvent;
    private bool m_IsExitEvent;
    private Action? m_ExitCallback;
    private Action? m_DisposeCallback;
    private Action? m_EscapeCallback;
    // Set by a close until the next showing is built, so a second close does nothing.
    private bool m_IsClosed;
    // Counts closes: a close asked for by an earlier showing (its button, its back key) leaves a later one open.
    private int m_Showing;

    internal IReadOnlyList<UIPopUpButton> Buttons => m_ButtonList;

    public void MainStringText(string text)
    {
        if (m_LabelText != null) m_LabelText.Text = text;
    }

    public void MainLocalText(int code) => MainStringText(TextManager.Instance.GetLocalText(code));

    public void MainBundleText(int code) => MainStringText(TextManager.Instance.GetBundleText(code));

    public void ButtonStringSetting(string text, int spriteIndex, Action? callback) =>
        ButtonSetting(m_OneButtonPos, text, spriteIndex, callback);

    public void ButtonLocalSetting(int code, int spriteIndex, Action? callback) =>
        ButtonStringSetting(TextManager.Instance.GetLocalText(code), spriteIndex, callback);

    public void ButtonBundleSetting(int code, int spriteIndex, Action? callback) =>
        ButtonStringSetting(TextManager.Instance.GetBundleText(code), spriteIndex, callback);

    public void LeftButtonStringSetting(string text, int spriteIndex, Action? callback) =>
        ButtonSetting(m_TwoButtonPos[0], text, spriteIndex, callback);

    public void LeftButtonLocalSetting(int code, int spriteIndex, Action? callback) =>
        LeftButtonStringSetting(TextManager.Instance.GetLocalText(code), spriteIndex, callback);

    public void LeftButtonBundleSetting(int code, int spriteIndex, Action? callback) =>
        LeftButtonStringSetting(TextManager.Instance.GetBundleText(code), spriteIndex, callback);

    public void RightButtonStringSetting(string text, int spriteIndex, Action? callback) =>
        ButtonSetting(m_TwoButtonPos[1], text, spriteIndex, callback);

    public void RightButtonLocalSetting(int code, int spriteIndex, Action? callback) =>
        RightButtonStringSetting(TextManager.Instance.GetLocalText(code), spriteIndex, callback);

    public void RightButtonBundleSetting(int code, int spriteIndex, Action? callback) =>
        RightButtonStringSetting(TextManager.Instance.GetBundleText(code), spriteIndex, callback);

    /// <summary>Takes a button from the button pool (made from the template on first use) and places it.</summary>
    public void ButtonSetting(Vector3 position, string text, int spriteIndex, Action? callback)
    {
        var pools = PoolManager.Instance;
        if (!pools.HasKey<UIPopUpButton>())
        {
            if (m_ButtonPrefab != null) pools.Create<UIPopUpButton>(m_ButtonPrefab, 1);
            else pools.Create<UIPopUpButton>(UIPopUpButton.kPREFAB_PATH, 1);
        }
        if (pools.Pop<UIPopUpButton>(m_ButtonParent ?? CacheTransform) is not { } button)
        {
            SDebug.LogError("the popup button template is missing");
            return;
        }
        m_IsClosed = false;
        var showing = m_Showing;
        button.UpdateUI(position.X, position.Y, position.Z, text, spriteIndex, callback, () => CloseShowing(showing));
        button.Show();
        m_ButtonList.Add(button);
    }

    public void EscapeEventSetting(Action? callback) => m_EscapeCallback = callback;

    public void DisposeEventSetting(Action? callback) => m_DisposeCallback = callback;

    public void ExitEventSetting(Action? callback)
    {
        m_ExitCallback = callback;
        m_IsExitEvent = true;
    }

    public void DontEscapeEvent(bool flag) => m_IsDontEscapeEvent = flag;

    /// <summary>Joins the tail of the back-key queue, then initialises and shows.</summary>
    public override void Show()
    {
        m_IsClosed = false;
        GameManager.Instance.AddPopup(this);
        Initialization();
        base.Show();
    }

    public override void OnEscapeEvent()
    {
        if (m_IsDontEscapeEvent) return;
        var showing = m_Showing;
        var callback = m_EscapeCallback;
        m_EscapeCallback = null;
        callback?.Invoke();
        CloseShowing(showing);
    }

    /// <summary>
    /// Closes: the dispose callback, the showing's flags cleared, out of the back-key queue, the buttons
    /// and the popup back to their pools, then the exit callback. A popup already closed stays so.
    /// </summary>
    public override void DisposeObject()
    {
        if (m_IsClosed) return;
        m_IsClosed = true;
        m_Showing++;
        var dispose = m_DisposeCallback;
        m_DisposeCallback = null;
        dispose?.Invoke();
        m_IsDontEscapeEvent = false;
        m_EscapeCallback = null;
        GameManager.Instance.RemovePopup(this);
        GameManager.Instance.DisposeObjectList(m_ButtonList);
        PoolManager.Instance.Push(this);
        var exit = m_IsExitEvent ? m_ExitCallback : null;
        m_IsExitEvent = false;
        m_ExitCallback = null;
        exit?.Invoke();
    }

    private void CloseShowing(int showing)
    {
        if (showing == m_Showing)
            DisposeObject();
    }
}
