/*
 * Dresses a reusable button for the type it is given and passes touches on to its caller. UpdateUI
 * stores the type and callback, then sets the sprite, text, label style and which of the two roots
 * shows; OnTouch later works from that stored state. DisposeObject restores the label style, drops
 * the callback and returns the button to the pool, so UpdateUI has to run again before the next
 * use.
 */
using Quillmoth;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>A pooled dialog button whose sprite, label style and ad icon follow its type.</summary>
public sealed partial class UICustomButton : SObject
{
    public const string kSPRITE_AD_ICON = "ad";

    public UISprite? m_Sprite;
    public SceneObject? m_RootOfNormal;
    public UILabel? m_NormalLabel;
    public SceneObject? m_RootOfAd;
    public UILabel? m_AdLabel;
    public UISprite? m_AdSprite;
    public LabelStyle? m_LabelStyleOfEnable;
    public LabelStyle? m_LabelStyleOfDisable;
    public LabelStyle? m_LabelStyleOfDefault;
    private Action? m_TouchCallback;
    private SpriteManager.kBUTTON m_ButtonType;

    public SpriteManager.kBUTTON ButtonType => m_ButtonType;

    /// <summary>The label the button's text shows in: the ad label for an ad button.</summary>
    public UILabel? m_Label => m_ButtonType == SpriteManager.kBUTTON.Advertisement ? m_AdLabel : m_NormalLabel;

    public void UpdateUI(SpriteManager.kBUTTON buttonType, string text, Action? touchCallback)
    {
        // Stored before the label is touched, because m_Label picks the ad or the normal label
        // from this field.
        m_ButtonType = buttonType;
        m_TouchCallback = touchCallback;
        if (m_Sprite != null)
        {
            // The sprite follows the type; the button keeps the size of its template.
            var size = m_Sprite.Size;
            SpriteManager.Instance.UpdateButton(m_Sprite, buttonType);
            m_Sprite.Size = size;
        }
        if (m_Label is { } label)
        {
            label.Text = text;
            // Types outside these four, such as BigEnable, give null, and the label then keeps the
            // style it already has.
            var style = buttonType switch
            {
                SpriteManager.kBUTTON.Disable or SpriteManager.kBUTTON.BigDisable => m_LabelStyleOfDisable,
                SpriteManager.kBUTTON.Enable or SpriteManager.kBUTTON.Advertisement => m_LabelStyleOfEnable,
                _ => null,
            };
            style?.ApplyStyle(label);
        }
        bool isAd = buttonType == SpriteManager.kBUTTON.Advertisement;
        m_RootOfAd?.SetActive(isAd);
        m_RootOfNormal?.SetActive(!isAd);
        if (isAd && m_AdSprite != null) SpriteManager.Instance.UpdateCommon(m_AdSprite, kSPRITE_AD_ICON);
        Show();
    }

    /// <summary>
    /// The type decides the sound alone: Enable and BigEnable confirm, the rest cancel. The
    /// callback runs whatever the type, so a caller that wants a dead button passes null.
    /// </summary>
    public void OnTouch()
    {
        bool confirm = m_ButtonType is SpriteManager.kBUTTON.Enable or SpriteManager.kBUTTON.BigEnable;
        SoundManager.Instance.PlayEffect(confirm ? kSFX.CONFIRM : kSFX.CANCEL, 1);
        m_TouchCallback?.Invoke();
    }

    public override void DisposeObject()
    {
        // m_ButtonType still holds the type of the last UpdateUI, so this reaches the label that
        // call wrote to.
        if (m_Label is { } label) m_LabelStyleOfDefault?.ApplyStyle(label);
        m_TouchCallback = null;
        PoolManager.Instance.Push(this);
    }
}
