using Quillmoth;
using Quillmoth.Engine.Platform;

/// <summary>
/// The host over the framework services: tables from the Scripts bundle and the built-in resources,
/// texts and language, preferences, the app shell's focus event and tick, the ad wrapper's ad-free flag.
/// The top bar follows the counters and the mail; the other screen notifications and the toast stay silent here.
/// </summary>
public class FrameworkGameStateHost : SilentGameStateHost
{
    public override string? LoadBundleJson(string path) => ResourceManager.Instance.LoadBundleJson(kBUNDLE.Scripts, path);

    public override string? LoadResourceJson(string path) => ResourceManager.Instance.LoadResourceJson(path);

    public override void LoadLocalTextFile(string path) => TextManager.Instance.LoadLocalTextFile(path, true);

    public override string? LoadPreference(string key) =>
        PreferenceManager.Instance.HasKey(key) ? PreferenceManager.Instance.LoadString(key) : null;

    public override void SavePreference(string key, string text) => PreferenceManager.Instance.SaveString(key, text);

    public override void SubscribeFocus(Action<bool> handler) =>
        GameManager.OnApplicationFocusEvent += new GameManager.OnApplicationFocusEventHandler(handler);

    public override void UnsubscribeFocus(Action<bool> handler) =>
        GameManager.OnApplicationFocusEvent -= new GameManager.OnApplicationFocusEventHandler(handler);

    public override void ClearTick() => GameManager.Instance.ClearTick();

    public override string GetBundleText(int code) => TextManager.Instance.GetBundleText(code);

    public override string GetLocalText(int code) => TextManager.Instance.GetLocalText(code);

    public override string CurrentLanguage =>
        LocalizationSettings.Instance?.GetCurrentLanguage() ?? nameof(SystemLanguage.English);

    public override bool IsSystemLanguageKorean => SystemLocale.Language == SystemLanguage.Korean;

    public override int? CurrentDirectionIndex =>
        StoryManager.HasInstance ? StoryManager.Instance.GetCurrentDirectionData()?.INDEX : null;

    public override void SetAdsIgnore(bool isIgnore) => AppLovinManager.Instance.SetAdsIgnore(isIgnore);

    public override void UpdateCash() => GameManager.Instance.Notify<UITopBar>(UITopBar.kNOTIFY.UpdateCash);

    public override void UpdateHint() => GameManager.Instance.Notify<UITopBar>(UITopBar.kNOTIFY.UpdateHint);

    public override void UpdateNewMail() => GameManager.Instance.Notify<UITopBar>(UITopBar.kNOTIFY.UpdateNewMail);
}
