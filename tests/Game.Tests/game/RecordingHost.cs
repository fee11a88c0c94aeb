/*
 * Stands in for the game's host in tests: lookups are answered from dictionaries the test fills,
 * and calls towards the screens are kept for the test to check. Install it as
 * GameStateHost.Current before the game state asks for anything, and fill BundleFiles before the
 * tables are loaded.
 */
namespace Quillmoth.Game.Tests.Game;

/// <summary>A host with tables and texts from the test, recording what the game state asks of the screens.</summary>
public sealed class RecordingHost : SilentGameStateHost
{
    public Dictionary<string, string> BundleFiles { get; } = new();
    public Dictionary<int, string> BundleTexts { get; } = new();
    public Dictionary<int, string> LocalTexts { get; } = new();
    public Dictionary<string, string> Preferences { get; } = new();
    public List<Action<bool>> FocusHandlers { get; } = new();
    /// <summary>
    /// Holds the calls in the order they came, with texts behind a prefix, as in "Toast:" plus the
    /// text. Ad and preference changes are not listed here but kept in their own properties.
    /// </summary>
    public List<string> Events { get; } = new();
    /// <summary>
    /// Null until SetAdsIgnore is called, which tells "never set" from "set to false".
    /// </summary>
    public bool? AdsIgnore { get; private set; }
    public string Language { get; set; } = "English";
    public int? PlayingEpisode { get; set; }

    /// <summary>
    /// A missing table gives null, while a missing text further down gives an empty string.
    /// </summary>
    public override string? LoadBundleJson(string path) => BundleFiles.GetValueOrDefault(path);

    public override string? LoadPreference(string key) => Preferences.GetValueOrDefault(key);

    public override void SavePreference(string key, string text) => Preferences[key] = text;

    public override void SubscribeFocus(Action<bool> handler) => FocusHandlers.Add(handler);

    /// <summary>
    /// Removes one matching entry, so a handler subscribed twice still runs once.
    /// </summary>
    public override void UnsubscribeFocus(Action<bool> handler) => FocusHandlers.Remove(handler);

    public override void ClearTick() => Events.Add("ClearTick");

    public override string GetBundleText(int code) => BundleTexts.GetValueOrDefault(code, string.Empty);

    public override string GetLocalText(int code) => LocalTexts.GetValueOrDefault(code, string.Empty);

    public override string CurrentLanguage => Language;

    public override int? CurrentDirectionIndex => PlayingEpisode;

    public override void SetAdsIgnore(bool isIgnore) => AdsIgnore = isIgnore;

    public override void UpdateCash() => Events.Add("UpdateCash");

    public override void UpdateHint() => Events.Add("UpdateHint");

    public override void UpdateNewMail() => Events.Add("UpdateNewMail");

    public override void UpdateIllust() => Events.Add("UpdateIllust");

    public override void ShowToast(string text) => Events.Add("Toast:" + text);

    public override void ShowShopForShortage(string toastText) => Events.Add("Shop:" + toastText);

    public void FocusGained()
    {
        // Runs over the live list, so a handler must not subscribe or unsubscribe while it is
        // being called.
        foreach (var handler in FocusHandlers)
            handler(true);
    }
}
