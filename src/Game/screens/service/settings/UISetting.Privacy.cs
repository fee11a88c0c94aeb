/*
 * Runs the privacy section of the settings: the personal-ads toggle, its info panel and the
 * buttons that open web pages. The toggle goes through UpdatePersonalAd, which writes the choice
 * to the field, the ad SDK and the saved settings, then redraws the row.
 */
using Quillmoth;

public sealed partial class UISetting
{
    public static readonly int kTEXT_PERSONAL_AD_OFF = 10053;
    public static readonly int kTEXT_PERSONAL_AD_ON = 10054;
    public static readonly int kTEXT_DO_NOT_SELL_POPUP = 10059;
    public static readonly int kTEXT_PERSONAL_AD_POPUP = 10062;

    /// <summary>Switching off takes effect at once; switching on asks first.</summary>
    public void OnTouchPersonalAd()
    {
        if (m_IsPersonalAd)
            UpdatePersonalAd(false);
        else
            PopupManager.Instance.ShowYesNoPopup(kTEXT_PERSONAL_AD_POPUP, () => UpdatePersonalAd(true), null);
    }

    /// <summary>A change reaches the ad SDK's consent and is saved.</summary>
    public void UpdatePersonalAd(bool isOn)
    {
        // Set before the redraw at the end, because DrawPersonalAd takes its state from this field
        // and not from the argument.
        m_IsPersonalAd = isOn;
        AppLovinManager.Instance.Sdk.HasUserConsent = isOn;
        Settings.IS_PERSONAL_AD = isOn;
        DataManager.Instance.SaveSettingData();
        DrawPersonalAd();
    }

    private void DrawPersonalAd()
    {
        // The two marks get opposite values, so one of them shows at a time.
        m_RootOfActivePersonalAd?.SetActive(m_IsPersonalAd);
        m_RootOfDeactivePersonalAd?.SetActive(!m_IsPersonalAd);
        if (m_LabelOfPersonalAd != null)
            m_LabelOfPersonalAd.Text = TextManager.Instance.GetBundleText(m_IsPersonalAd ? kTEXT_PERSONAL_AD_ON : kTEXT_PERSONAL_AD_OFF);
    }

    /// <summary>
    /// Flips the panel's current state. With no panel the null check skips the call together with
    /// its argument, and nothing happens.
    /// </summary>
    public void OnTouchPersonalAdInfo() => m_RootOfPersonalAdInfo?.SetActive(!(m_RootOfPersonalAdInfo?.ActiveSelf ?? true));

    /// <summary>The terms of service live on the privacy-policy page.</summary>
    public void OnTouchPrivacyPolicy() => ExternalLink.OpenPage(UtilManagerExtension.GetPrivacyURL());

    public void OnTouchToS() => ExternalLink.OpenPage(UtilManagerExtension.GetPrivacyURL());

    /// <summary>
    /// The page opens from the confirm callback; declining does nothing.
    /// </summary>
    public void OnTouchDoNotSell() =>
        PopupManager.Instance.ShowYesNoPopup(kTEXT_DO_NOT_SELL_POPUP, () => ExternalLink.OpenPage(UtilManagerExtension.GetCCPAURL()), null);
}
