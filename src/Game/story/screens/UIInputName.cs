/*
 * Takes the typed name from check to storage. OnTouchSubmit rejects a bad name with a toast or
 * asks the player to confirm it; Accept then stores or sends it, and Close removes the layer and
 * runs the callback given to SetAcceptCallback.
 */
using System.Globalization;
using Quillmoth;
using Quillmoth.Engine.UI;

/// <summary>Where the player names the protagonist before the first episode.</summary>
public sealed partial class UIInputName : SLayer
{
    public const int kMAX_NAME_LENGTH = 12;
    public const int kTEXT_CONFIRM_NAME = 10032;
    public const int kTEXT_INVALID_NAME = 10031;

    public static readonly HashSet<char> kDICT_SPAINSH =
        ['Á', 'á', 'É', 'é', 'Í', 'í', 'Ó', 'ó', 'Ú', 'ú', 'Ñ', 'ñ', 'Ü', 'ü'];

    public UIInput? m_Input;
    private Action? m_AcceptCallback;

    /// <summary>What runs once the name is accepted: the start of the episode.</summary>
    public void SetAcceptCallback(Action? callback) => m_AcceptCallback = callback;

    /// <summary>Letters and digits only, trimmed, not empty, at most twelve characters.</summary>
    public static bool IsValidText(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return false;
        // Length is measured after trimming, so twelve letters with spaces around them pass, while
        // a space inside the name fails the character check.
        var name = text.Trim();
        if (name.Length is 0 or > kMAX_NAME_LENGTH)
            return false;
        foreach (var c in name)
            if (!IsNameCharacter(c))
                return false;
        return true;
    }

    /// <summary>
    /// OtherLetter admits scripts without case, such as Hangul, kana and Han. Cased letters outside
    /// ASCII pass only if listed above, so 'ñ' is accepted and 'ç' is not.
    /// </summary>
    private static bool IsNameCharacter(char c) =>
        c is >= 'A' and <= 'Z' or >= 'a' and <= 'z' or >= '0' and <= '9'
        || kDICT_SPAINSH.Contains(c)
        || char.GetUnicodeCategory(c) == UnicodeCategory.OtherLetter;

    public void OnTouchSubmit() => OnTouchSubmit(m_Input?.Value ?? "");

    public void OnTouchSubmit(string text)
    {
        if (!IsValidText(text))
        {
            SoundManager.Instance.PlayEffect(kSFX.CANCEL, 1.0f);
            PoolManager.Instance.Pop<UIToast>()?.Show(kTEXT_INVALID_NAME, null, 0, true);
            return;
        }
        SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1.0f);
        // The same trim as in IsValidText, so the name confirmed and stored is the one that was
        // checked.
        var name = text.Trim();
        var question = TextFormat.Apply(TextManager.Instance.GetLocalText(kTEXT_CONFIRM_NAME), name);
        PopupManager.Instance.ShowLocalYesNoPopup(question, false, () => Accept(name), null);
    }

    private void Accept(string name)
    {
        // In this mode the name stays local, in PrologueName, where UIScript.CheckUserName reads
        // it back. Otherwise it goes out as a request, with Close as its callback.
        if (VNTools.ResourcePath == VNTools.kRESOURCE_PATH.ResourcesFolder)
        {
            DataManager.Instance.PrologueName = name;
            Close();
            return;
        }
        NetworkManager.Instance.ReqInputName(name, Close);
    }

    private void Close()
    {
        // Taken out and cleared before the pop, so a second Close finds null and does not start
        // the episode again.
        var accepted = m_AcceptCallback;
        m_AcceptCallback = null;
        GameManager.Instance.Pop<UIInputName>();
        accepted?.Invoke();
    }
}
