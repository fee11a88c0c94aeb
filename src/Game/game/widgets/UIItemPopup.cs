using Quillmoth;
using Quillmoth.Engine.UI;

/// <summary>
/// The reward popup: shows the items of a reward one after another; the back key or the confirm control
/// moves to the next one and closes the popup after the last. A reward pushed while the popup is open
/// joins its queue (<see cref="Show"/>), so no item is lost.
/// </summary>
public sealed partial class UIItemPopup : SLayer
{
    public const int kTEXT_ITEM_NAME_FORMAT = 1211;
    public const int kSPRITE_CLOTHES = 500;

    public UILabel? m_LabelOfItem;
    public UISprite? m_SpriteOfIcon;
    public UIAnimation? m_Animation;
    private Queue<ItemQtyData>? m_Queue = new();
    private Action? m_JoinedFollowUps;

    /// <summary>
    /// Opens the popup with the queue, or adds its items to the open popup's queue. The caller's queue is
    /// emptied once its items are shown; the follow-up runs once, when the popup closes.
    /// </summary>
    public static void Show(Queue<ItemQtyData>? queue, Action? onClose = null)
    {
        var shell = GameManager.Instance;
        if (shell.GetObject<UIItemPopup>() is { } open)
        {
            open.Append(queue, onClose);
            return;
        }
        shell.Push<UIItemPopup>(Constants.kPREFAB_UI_COMMON_ITEM_POPUP, onClose);
        shell.GetObject<UIItemPopup>()?.UpdateUI(queue);
    }

    /// <summary>A missing or empty queue closes the popup; otherwise the popup keeps the caller's queue and shows its first item.</summary>
    public void UpdateUI(Queue<ItemQtyData>? queue)
    {
        if (queue == null || queue.Count == 0)
        {
            GameManager.Instance.Pop<UIItemPopup>();
            return;
        }
        m_Queue = queue;
        UpdateUI(queue.Dequeue());
    }

    public void UpdateUI(ItemQtyData data)
    {
        if (m_LabelOfItem != null)
        {
            var texts = TextManager.Instance;
            m_LabelOfItem.Text = TextFormat.Apply(texts.GetBundleText(kTEXT_ITEM_NAME_FORMAT), texts.GetBundleText(data.ITEM_CODE), data.QTY);
        }
        if (m_SpriteOfIcon != null)
        {
            var icon = TableManager.Instance.GetItemType(data.ITEM_CODE) == ItemData.kTYPE.Clothes ? kSPRITE_CLOTHES : data.ITEM_CODE;
            SpriteManager.Instance.UpdateItem(m_SpriteOfIcon, icon);
        }
        m_Animation?.Play();
        SoundManager.Instance.PlayEffect(kBUNDLE.SFX, kSFX.REWARD, 1);
    }

    public override void OnEscapeEvent()
    {
        SoundManager.Instance.PlayEffect(kBUNDLE.SFX, kSFX.CONFIRM, 1);
        if (m_Queue is { Count: > 0 } queue)
            UpdateUI(queue.Dequeue());
        else
            GameManager.Instance.Pop<UIItemPopup>();
    }

    /// <summary>Tells the lobby to check the episode reward, empties the queue (the caller's too), then runs the follow-up.</summary>
    public override void DisposeObject()
    {
        NetworkManager.Instance.Screens.Notify(kNETWORK_NOTICE.LobbyCheckEpisodeReward);
        m_Queue?.Clear();
        m_Queue = null;
        base.DisposeObject();
        var joined = m_JoinedFollowUps;
        m_JoinedFollowUps = null;
        joined?.Invoke();
    }

    private void Append(Queue<ItemQtyData>? queue, Action? onClose)
    {
        m_JoinedFollowUps += onClose;
        if (queue == null || ReferenceEquals(queue, m_Queue))
            return;
        m_Queue ??= new Queue<ItemQtyData>();
        while (queue.Count > 0)
            m_Queue.Enqueue(queue.Dequeue());
    }
}
