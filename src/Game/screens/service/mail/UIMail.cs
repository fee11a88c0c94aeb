/*
 * Runs the mail box: it clears invalid mail through the network, then lists DataManager's
 * UserMailData as pooled rows. Initialization hides the content and passes Show as the callback,
 * and Show builds the rows through MakeSlot. Changes to the mail data reach the screen through
 * Refresh, called from request callbacks here and by the Refresh notice that UIMailPopup sends
 * after a deletion. Claim all is handed on to UIMailPopup, while delete all is requested from
 * here.
 */
using Quillmoth;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>The mail box: one row per mail, claim all and delete every read mail that holds nothing to claim.</summary>
public sealed partial class UIMail : SLayer
{
    public enum kNOTIFY
    {
        Refresh = 0,
    }

    public const int kTEXT_NOTHING_TO_DELETE = 7500;
    private const int kSLOTS_MADE_AHEAD = 4;

    public SceneObject? m_Root;
    public UIScrollView? m_ScrollView;
    public UIGrid? m_Grid;
    public SceneObject? m_RootOfEmpty;
    private readonly List<UIMailSlot> m_List = new();

    public IReadOnlyList<UIMailSlot> Slots => m_List;

    /// <summary>Opens the mail box; nothing when it is open.</summary>
    public static void Open() => GameManager.Instance.Push<UIMail>(Constants.kPREFAB_UI_MAIL);

    public override void Initialization()
    {
        base.Initialization();
        // Keeps the content hidden until the request calls Show, so no list is seen before the
        // invalid mails are cleared.
        m_Root?.SetActive(false);
        PoolManager.Instance.Create<UIMailSlot>(Constants.kPREFAB_UI_MAIL_SLOT, kSLOTS_MADE_AHEAD);
        NetworkManager.Instance.ReqClearInvalidMail(Show);
    }

    public override void Show()
    {
        base.Show();
        m_Root?.SetActive(true);
        MakeSlot();
    }

    public void Refresh()
    {
        GameManager.Instance.DisposeObjectList(m_List);
        MakeSlot();
    }

    private void MakeSlot()
    {
        // Returns the old rows first, so repeated calls do not stack rows. The code below counts
        // on m_List being empty afterwards, as its count decides whether the empty text shows.
        GameManager.Instance.DisposeObjectList(m_List);
        foreach (var mail in DataManager.Instance.UserMailData)
        {
            var slot = PoolManager.Instance.Pop<UIMailSlot>(m_Grid?.Transform);
            if (slot == null)
                continue;
            slot.UpdateUI(mail);
            m_List.Add(slot);
        }
        m_RootOfEmpty?.SetActive(m_List.Count == 0);
        // Placed after the loop, since the grid can lay out the new rows only once they are all
        // under it.
        m_Grid?.Reposition();
        m_ScrollView?.ResetPosition();
    }

    public override void Notify(Enum value)
    {
        if (EnumExtension.Parse<kNOTIFY>(value) == kNOTIFY.Refresh)
            Refresh();
    }

    public void OnTouchObtainAll()
    {
        SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
        // FindAll makes a new list, so the popup gets the mails that were claimable at the tap,
        // even if UserMailData changes during the open request.
        var mails = DataManager.Instance.UserMailData.FindAll(MailRewards.IsClaimable);
        if (mails.Count == 0)
            return;
        // One unopened mail (OPEN_DT of 0) is enough to send the open request first; the popup
        // then waits for its callback. With all of them opened, the popup comes up at once.
        if (mails.Exists(m => m.OPEN_DT == 0))
        {
            NetworkManager.Instance.ReqOpenMail(null, () =>
            {
                Refresh();
                UIMailPopup.Open(mails);
            });
            return;
        }
        UIMailPopup.Open(mails);
    }

    public void OnTouchDeleteAll()
    {
        SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
        // The request goes out only if at least one mail is opened and has nothing left to claim.
        // An opened mail with unclaimed rewards does not count, so a box holding just such mails
        // gets the toast.
        if (DataManager.Instance.UserMailData.Exists(m => m.OPEN_DT != 0 && !MailRewards.IsClaimable(m)))
            NetworkManager.Instance.ReqDeleteMail(0, Refresh);
        else
            PoolManager.Instance.Pop<UIToast>()?.Show(kTEXT_NOTHING_TO_DELETE, null, 0, false);
    }

    public override void OnEscapeEvent()
    {
        SoundManager.Instance.PlayEffect(kSFX.CANCEL, 1);
        GameManager.Instance.Pop<UIMail>();
    }

    public override void DisposeObject()
    {
        GameManager.Instance.DisposeObjectList(m_List);
        base.DisposeObject();
    }
}
