/*
 * Copies the stored settings into the controls in Initialization, then passes each change on to
 * the manager that acts on it. Push and vibration go through UpdatePush and UpdateVibrate, which
 * keep the field, the stored value, the check mark and the manager in step. The slider handlers
 * change just the live sound, and DisposeObject copies the slider values into SettingData and
 * saves them. The default and privacy sections are two roots under one screen, swapped by
 * OnTouchDefault and OnTouchPrivacy.
 */
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>
/// The settings screen, over the title or the lobby: volumes, notification and vibration switches, language,
/// account link, inquiry, story reset, sign-out and account deletion, and a privacy section with the personal-ads
/// consent. Switches are saved as they change, volumes when the screen closes.
/// </summary>
public sealed partial class UISetting : SLayer
{
    public enum kNOTIFY
    {
        UpdateAccountLink = 0,
    }

    public SceneObject? m_RootOfDefault;
    public SceneObject? m_RootOfPrivacy;
    public UISprite? m_SpriteOfAosAccountLink;
    public UILabel? m_LabelOfAosAccountLink;
    public UILabel? m_LabelOfPersonalAd;
    public SceneObject? m_RootOfActivePersonalAd;
    public SceneObject? m_RootOfDeactivePersonalAd;
    public SceneObject? m_RootOfPersonalAdInfo;
    public UISprite? m_SpriteOfResetButton;
    public UILabel? m_LabelOfResetButton;
    public UISlider? m_SliderOfBGMVol;
    public UISlider? m_SliderOfSFXVol;
    public SceneObject? m_RootOfCheckPush;
    public SceneObject? m_RootOfCheckVibrate;
    /// <summary>
    /// DrawButton applies one of these two styles to a button's label, and tints the sprite with
    /// the colour below when the button is disabled.
    /// </summary>
    public LabelStyle m_LabelStyleOfEnableButton = new();
    public LabelStyle m_LabelStyleOfDisableButton = new();
    public Color m_SpriteColorOfDisableButton = Color.Gray;
    /// <summary>
    /// These three start as copies of the stored settings; the push and vibration flags are
    /// rewritten together with SettingData, so change them through UpdatePush and UpdateVibrate.
    /// </summary>
    private bool m_IsPersonalAd;
    private bool m_IsActivePush;
    private bool m_IsActiveVib;

    private static SettingData Settings => DataManager.Instance.SettingData;

    public bool IsActivePush => m_IsActivePush;

    public bool IsActiveVib => m_IsActiveVib;

    public bool IsPersonalAd => m_IsPersonalAd;

    /// <summary>Opens the screen; nothing when it is open.</summary>
    public static void Open()
    {
        if (!GameManager.Instance.HasKey<UISetting>())
            GameManager.Instance.Push<UISetting>(Constants.kPREFAB_UI_SETTING);
    }

    public override void Initialization()
    {
        base.Initialization();
        var settings = Settings;
        m_IsPersonalAd = settings.IS_PERSONAL_AD;
        if (m_SliderOfBGMVol != null)
        {
            // The value is set before the handler is attached, so loading the stored volume does
            // not run OnTouchBGM and play the confirm sound.
            m_SliderOfBGMVol.Value = settings.BGM_VOLUMN;
            m_SliderOfBGMVol.ValueChanged += OnTouchBGM;
        }
        if (m_SliderOfSFXVol != null)
        {
            m_SliderOfSFXVol.Value = settings.SFX_VOLUMN;
            m_SliderOfSFXVol.ValueChanged += OnTouchSFX;
        }
        // The stored switches go through the same path as a tap, so opening the screen also draws
        // the check marks, saves the unchanged values and informs the push and story managers.
        UpdatePush(settings.PUSH);
        UpdateVibrate(settings.VIB);
        // The sliders were filled without their handlers, so the sound manager gets the volumes
        // here.
        ApplyVolumes();
        UpdateAccountLink();
        // While a story plays the reset button is drawn disabled; DrawButton changes colour and
        // label style and leaves clicks alone.
        if (StoryManager.Instance.IsPlay())
            DrawButton(m_SpriteOfResetButton, m_LabelOfResetButton, false);
        m_RootOfPersonalAdInfo?.SetActive(false);
        DrawPersonalAd();
        OnTouchDefault();
        // Despite its name, this label is given the inquiry text here.
        if (m_LabelOfAosAccountLink != null)
            m_LabelOfAosAccountLink.Text = TextManager.Instance.GetLocalText(kTEXT_INQUIRY_BUTTON);
    }

    public override void Notify(Enum value)
    {
        // The notice is matched by member name, not by enum type: a value called UpdateAccountLink
        // from another enum is accepted as well, and an unknown name is ignored.
        if (Enum.TryParse<kNOTIFY>(value.ToString(), out var notice) && notice == kNOTIFY.UpdateAccountLink)
            UpdateAccountLink();
    }

    public override void OnEscapeEvent()
    {
        SoundManager.Instance.PlayEffect(kSFX.CANCEL, 1);
        GameManager.Instance.Pop<UISetting>();
    }

    /// <summary>Saves the volumes the sliders show and applies the vibration setting to the story.</summary>
    public override void DisposeObject()
    {
        var settings = Settings;
        // Without a slider the stored volume is kept as it is.
        if (m_SliderOfBGMVol != null)
            settings.BGM_VOLUMN = m_SliderOfBGMVol.Value;
        if (m_SliderOfSFXVol != null)
            settings.SFX_VOLUMN = m_SliderOfSFXVol.Value;
        DataManager.Instance.SaveSettingData();
        StoryManager.Instance.UpdateVibrate();
        // Runs before the base disposal, while the slider values can still be read.
        ApplyVolumes();
        base.DisposeObject();
    }

    /// <summary>
    /// Runs on each slider change and alters what is heard at once; the stored volume follows in
    /// DisposeObject.
    /// </summary>
    public void OnTouchBGM(float volume)
    {
        SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
        SoundManager.Instance.SetBGMVolume(volume);
    }

    /// <summary>
    /// One slider drives two volumes, the general effects and the story's effects.
    /// </summary>
    public void OnTouchSFX(float volume)
    {
        SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
        SoundManager.Instance.SetEffectVolume(volume);
        SoundManager.Instance.SetStoryEffectVolume(volume);
    }

    /// <summary>
    /// The slider wins over the stored value because it can be ahead of it while the screen is
    /// open; the stored value serves when there is no slider.
    /// </summary>
    private void ApplyVolumes()
    {
        var sound = SoundManager.Instance;
        sound.SetBGMVolume(m_SliderOfBGMVol?.Value ?? Settings.BGM_VOLUMN);
        sound.SetEffectVolume(m_SliderOfSFXVol?.Value ?? Settings.SFX_VOLUMN);
    }

    /// <summary>Switching off takes effect at once; switching on needs the system's permission.</summary>
    public void OnTouchPush()
    {
        if (m_IsActivePush)
        {
            UpdatePush(false);
            return;
        }
        // The switch stays off until a callback answers. The first turns it on; the other two both
        // store it as off.
        PushManager.Instance.RequestPushPermissionAndroid(() => UpdatePush(true), () => UpdatePush(false), () => UpdatePush(false));
    }

    /// <summary>
    /// The value is put into SettingData before the save, so the saved state, the check mark and
    /// the push service all receive the same isOn.
    /// </summary>
    public void UpdatePush(bool isOn)
    {
        m_IsActivePush = isOn;
        Settings.PUSH = isOn;
        DataManager.Instance.SaveSettingData();
        m_RootOfCheckPush?.SetActive(isOn);
        FirebaseManager.Instance.SetPushable(isOn);
    }

    /// <summary>
    /// With vibration on, a tap calls UpdateVibrate(false), which clears the flag, saves, hides the
    /// check mark and tells the story.
    /// </summary>
    public void OnTouchVIB() => UpdateVibrate(!m_IsActiveVib);

    public void UpdateVibrate(bool isOn)
    {
        m_IsActiveVib = isOn;
        Settings.VIB = isOn;
        DataManager.Instance.SaveSettingData();
        m_RootOfCheckVibrate?.SetActive(isOn);
        // The story gets the new value directly, so a change does not wait for the screen to
        // close.
        StoryManager.Instance.Vibration = isOn;
    }

    /// <summary>
    /// Initialization ends its drawing of the sections with this call, so the screen opens on the
    /// default section whatever state the roots were built in.
    /// </summary>
    public void OnTouchDefault()
    {
        m_RootOfPrivacy?.SetActive(false);
        m_RootOfDefault?.SetActive(true);
    }

    public void OnTouchPrivacy()
    {
        m_RootOfDefault?.SetActive(false);
        m_RootOfPrivacy?.SetActive(true);
    }

    /// <summary>A button drawn enabled (white face, enabled label style) or disabled.</summary>
    private void DrawButton(UISprite? sprite, UILabel? label, bool isEnable)
    {
        // Sprite and label are checked separately, so a button that has just one of them is still
        // drawn.
        if (sprite != null)
            sprite.Color = isEnable ? Color.White : m_SpriteColorOfDisableButton;
        if (label != null)
            (isEnable ? m_LabelStyleOfEnableButton : m_LabelStyleOfDisableButton).ApplyStyle(label);
    }
}
