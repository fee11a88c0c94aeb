/*
 * Shows one mail in a pooled row and opens it on touch. UpdateUI must hand over the mail first,
 * since the unread mark and the touch both work from the stored data.
 */
using Quillmoth;
using Quillmoth.Engine.UI;

/// <summary>One row of the mail box: title, message and the unread mark; a touch reads the mail in its popup.</summary>
public sealed partial class UIMailSlot : SObject
{
    public UILabel? m_LabelOfTitle;
    public UILabel? m_LabelOfMessange;
    public UISprite? m_SpriteOfNew;
    private MailData? m_Data;

    public MailData? Data => m_Data;

    public void UpdateUI(MailData data)
    {
        m_Data = data;
        if (m_LabelOfTitle != null) m_LabelOfTitle.Text = data.GetTitle() ?? string.Empty;
        if (m_LabelOfMessange != null) m_LabelOfMessange.Text = data.GetMessage() ?? string.Empty;
        UpdateNew();
        Show();
    }

    /// <summary>
    /// The mark shows only while OPEN_DT is 0; without a mail the pattern fails and the mark is
    /// hidden.
    /// </summary>
    private void UpdateNew()
    {
        if (m_SpriteOfNew != null) m_SpriteOfNew.GameObject.SetActive(m_Data is { OPEN_DT: 0 });
    }

    public void OnTouch()
    {
        // The callback keeps this local, so the popup shows the touched mail even if the row holds
        // another by then.
        if (m_Data is not { } mail)
            return;
        SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
        NetworkManager.Instance.ReqOpenMail(mail, () =>
        {
            UpdateNew();
            UIMailPopup.Open(mail);
        });
    }

    public override void DisposeObject()
    {
        // Cleared before pooling, so a touch on a row without a mail returns early.
        m_Data = null;
        PoolManager.Instance.Push(this);
    }
}
