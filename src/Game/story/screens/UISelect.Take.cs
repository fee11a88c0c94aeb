/*
 * Carries a touched option from its cost to its branch. Take dispatches by slot kind; Buy leads on
 * to Continue, which collects a reward through Obtain if there is one, and the paths that take the
 * option end in MoveIntoBranch. Three guards keep a second touch out: m_RequestLatch during a
 * server request, m_IsWaitingAd during an ad and m_IsTaken once the option is settled.
 */
using System.Text.Json;
using Quillmoth;

public sealed partial class UISelect
{
    private const int kGEM = 200;

    /// <summary>
    /// Held from sending a request until its reply, and released first thing in the reply so that
    /// the next step can hold it again.
    /// </summary>
    private readonly ReplyLatch m_RequestLatch = new();
    private bool m_IsTaken;
    private bool m_IsWaitingAd;

    /// <summary>
    /// Needed before a new choice can be touched, since MoveIntoBranch leaves m_IsTaken set.
    /// </summary>
    private void ResetTaking()
    {
        m_IsTaken = false;
        m_IsWaitingAd = false;
        m_RequestLatch.Release();
    }

    /// <summary>False once an option was taken, or while its purchase, reward or ad is under way.</summary>
    private bool IsTouchable => !m_IsTaken && !m_IsWaitingAd;

    /// <summary>What touching an option does, by its kind: buy, the object popup, the ad, or take it.</summary>
    internal void Take(UISelectSlot slot, VNSelectData row)
    {
        // IsTouchable does not cover the request latch, so a purchase or reward in progress is
        // tested separately.
        if (!IsTouchable || m_RequestLatch.IsBusy)
            return;
        switch (slot.GetSlotType())
        {
            case UISelectSlot.kSLOT_TYPE.NeedPurchase:
                Buy(slot, row);
                break;
            case UISelectSlot.kSLOT_TYPE.NeedObject:
                GameManager.Instance.Push<UIStoryObjectPopup>(popup =>
                {
                    popup.UpdateUI(row.PAY);
                    // Nothing is taken here. Closing the popup re-evaluates the slot, and the
                    // option needs another touch, which is then judged by its new kind.
                    popup.SetDisposeCallback(slot.UpdateSlotType);
                }, Constants.kPREFAB_UI_POPUP_STORY_OBJECT);
                break;
            case UISelectSlot.kSLOT_TYPE.NeedAd:
                WatchAd(row);
                break;
            default:
                Continue(row);
                break;
        }
    }

    private void Buy(UISelectSlot slot, VNSelectData row)
    {
        int price = UISelectSlot.SalePrice(row.PAY.NEED_QTY);
        // The quantity is checked before the latch is tried, so a player who cannot pay does not
        // leave the latch held.
        if (!DataManager.Instance.HasItemQty(row.PAY.NEED_INDEX, price, true) || !m_RequestLatch.TryHold())
            return;
        NetworkManager.Instance.ReqBuySelect(row.SELECT_INDEX, () =>
        {
            // Must come before Continue: Obtain needs the latch too, and would return without
            // moving on if it were still held.
            m_RequestLatch.Release();
            if (row.PAY.NEED_INDEX == kGEM) StoryAnalytics.PayUser(StoryAnalytics.kPAY_SELECT);
            slot.UpdateSlotType();
            Continue(row);
        });
    }

    private void WatchAd(VNSelectData row)
    {
        m_IsWaitingAd = true;
        SoundManager.Instance.PauseBGM();
        AppLovinManager.Instance.ShowRewardedVideo(state =>
        {
            // Cleared whatever the outcome, so after an ad without a reward the option can be
            // touched again.
            m_IsWaitingAd = false;
            SoundManager.Instance.PlayBGM();
            StoryAnalytics.AppEvent(StoryAnalytics.kMONETIZATION_REWARDS);
            if (!AppLovinManager.Instance.IsNotRewardState(state))
                MoveIntoBranch(row);
        });
    }

    private void Continue(VNSelectData row)
    {
        // Reached from Buy and directly from Take, so an option priced in kGEM sets the flag on
        // both paths.
        if (row.PAY.NEED_INDEX == kGEM) StoryManager.Instance.SetSelectPay(true);
        if (row.REWARD.Count > 0) Obtain(row);
        else MoveIntoBranch(row);
    }

    private void Obtain(VNSelectData row)
    {
        if (!m_RequestLatch.TryHold())
            return;
        NetworkManager.Instance.ReqRewardSelect(row.SELECT_INDEX, rewards =>
        {
            m_RequestLatch.Release();
            // Set here rather than left to MoveIntoBranch, because the latch is already free and
            // the favour effect may still delay the branch; meanwhile this flag alone blocks
            // touches.
            m_IsTaken = true;
            // Only the first favour reward gets an effect; without one the story moves on at once.
            if (FirstFavor(rewards) is not { } favor)
            {
                MoveIntoBranch(row);
                return;
            }
            GameManager.Instance.Notify<UISelect>(kNOTIFY.Pause);
            GameManager.Instance.Notify<UISelectTimer>(UISelectTimer.kNOTIFY.Pause);
            StoryScreens.Current.ShowFavorEffect(favor.ITEM_CODE, favor.QTY, () =>
            {
                // The story may have stopped while the effect played; then nothing is resumed and
                // no branch is entered.
                if (!StoryManager.Instance.IsPlay())
                    return;
                GameManager.Instance.Notify<UISelect>(kNOTIFY.Resume);
                GameManager.Instance.Notify<UISelectTimer>(UISelectTimer.kNOTIFY.Resume);
                MoveIntoBranch(row);
            });
        });
    }

    private static SelectRewardData? FirstFavor(JsonElement? rewards)
    {
        // A missing reply or one that is not an array counts as no favour, and elements that are
        // not objects are skipped below.
        if (rewards is not { ValueKind: JsonValueKind.Array } list)
            return null;
        foreach (var item in list.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Object)
                continue;
            var reward = Quillmoth.Engine.Json.JsonRecord.Read<SelectRewardData>(item);
            if (reward.TYPE == SelectRewardData.kTYPE.Favor)
                return reward;
        }
        return null;
    }

    /// <summary>Records the option and goes into its branch; the layer is latched until the next choice.</summary>
    private void MoveIntoBranch(VNSelectData row)
    {
        m_IsTaken = true;
        var story = StoryManager.Instance;
        // A replay follows the branch without adding to the recorded choices.
        if (!story.IsReplay())
            story.AddSelectIndex(row.SELECT_INDEX);
        int current = story.GetCurrentIndex();
        GameManager.Instance.Hide<UISelect>();
        story.HideShadowCurtain();
        // Branches are numbered one above the buttons, so button 0 leads to branch 1.
        story.MoveToSelect(current, row.BUTTON_INDEX + 1);
    }
}
