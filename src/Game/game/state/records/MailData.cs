/// <summary>One mail of the mail box.</summary>
public class MailData
{
    /// <summary>Named mail kinds; any other number is a plain mail.</summary>
    public enum kTYPE
    {
        Payback = 9, PuzzleReward = 10, InApp = 11,
    }

    /// <summary>
    /// Both numbers are indexes passed to GetBundleText, not texts.
    /// </summary>
    public static readonly int kTEXT_IAP_MAIL_TITLE = 1045;
    public static readonly int kTEXT_IAP_MAIL_MESSAGE = 1046;

    public kTYPE TYPE;
    public long STDT;
    public long EDDT;
    public long MAIL_ID;
    /// <summary>
    /// While this is 0 the mail counts as new in HasNewMail.
    /// </summary>
    public long OPEN_DT;
    /// <summary>
    /// While this is 0 the mail stays in GetValidMailList; opening and obtaining are tracked apart.
    /// </summary>
    public long OBTAIN_DT;
    public List<MailLocalizationData> LOCALIZATION = new();
    public List<ItemQtyData> REWARD = new();
    public string TRANSACTION_ID = string.Empty;
    public string SHOP_INDEX = string.Empty;
    public bool RESTORE;
    public string PLATFORM = string.Empty;

    /// <summary>
    /// Decides whether title and message come from bundle texts or from LOCALIZATION.
    /// </summary>
    private bool IsShopMail => TYPE is kTYPE.InApp or kTYPE.Payback;

    public string? GetTitle() =>
        IsShopMail ? GameStateHost.Current.GetBundleText(kTEXT_IAP_MAIL_TITLE) : GetLocalization()?.TITLE;

    public string? GetMessage()
    {
        if (!IsShopMail)
            return GetLocalization()?.MESSAGE;
        var host = GameStateHost.Current;
        ReplyValues.TryParseInt(SHOP_INDEX, out var shopIndex);
        // The inner lookup uses the number parsed from SHOP_INDEX, and its text fills the template
        // found under kTEXT_IAP_MAIL_MESSAGE.
        return TextFormat.Apply(host.GetBundleText(kTEXT_IAP_MAIL_MESSAGE), host.GetBundleText(shopIndex));
    }

    public string? GetOpenURL() => GetLocalization()?.OPEN_URL;

    /// <summary>The entry of the current language, else the first; none when the list is empty.</summary>
    private MailLocalizationData? GetLocalization()
    {
        var language = GameStateHost.Current.CurrentLanguage;
        // The order of LOCALIZATION matters: with entries "en" and "ko" and the language "fr", the
        // "en" entry is used because it is first.
        return LOCALIZATION.Find(l => l.LANGUAGE == language) ?? (LOCALIZATION.Count > 0 ? LOCALIZATION[0] : null);
    }
}

public class MailLocalizationData
{
    public string LANGUAGE = string.Empty;
    public string TITLE = string.Empty;
    public string MESSAGE = string.Empty;
    public string OPEN_URL = string.Empty;
}
