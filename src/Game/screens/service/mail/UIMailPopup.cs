/*
 * Shows one mail or the sum of many, and drives the claim from the tap to the reply. m_Data tells
 * the modes apart: it holds the single mail, and null means claim all. A claiming tap clears
 * earlier picks and starts the ChoiceSelectItem coroutine, which opens the choice popups in turn
 * and ends in ReqObtain; the reply arrives in ShowObtainItem, which marks the slots claimed or
 * closes the popup. IsClaiming spans that path and keeps a second tap from starting another claim.
 */
using System.Globalization;
using Quillmoth;
using Quillmoth.Engine.Coroutines;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>One mail, or every claimable mail at once: title, message, expiry, rewards and one claim or delete button.</summary>
public sealed partial class UIMailPopup : SLayer
{
    /// <summary>
    /// Sent by UIMailSelectPopup when the player backs out of a choice.
    /// </summary>
    public enum kNOTIFY
    {
        Cancel = 0,
    }

    public static readonly int kTEXT_OBATIN_ALL_TITLE = 1047;
    public static readonly int kTEXT_OBATIN_ALL_MESSAGE = 1048;
    public const int kTEXT_CLAIM = 1042;
    public const int kTEXT_DELETE = 1043;
    private const int kSLOTS_MADE_AHEAD = 4;

    public UILabel? m_LabelOfTitle;
    public UILabel? m_LabelOfMessage;
    public UILabel? m_LabelOfExpire;
    public SceneObject? m_RootOfReward;
    public UIGrid? m_Grid;
    public UIScrollView? m_ScrollView;
    public UILabel? m_LabelOfButton;
    public SceneObject? m_RootOfLink;
    /// <summary>
    /// The reward slots now on screen, borrowed from the pool; ShowRewards and DisposeObject give
    /// them back.
    /// </summary>
    private readonly List<UIMailRewardSlot> m_List = new();
    private MailData? m_Data;
    private Coroutine? m_SelectCoroutine;

    /// <summary>Opens the popup on the mail; nothing when one is open.</summary>
    public static void Open(MailData mail) =>
        GameManager.Instance.Push<UIMailPopup>(popup => popup.UpdateUI(mail), Constants.kPREFAB_UI_MAIL_POPUP);

    /// <summary>Opens the popup in claim-all mode on the mails.</summary>
    public static void Open(List<MailData> mails) =>
        GameManager.Instance.Push<UIMailPopup>(popup => popup.UpdateUI(mails), Constants.kPREFAB_UI_MAIL_POPUP);

    /// <summary>A claim is under way: its choice popups are open or its request is out.</summary>
    public bool IsClaiming { get; private set; }

    public override void Initialization()
    {
        base.Initialization();
        PoolManager.Instance.Create<UIMailRewardSlot>(Constants.kPREFAB_UI_MAIL_REWARD_SLOT, kSLOTS_MADE_AHEAD);
    }

    public void UpdateUI(MailData mail)
    {
        // Set before the three updates below, since each of them reads m_Data.
        m_Data = mail;
        if (m_LabelOfTitle != null) m_LabelOfTitle.Text = mail.GetTitle() ?? string.Empty;
        if (m_LabelOfMessage != null) m_LabelOfMessage.Text = mail.GetMessage() ?? string.Empty;
        UpdateExpire();
        UpdateReward();
        UpdateButton();
    }

    /// <summary>
    /// The list feeds the displayed sum and is not kept. The claim itself takes its mails from
    /// DataManager.GetValidMailList and sends mail id 0.
    /// </summary>
    public void UpdateUI(List<MailData> mails)
    {
        m_Data = null;
        var texts = TextManager.Instance;
        if (m_LabelOfTitle != null) m_LabelOfTitle.Text = texts.GetBundleText(kTEXT_OBATIN_ALL_TITLE);
        if (m_LabelOfMessage != null) m_LabelOfMessage.Text = texts.GetBundleText(kTEXT_OBATIN_ALL_MESSAGE);
        // With m_Data already null this empties the expiry label, as a sum of mails has no single
        // end.
        UpdateExpire();
        ShowRewards(MailRewards.Sum(mails), false);
        m_RootOfReward?.SetActive(true);
        UpdateButton();
    }

    /// <summary>The mail's end in the device's local time; empty without a mail or an end.</summary>
    private void UpdateExpire()
    {
        if (m_LabelOfExpire == null)
            return;
        m_LabelOfExpire.Text = m_Data is { EDDT: not 0 } mail
            ? TimeExtension.ParseToLocalTime(mail.EDDT).ToString("g", CultureInfo.CurrentCulture)
            : string.Empty;
    }

    private void UpdateReward()
    {
        if (m_Data == null)
            return;
        var rewards = MailRewards.Shown(m_Data);
        // An OBTAIN_DT other than 0 means the mail has been claimed, so its slots open with the
        // claimed mark.
        ShowRewards(rewards, m_Data.OBTAIN_DT != 0);
        m_RootOfReward?.SetActive(rewards.Count > 0);
    }

    private void ShowRewards(List<ItemQtyData> rewards, bool isDisable)
    {
        GameManager.Instance.DisposeObjectList(m_List);
        foreach (var reward in rewards)
        {
            var slot = PoolManager.Instance.Pop<UIMailRewardSlot>(m_Grid?.Transform);
            if (slot == null)
                continue;
            slot.UpdateUI(reward, isDisable, false);
            m_List.Add(slot);
        }
        // Centres on the slots actually obtained, as a null from the pool is skipped. Two slots
        // give x = -(2 - 1) x 112 / 2 = -56, so they sit at -56 and 56.
        if (m_Grid != null) RewardRow.Center(m_Grid, m_List.Count);
        m_ScrollView?.ResetPosition();
    }

    /// <summary>
    /// Decides both the button's text and what OnTouch does, so the two agree. A mail with
    /// OBTAIN_DT 0 and one reward is claimed; the same mail after its claim, or one without
    /// rewards, is deleted.
    /// </summary>
    private bool IsClaimMode => m_Data == null || MailRewards.IsClaimable(m_Data);

    private void UpdateButton()
    {
        if (m_LabelOfButton != null)
            m_LabelOfButton.Text = TextManager.Instance.GetBundleText(IsClaimMode ? kTEXT_CLAIM : kTEXT_DELETE);
        // Claim-all mode has no single page to link to, so the link is hidden there as well as for
        // addresses MailLink turns down.
        m_RootOfLink?.SetActive(m_Data != null && MailLink.IsOpenable(m_Data.GetOpenURL()));
    }

    public void OnTouch()
    {
        if (IsClaimMode)
        {
            if (IsClaiming)
                return;
            // Set before the coroutine starts, because the coroutine and the callbacks it leads to
            // are what reset it: on cancel, on the reply and on failure.
            IsClaiming = true;
            // Picks live outside the popups in MailSelections and add up, so those of a cancelled
            // claim would be sent along with this one.
            UIMailSelectPopup.Clear();
            m_SelectCoroutine = StartCoroutine(ChoiceSelectItem(ReqObtain));
            SoundManager.Instance.PlayEffect(kBUNDLE.SFX, kSFX.REWARD, 1);
            return;
        }
        SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
        // Not null here, because IsClaimMode is true whenever m_Data is null.
        var mail = m_Data!;
        NetworkManager.Instance.ReqDeleteMail(mail.MAIL_ID, () =>
        {
            // Tells the mail box to rebuild its rows before this popup closes, so the deleted mail
            // is gone from the list underneath.
            GameManager.Instance.Notify<UIMail>(UIMail.kNOTIFY.Refresh);
            GameManager.Instance.Pop<UIMailPopup>();
        });
    }

    /// <summary>The mail's page, opened only on the player's tap and only over https.</summary>
    public void OnTouchLink()
    {
        if (m_Data?.GetOpenURL() is { } url && MailLink.IsOpenable(url))
        {
            SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
            UtilManager.Instance.OpenURL(url);
        }
    }

    public override void Notify(Enum value)
    {
        // Only raises the flag. ChoiceSelectItem sees it in its wait loop, resets IsClaiming and
        // ends without sending the request.
        if (EnumExtension.Parse<kNOTIFY>(value) == kNOTIFY.Cancel)
            m_IsCancelled = true;
    }

    public override void OnEscapeEvent() => GameManager.Instance.Pop<UIMailPopup>();

    public override void DisposeObject()
    {
        // The coroutine has to end with the popup: once m_Data is null, a late ReqObtain would
        // send id 0 and turn a single mail's claim into claim all.
        StopClaim();
        GameManager.Instance.DisposeObjectList(m_List);
        m_Data = null;
        base.DisposeObject();
    }
}
