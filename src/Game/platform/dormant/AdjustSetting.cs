namespace Quillmoth;

/// <summary>The attribution SDK's settings asset, loaded once from the built-in resources as "AdjustSetting".</summary>
public sealed class AdjustSetting
{
    public const string kASSET_NAME = "AdjustSetting";

    public enum kLOG_LEVEL
    {
        Verbose = 1,
        Debug = 2,
        Info = 3,
        Warn = 4,
        Error = 5,
        Assert = 6,
        Suppress = 7,
    }

    public string m_AppToken = "";
    public bool m_IsSandboxMode;
    public kLOG_LEVEL m_LogLevel = kLOG_LEVEL.Suppress;

    /// <summary>The settings asset of the built-in resources; empty settings while absent.</summary>
    public static AdjustSetting Instance => SettingsAsset<AdjustSetting>.Get(kASSET_NAME) ?? new AdjustSetting();
}
