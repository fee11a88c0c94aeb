/// <summary>
/// What the game state needs from the framework, the platform wrappers and the screens:
/// content and preference access, texts, screen notifications and the ad-free flag.
/// </summary>
public interface IGameStateHost
{
    /// <summary>JSON text of a table asset in the Scripts bundle, or null when absent.</summary>
    string? LoadBundleJson(string path);

    /// <summary>JSON text of a built-in resource, or null when absent.</summary>
    string? LoadResourceJson(string path);

    /// <summary>Loads a built-in text table into the local texts, clearing them first.</summary>
    void LoadLocalTextFile(string path);

    string? LoadPreference(string key);

    void SavePreference(string key, string text);

    /// <summary>Adds a handler to the app's focus event (true on gain).</summary>
    void SubscribeFocus(Action<bool> handler);

    /// <summary>Removes a handler added with the same delegate; nothing when it is not subscribed.</summary>
    void UnsubscribeFocus(Action<bool> handler);

    /// <summary>Restarts the app shell's tick.</summary>
    void ClearTick();

    string GetBundleText(int code);

    string GetLocalText(int code);

    /// <summary>Name of the current language, such as "English".</summary>
    string CurrentLanguage { get; }

    /// <summary>True when the device's system language is Korean.</summary>
    bool IsSystemLanguageKorean { get; }

    /// <summary>Index of the episode the story controller is playing, or null.</summary>
    int? CurrentDirectionIndex { get; }

    /// <summary>The ad wrapper's ad-free flag.</summary>
    void SetAdsIgnore(bool isIgnore);

    void UpdateCash();

    void UpdateHint();

    void UpdateNewMail();

    /// <summary>The owned illustrations changed: the diary and the lobby's diary mark refresh.</summary>
    void UpdateIllust();

    void ShowToast(string text);

    /// <summary>Opens the shop (unless it is open) on its package tab with the given toast.</summary>
    void ShowShopForShortage(string toastText);
}
