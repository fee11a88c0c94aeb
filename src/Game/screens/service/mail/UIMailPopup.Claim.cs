using System.Collections;
using Quillmoth;

public sealed partial class UIMailPopup
{
    private bool m_IsCancelled;

    /// <summary>
    /// Opens one choice popup per choice line of the mails to claim, one after another, then runs the end
    /// action; a choice popup left with the back key cancels the claim.
    /// </summary>
    private IEnumerator ChoiceSelectItem(Action end)
    {
        m_IsCancelled = false;
        var mails = m_Data != null ? [m_Data] : DataManager.Instance.GetValidMailList();
        foreach (var mail in mails)
        foreach (var reward in mail.REWARD.ToList())
        {
            if (TableManager.Instance.GetItemType(reward.ITEM_CODE) != ItemData.kTYPE.Select)
                continue;
            bool closed = false;
            GameManager.Instance.Push<UIMailSelectPopup>(popup =>
            {
                popup.SetDisposeCallback(() => closed = true);
                popup.UpdateUI(mail.MAIL_ID, reward.ITEM_CODE);
            }, Constants.kPREFAB_UI_MAIL_SELECT_POPUP);
            while (!closed && !m_IsCancelled)
                yield return null;
            if (m_IsCancelled)
            {
                IsClaiming = false;
                yield break;
            }
        }
        end();
    }

    /// <summary>Sends the claim; the claim may be tried again once the reply or the failure is in.</summary>
    private void ReqObtain()
    {
        if (m_Data != null && !MailRewards.IsClaimable(m_Data))
        {
            IsClaiming = false;
            return;
        }
        NetworkManager.Instance.ReqObtainMail(m_Data?.MAIL_ID ?? 0, UIMailSelectPopup.GetSelectedItems(), ShowObtainItem,
            () => IsClaiming = false);
    }

    private void ShowObtainItem(Queue<ItemQtyData>? gains)
    {
        IsClaiming = false;
        NetworkManager.Instance.Screens.Notify(kNETWORK_NOTICE.WardrobeUpdateWardrobeSlotSoft);
        UIItemPopup.Show(gains);
        if (!Quillmoth.Engine.Scene.Component.IsAlive(this))
            return;
        if (m_Data == null)
        {
            GameManager.Instance.Pop<UIMailPopup>();
            return;
        }
        bool isClaimed = m_Data.OBTAIN_DT != 0;
        foreach (var slot in m_List)
            slot.UpdateDisable(isClaimed);
        UpdateButton();
    }

    private void StopClaim()
    {
        m_IsCancelled = true;
        IsClaiming = false;
        if (m_SelectCoroutine != null)
            StopCoroutine(m_SelectCoroutine);
        m_SelectCoroutine = null;
    }
}
