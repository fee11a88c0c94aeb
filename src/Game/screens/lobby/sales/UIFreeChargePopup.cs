/*
 * Fills the offerwall rows the template made and handles their touches. UpdateUI has to run before
 * anything but the frame, title and close button is visible, since the rows start hidden.
 */
using Quillmoth;

/// <summary>The offerwalls, one row each, with a sale tag while that offerwall's sale runs; no screen opens it.</summary>
public sealed partial class UIFreeChargePopup : SLayer
{
    /// <summary>
    /// Added to the zero-based row index, so row 0 reads as the slot text followed by 1.
    /// </summary>
    public const int kSLOT_NUMBER_BEGIN = 1;
    public const int kTEXT_FREE_CHARGE_SLOT = 1011;
    public const string kFORMAT_SLOT_NAME = "{0} {1}";

    public FreeChargeFormat[] m_FreeChargeFormats = [];

    public void UpdateUI()
    {
        var text = TextManager.Instance.GetBundleText(kTEXT_FREE_CHARGE_SLOT);
        for (int i = 0; i < m_FreeChargeFormats.Length; i++)
        {
            var row = m_FreeChargeFormats[i];
            row.SetActiveRoot(true);
            if (row.Label != null)
                row.Label.Text = TextFormat.Apply(kFORMAT_SLOT_NAME, text, i + kSLOT_NUMBER_BEGIN);
            // Set on each refresh, so a tag also disappears once its sale has ended.
            row.SetActiveTag(TableManager.Instance.IsValidOfferwallEvent(row.Type));
        }
    }

    public void OnTouchTapjoy()
    {
        SoundManager.Instance.PlayEffect(kBUNDLE.SFX, kSFX.PURCHASE, 1);
        OfferwallButton.Show();
    }

    public void OnTouchCarrot()
    {
    }

    public override void OnEscapeEvent() => GameManager.Instance.Pop<UIFreeChargePopup>();
}
