/*
 * Decides which language the game uses, handling languages as enum member names in strings.
 * GetCurrentLanguage works the answer out on every call: a saved name wins, otherwise the device's
 * language goes through CheckLanguage. CheckLanguage accepts a name found in either list and turns
 * anything else into the default. SetLanguage sends its argument through the same check before
 * storing it.
 */
using Quillmoth.Engine.Platform;

namespace Quillmoth;

/// <summary>The supported languages and the choice of the current one (saved, else the device's, else the default).</summary>
public sealed class LocalizationSettings
{
    public const string kPREFERENCE_KEY = "Quillmoth_Localization";
    public const string kASSET_PATH = "Resources";
    public const string kASSET_NAME = "LocalizationSettings";

    public List<LocalizationData> m_List = new();
    public List<UnknownLanguageData> m_UnknownLanguageList = new();
    public string m_Language = "";

    /// <summary>The settings asset from the built-in resources; null while it cannot be found.</summary>
    public static LocalizationSettings? Instance => SettingsAsset<LocalizationSettings>.Get(kASSET_NAME);

    public string GetCurrentLanguage()
    {
        var saved = GetSaveData();
        // A saved name is returned as stored, without being compared with the lists again.
        return !string.IsNullOrEmpty(saved) ? saved : CheckLanguage(SystemLocale.Language.ToString());
    }

    public bool IsCurrentLanguage(string name) => name == GetCurrentLanguage();

    public string CheckLanguage(string name)
    {
        if (name == nameof(SystemLanguage.Unknown))
        {
            // The culture's English name can carry a region, so only its first word is compared:
            // "Hindi (India)" gives "Hindi", which matches kLANGUAGE.Hindi if that language is
            // listed.
            var firstWord = SystemLocale.CultureEnglishName.Split(' ', 2)[0];
            return IsUnknownListed(firstWord) ? firstWord : GetDefaultLanguage();
        }
        if (m_List.Exists(d => d.m_Language.ToString() == name)) return name;
        if (IsUnknownListed(name)) return name;
        return GetDefaultLanguage();
    }

    public void SetLanguage(string name)
    {
        // Choosing the language already in effect writes nothing, so without a saved choice the
        // device's language continues to decide.
        if (name == GetCurrentLanguage()) return;
        SaveData(CheckLanguage(name));
    }

    public string GetSaveData() => PreferenceManager.Instance.LoadString(kPREFERENCE_KEY, "");

    public void SaveData(string name) => PreferenceManager.Instance.SaveString(kPREFERENCE_KEY, name);

    public string GetDefaultLanguage()
    {
        // The first marked row wins if several are marked. With none, English is returned whether
        // or not m_List contains it.
        var row = m_List.Find(d => d.m_IsDefault);
        if (row == null)
        {
            SDebug.LogError("LocalizationSettings marks no default language");
            return nameof(SystemLanguage.English);
        }
        return row.m_Language.ToString();
    }

    public List<LocalizationData> GetLanguageDataList() => m_List;

    public List<UnknownLanguageData> GetUnknownLanguageDataList() => m_UnknownLanguageList;

    private bool IsUnknownListed(string name) => m_UnknownLanguageList.Exists(d => d.m_Language.ToString() == name);
}
