/// <summary>A host with no content, no screens and no preferences.</summary>
public class SilentGameStateHost : IGameStateHost
{
    /// <summary>
    /// Null is the interface's answer for an absent table, so callers must handle it.
    /// </summary>
    public virtual string? LoadBundleJson(string path) => null;

    public virtual string? LoadResourceJson(string path) => null;

    public virtual void LoadLocalTextFile(string path)
    {
    }

    /// <summary>
    /// Null for every key, even after SavePreference, which discards what it is given.
    /// </summary>
    public virtual string? LoadPreference(string key) => null;

    public virtual void SavePreference(string key, string text)
    {
    }

    /// <summary>
    /// The handler is dropped, not stored, so it never runs and UnsubscribeFocus has nothing to
    /// undo.
    /// </summary>
    public virtual void SubscribeFocus(Action<bool> handler)
    {
    }

    public virtual void UnsubscribeFocus(Action<bool> handler)
    {
    }

    public virtual void ClearTick()
    {
    }

    public virtual string GetBundleText(int code) => string.Empty;

    public virtual string GetLocalText(int code) => string.Empty;

    public virtual string CurrentLanguage => "English";

    public virtual bool IsSystemLanguageKorean => false;

    public virtual int? CurrentDirectionIndex => null;

    public virtual void SetAdsIgnore(bool isIgnore)
    {
    }

    public virtual void UpdateCash()
    {
    }

    public virtual void UpdateHint()
    {
    }

    public virtual void UpdateNewMail()
    {
    }

    /// <summary>
    /// FrameworkGameStateHost inherits this and the two methods below unchanged;
    /// ScreensGameStateHost is where they gain an effect.
    /// </summary>
    public virtual void UpdateIllust()
    {
    }

    public virtual void ShowToast(string text)
    {
    }

    public virtual void ShowShopForShortage(string toastText)
    {
    }
}
