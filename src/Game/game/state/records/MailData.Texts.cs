public partial class MailData
{
    private bool IsShopMail => TYPE is kTYPE.InApp or kTYPE.Payback;

    /// <summary>
    /// Shop mails take a fixed bundle text; other mails use their own localization and give null
    /// when they have none.
    /// </summary>
    public string? GetTitle() =>
        IsShopMail ? GameStateHost.Current.GetBundleText(kTEXT_IAP_MAIL_TITLE) : GetLocalization()?.TITLE;

    public string? GetMessage()
    {
        if (!IsShopMail)
            return GetLocalization()?.MESSAGE;
        var host = GameStateHost.Current;
        // SHOP_INDEX is text but serves as a bundle text index: the parsed number picks the text
        // that is put into the message template.
        ReplyValues.TryParseInt(SHOP_INDEX, out var shopIndex);
        return TextFormat.Apply(host.GetBundleText(kTEXT_IAP_MAIL_MESSAGE), host.GetBundleText(shopIndex));
    }

    /// <summary>
    /// Shop mails are not treated apart here, so their link also comes from LOCALIZATION.
    /// </summary>
    public string? GetOpenURL() => GetLocalization()?.OPEN_URL;

    /// <summary>The entry of the current language, else the first; none when the list is empty.</summary>
    private MailLocalizationData? GetLocalization()
    {
        var language = GameStateHost.Current.CurrentLanguage;
        return LOCALIZATION.Find(l => l.LANGUAGE == language) ?? (LOCALIZATION.Count > 0 ? LOCALIZATION[0] : null);
    }
}
