/*
 * Runs one round of a story choice on top of UIBaseSelect. UpdateUI takes the option rows; in a
 * replay it jumps to an option already selected, otherwise it lets the base class take the rows,
 * places the layer and decides on the hint button and the cut-scene panel. Notify receives
 * time-out, hint, pause and resume messages, and UISelectTimer sends the time-out. A touch and a
 * time-out both go through UISelectSlot.OnTouch, which normally hands the row back through Take.
 * Hide stops the tip coroutine and removes the tip and the timer layer.
 */
using System.Collections;
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Coroutines;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>The game's choice layer: option kinds, hints, the cut-scene tip, the timer and the replay pick.</summary>
public sealed partial class UISelect : UIBaseSelect
{
    public enum kNOTIFY
    {
        TimeOut = 0,
        ShowHint = 1,
        Pause = 2,
        Resume = 3,
    }

    public const int kREWARD_FAVOR = 1;
    public const int kREWARD_ILLUST = 2;
    public const int kTEXT_CUTSCENE_TIP_MSG = 1517;
    public const int kHINT_ITEM = 201;
    private const string kCLOSED_ILLUST_SUFFIX = "_CLOSE";

    public SceneObject? m_RootOfHint;
    public SceneObject? m_TipObject;
    public float m_TipEnableTime = 3;
    public SceneObject? m_RootOfCutscene;
    public UITexture? m_TextureOfCutscene;
    public UILabel? m_LabelOfCutscene;
    public UILabel? m_LabelOfCutsceneTip;
    public float m_DistanceToTalkBox = 560;
    public UIAnimation? m_AnimatorOfIcon;
    private float m_AnimationDefaultSpeed = 1;
    private Coroutine? m_TipEnableRoutine;

    /// <summary>
    /// Builds a new list on each read, so a caller that needs stable indexes should keep one copy,
    /// as TimeOut does.
    /// </summary>
    public IReadOnlyList<UISelectSlot> Slots => m_List.OfType<UISelectSlot>().ToList();

    public override void UpdateUI(List<VNSelectData> rows, float timeLimit)
    {
        ResetTaking();
        var story = StoryManager.Instance;
        // A replay shows no options when one of the rows was selected before. The jump target is
        // BUTTON_INDEX + 1, so a row at button 4 moves the story to 5. Returning before
        // base.UpdateUI keeps the rows from reaching the base class.
        if (story.IsReplay() && rows.Find(r => DataManager.Instance.IsSelectedIndex(r.SELECT_INDEX)) is { } chosen)
        {
            Hide();
            story.MoveToSelect(story.GetCurrentIndex(), chosen.BUTTON_INDEX + 1);
            return;
        }
        base.UpdateUI(rows, timeLimit);

        var script = GameManager.Instance.GetObject<UIScript>();
        // The options step right as they go down; the layer is shifted left so the step stays on screen.
        float x = -(kSTART_POSITION_X + kCELL_WIDTH * (rows.Count - 1) / 2);
        // With one row the shift is the start position alone; with three it is the start position
        // plus one cell width. The height follows the script layer when there is one, otherwise it
        // is 0.
        CacheTransform.LocalPosition = script != null
            ? new Vector3(x, script.CacheTransform.LocalPosition.Y + m_DistanceToTalkBox, 0)
            : new Vector3(x, 0, 0);

        // The hint is offered only if no option has a price and at least one gives a reward. One
        // priced row among three hides it, and an empty list fails the second test.
        bool showHint = rows.TrueForAll(r => r.PAY.NEED_QTY == 0) && rows.Exists(r => r.REWARD.Count > 0);
        m_RootOfHint?.SetActive(showHint);
        if (showHint) m_TipEnableRoutine = StartCoroutine(ShowTip());
        UpdateCutsceneTip(rows);
        EnableDirection = false;
    }

    protected override void ShowTimeLimit(float timeLimit)
    {
        // Zero means an untimed choice, so no timer layer is pushed.
        if (timeLimit == 0)
            return;
        GameManager.Instance.Push<UISelectTimer>(timer => timer.UpdateUI(timeLimit), Constants.kPREFAB_UI_STORY_SELECT_TIMER);
    }

    public override void Hide()
    {
        // The routine must stop here, or it would go on counting and later switch off the tip of a
        // following round and clear that round's handle.
        if (m_TipEnableRoutine != null)
        {
            StopCoroutine(m_TipEnableRoutine);
            m_TipEnableRoutine = null;
        }
        m_TipObject?.SetActive(false);
        GameManager.Instance.Pop<UISelectTimer>();
        base.Hide();
    }

    public override void Notify(Enum value)
    {
        switch (EnumExtension.Parse<kNOTIFY>(value))
        {
            case kNOTIFY.TimeOut:
                TimeOut();
                break;
            case kNOTIFY.ShowHint:
                ShowHint();
                break;
            case kNOTIFY.Pause:
                if (m_AnimatorOfIcon != null)
                {
                    m_AnimationDefaultSpeed = m_AnimatorOfIcon.Speed;
                    m_AnimatorOfIcon.Speed = 0;
                }
                break;
            case kNOTIFY.Resume:
                if (m_AnimatorOfIcon != null) m_AnimatorOfIcon.Speed = m_AnimationDefaultSpeed;
                break;
        }
    }

    public void OnTouchHint()
    {
        SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1.0f);
        // With a hint item in hand, ShowHint is passed on as the callback of the request and is
        // not called here; without one, the dialog opens and no hint is shown.
        if (DataManager.Instance.HasItemQty(kHINT_ITEM, 1))
            NetworkManager.Instance.ReqUseHint(ShowHint);
        else
            StoryScreens.Current.ShowHintDialog();
    }

    private void ShowHint()
    {
        foreach (var slot in Slots)
            if (slot.GetData() is { REWARD.Count: > 0 })
                slot.ShowHintEffect(true);
        m_RootOfHint?.SetActive(false);
    }

    /// <summary>The option with the smallest first reward, unless the rewards tie or there are none.</summary>
    public static int PickOnTimeOut(IReadOnlyList<VNSelectData> rows)
    {
        // Only the first reward of a row is compared. First rewards of 30, 10 and 20 pick index 1,
        // while 10 and 10 tie and pick index 0. The sort is stable, so among several equal
        // smallest rewards the earliest row wins.
        var rewarded = rows.Where(r => r.REWARD.Count > 0).ToList();
        if (rewarded.Count == 0 || rewarded.All(r => r.REWARD[0].QTY == rewarded[0].REWARD[0].QTY))
            return 0;
        var smallest = rewarded.OrderBy(r => r.REWARD[0].QTY).First();
        // The filtered list may have dropped rows, so the index is looked up again in the full
        // list: no reward, 5, 3 gives 2.
        return rows.ToList().IndexOf(smallest);
    }

    private void TimeOut()
    {
        var slots = Slots;
        if (slots.Count == 0)
            return;
        // Rows keep the order of the slots, so the picked index fits both lists. Every slot must
        // hold data here, because PickOnTimeOut reads its REWARD.
        var rows = slots.Select(s => s.GetData()!).ToList();
        slots[PickOnTimeOut(rows)].OnTouch();
    }

    private IEnumerator ShowTip()
    {
        m_TipObject?.SetActive(true);
        float elapsed = 0;
        while (elapsed < m_TipEnableTime)
        {
            elapsed += World.Time.DeltaTime;
            yield return null;
        }
        m_TipObject?.SetActive(false);
        m_TipEnableRoutine = null;
    }

    /// <summary>A preview of the illustration the first option unlocks; hidden when its gallery row is missing.</summary>
    private void UpdateCutsceneTip(List<VNSelectData> rows)
    {
        // Searches the rewards of all rows in order, so the illustration may belong to a later
        // option when earlier ones unlock none.
        var reward = rows.SelectMany(r => r.REWARD).FirstOrDefault(w => w.TYPE == kREWARD_ILLUST);
        var gallery = reward == null ? null : TableManager.Instance.GetGalleryData(reward.ITEM_CODE);
        if (reward == null || gallery == null)
        {
            m_RootOfCutscene?.SetActive(false);
            return;
        }
        // An illustration the player does not own uses the closed variant: an image named "a"
        // becomes "a_CLOSE".
        var name = gallery.REPLAY.IMAGE_NAME + (DataManager.Instance.IsOwnIllust(reward.ITEM_CODE) ? "" : kCLOSED_ILLUST_SUFFIX);
        if (m_TextureOfCutscene != null) SpriteManager.Instance.UpdateIllustTexture(m_TextureOfCutscene, name);
        if (m_LabelOfCutscene != null) m_LabelOfCutscene.Text = TextManager.Instance.GetBundleText(reward.ITEM_CODE);
        if (m_LabelOfCutsceneTip != null) m_LabelOfCutsceneTip.Text = TextManager.Instance.GetBundleText(kTEXT_CUTSCENE_TIP_MSG);
        StoryManager.Instance.ShowShadowCurtain(this);
        m_RootOfCutscene?.SetActive(true);
    }
}
