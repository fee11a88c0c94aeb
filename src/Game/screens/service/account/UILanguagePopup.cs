/*
 * Lets the player pick a language and applies it when confirmed. Initialization remembers the
 * current language and marks its toggle; OnTouchConfirm finds the marked toggle and passes the
 * language at the same index to ChangeLanguage. That method closes the popup if nothing changed,
 * and otherwise switches the language and restarts through the Initialization object.
 */
using Quillmoth;
using Quillmoth.Engine.Platform;
using Quillmoth.Engine.UI;

/// <summary>Chooses the game's language; another language restarts the game so every text, table and push topic follows it.</summary>
public sealed partial class UILanguagePopup : SLayer
{
    public static readonly int kTEXT_CANNOT_LANGUAGE_IN_EPISODE = 5002;

    public UIToggle[] m_Toggles = [];
    public SystemLanguage[] m_ArrayLanguage = [SystemLanguage.Korean, SystemLanguage.English, SystemLanguage.Spanish, SystemLanguage.Portuguese];
    public SystemLanguage m_CurrentLanguage;

    /// <summary>Opens the popup; nothing when it is open.</summary>
    public static void Open()
    {
        if (!GameManager.Instance.HasKey<UILanguagePopup>())
            GameManager.Instance.Push<UILanguagePopup>(Constants.kPREFAB_UI_SETTING_LANGUAGEPOPUP);
    }

    public override void Initialization()
    {
        m_CurrentLanguage = LocalizationSettings.Instance.GetCurrentSystemLanguage();
        // Both lengths bound the loop, so a toggle without a language, or the reverse, is passed
        // over. If the current language is not in the array, no toggle is marked.
        for (int i = 0; i < m_Toggles.Length && i < m_ArrayLanguage.Length; i++)
            m_Toggles[i].SetValueSilently(m_ArrayLanguage[i] == m_CurrentLanguage);
        base.Initialization();
    }

    public void OnTouchConfirm()
    {
        // HasInstance is checked first so that Instance is not asked for when there is no story
        // manager. During play or replay the change is refused with a toast, and the popup stays
        // open.
        if (StoryManager.HasInstance && (StoryManager.Instance.IsPlay() || StoryManager.Instance.IsReplay()))
        {
            PoolManager.Instance.Pop<UIToast>()?.Show(kTEXT_CANNOT_LANGUAGE_IN_EPISODE, null, 0, false);
            return;
        }
        // The first marked toggle wins. With none marked, confirming does nothing and the popup
        // stays.
        for (int i = 0; i < m_Toggles.Length && i < m_ArrayLanguage.Length; i++)
        {
            if (m_Toggles[i].Value)
            {
                ChangeLanguage(m_ArrayLanguage[i]);
                return;
            }
        }
    }

    private void ChangeLanguage(SystemLanguage language)
    {
        SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
        if (language == m_CurrentLanguage)
        {
            OnEscapeEvent();
            return;
        }
        // The order matters: push is turned off while the old language is still set, and the saved
        // PUSH choice is applied after the switch, so it takes effect under the new language.
        FirebaseManager.Instance.SetPushable(false);
        LocalizationSettings.Instance?.SetLanguage(language.ToString());
        FirebaseManager.Instance.SetPushable(DataManager.Instance.SettingData.PUSH);
        AppLovinManager.Instance.HideBanner();
        UtilManager.Instance.FindObject<Initialization>(kTAG.Initialization)?.ReStart();
    }

    public override void OnEscapeEvent()
    {
        SoundManager.Instance.PlayEffect(kSFX.CANCEL, 1);
        GameManager.Instance.Pop<UILanguagePopup>();
    }
}
