using System.Globalization;
using Quillmoth;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>
/// The privacy and age consent popup: the player's age, the policy pages and the personal-ads choice; continue
/// saves the consent. Nothing is saved before continue; the back key does nothing.
/// </summary>
public sealed partial class UIPrivacyPopup : SLayer
{
    public const int kTEXT_CHOOSE_AGE = 10060;
    public const int kMIN_PERSONAL_AD_AGE = 16;

    public SceneObject? m_RootOfCheckPersonalAd;
    public UISprite? m_SpriteOfBtnContinue;
    public UILabel? m_LabelOfAge;
    public UILabel? m_LabelOfContinue;
    public LabelStyle m_ActiveContinueStyle = new();
    public string m_ActiveContinueButtonSprite = string.Empty;
    public LabelStyle m_DeactiveContinueStyle = new();
    public string m_DeactiveContinueButtonSprite = string.Empty;
    public bool m_IsPersonalAd;
    public int m_Age = -1;

    /// <summary>Opens the popup; nothing when it is open.</summary>
    public static void Open()
    {
        if (!GameManager.Instance.HasKey<UIPrivacyPopup>())
            GameManager.Instance.Push<UIPrivacyPopup>(Constants.kPREFAB_UI_POPUP_PRIVACY);
    }

    public override void Initialization()
    {
        base.Initialization();
        m_RootOfCheckPersonalAd?.SetActive(false);
        UpdateBtnContinue();
    }

    /// <summary>The age is the age label's whole number above 0, else none (-1); the continue button follows.</summary>
    public void UpdateBtnContinue()
    {
        m_Age = int.TryParse(m_LabelOfAge?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var age) && age > 0 ? age : -1;
        bool isActive = m_Age != -1;
        if (m_SpriteOfBtnContinue != null)
            m_SpriteOfBtnContinue.SpriteName = isActive ? m_ActiveContinueButtonSprite : m_DeactiveContinueButtonSprite;
        if (m_LabelOfContinue != null)
            (isActive ? m_ActiveContinueStyle : m_DeactiveContinueStyle).ApplyStyle(m_LabelOfContinue);
    }

    public void OnTouchAge()
    {
        SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
        UIAgePopup.Open(UpdateAge, m_Age);
    }

    public void UpdateAge(int age)
    {
        if (m_LabelOfAge != null)
            m_LabelOfAge.Text = age.ToString(CultureInfo.InvariantCulture);
        UpdateBtnContinue();
    }

    public void OnTouchTermOfService() => ExternalLink.OpenPage(UtilManagerExtension.GetPrivacyURL());

    public void OnTouchPrivacyPolicy() => ExternalLink.OpenPage(UtilManagerExtension.GetPrivacyURL());

    public void OnTouchPersonalAd()
    {
        m_IsPersonalAd = !m_IsPersonalAd;
        m_RootOfCheckPersonalAd?.SetActive(m_IsPersonalAd);
    }

    /// <summary>Personal ads only with the box ticked and an age of 16 or more; otherwise do-not-sell.</summary>
    public void OnTouchContinue()
    {
        if (m_Age == -1)
        {
            PoolManager.Instance.Pop<UIToast>()?.Show(kTEXT_CHOOSE_AGE, null, 0, true);
            return;
        }
        var setting = DataManager.Instance.SettingData;
        setting.AGE = m_Age;
        bool isPersonalAd = m_IsPersonalAd && m_Age >= kMIN_PERSONAL_AD_AGE;
        setting.IS_PERSONAL_AD = isPersonalAd;
        setting.IS_DO_NOT_SELL = !isPersonalAd;
        DataManager.Instance.SaveSettingData();
        GameManager.Instance.Pop<UIPrivacyPopup>();
    }
}
