/*
 * Shows story progress and lets the player claim the rewards that are due, one at a time.
 * Initialization fills the gauge and the rows first, then derives the highlighted slot from the
 * rows, and last the texts that depend on that slot. A claim button passes the highlighted slot to
 * Claim, the slot sends the request, and its reply comes back as an UpdateProgress notice that
 * rebuilds the rows and unlocks the buttons. m_ListOfSlot, m_HighlightedSlot and m_IsClaiming are
 * the state shared by these steps, so UpdateProgressSlot has to run before UpdateRewardSlot, and
 * that before UpdateTipLabel.
 */
using System.Globalization;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>
/// The story progress popup: its own gauge with labels, the next episode's title, one row per progress reward
/// and the claim buttons (plain or doubled by an ad) acting on the first row that is due.
/// </summary>
public sealed partial class UIStoryProgressPopup : SLayer
{
    /// <summary>
    /// Notify compares this by member name, so a rename changes which notices are recognised.
    /// </summary>
    public enum kNOTIFY
    {
        UpdateProgress = 0,
    }

    public const string kIMAGE_FONT_CRITICAL = "imagefont_critical";
    public const string kIMAGE_FONT_SPECIAL = "imagefont_night";
    public const string kIMAGE_FONT_ENDING = "imagefont_ending";
    /// <summary>
    /// Only this line of a row's REWARD array is displayed; the slot also uses the index to check
    /// that the array is long enough.
    /// </summary>
    public const int kPROGRESS_REWARD_INDEX = 0;
    public const int kTEXT_POPUP_TITLE = 1100;
    public const int kTEXT_MAIN_EPISODE = 1101;
    public const int kTEXT_PROGRESS = 1102;
    public const int kTEXT_PROGRESS_REWARD_TIP = 1105;
    public const int kTEXT_PROGRESS_REWARD_BUTTON = 1106;
    public const int kTEXT_PROGRESS_REWARD_BUTTON_AD = 1107;
    public const int kTEXT_PROGRESS_PERCENTAGE = 1109;
    public const int kTEXT_PROGRESS_AD_BUBBLE = 1111;
    private const int kBUBBLE_ICON_SIZE = 40;

    public UIGrid? m_GridOfRewardSlot;
    public SceneObject? m_RootOfProgressGauge;
    public SceneObject? m_RootOfRewardWithAdDisable;
    public SceneObject? m_RootOfRewardWithAdEnable;
    public SceneObject? m_RootOfRewardBubble;
    public SceneObject? m_RootOfRewardButtonEnable;
    public SceneObject? m_RootOfRewardButtonDisable;
    public UILabel? m_LabelOfPopupTitle;
    public UILabel? m_LabelOfProgress;
    public UILabel? m_LableOfPercent;
    public UILabel? m_LableOfEpisode;
    public UILabel? m_LabelOfReward;
    public UILabel? m_LabelOfRewardWithAd;
    public UILabel? m_LabelOfRewardBubbleEnable;
    public UILabel? m_LabelOfRewardBubbleDisable;
    public UILabel? m_LabelOfTipMessage;
    public UISprite? m_SpriteOfRewardItem;
    public UISprite? m_SpriteOfImageFont;
    public List<UISprite> m_SpriteOfEpisodeNumbers = new();
    public SceneObject? m_RootOfMainEpisode;
    public UISprite? m_SpriteOfEpisodeBG;
    /// <summary>
    /// White is only the start value: the template overwrites all four pairs, and white is also
    /// what an absent next episode yields.
    /// </summary>
    public Color m_ColorOfMainTop = Color.White, m_ColorOfMainBottom = Color.White;
    public Color m_ColorOfCriticalTop = Color.White, m_ColorOfCriticalBottom = Color.White;
    public Color m_ColorOfSpecialTop = Color.White, m_ColorOfSpecialBottom = Color.White;
    public Color m_ColorOfEndingTop = Color.White, m_ColorOfEndingBottom = Color.White;
    public int[] m_ArrayOfTipMessage = [];
    private UIStoryProgressGauge? m_ProgressGauge;
    /// <summary>
    /// The row that both claim buttons act on: an element of m_ListOfSlot, or null when nothing can
    /// be claimed.
    /// </summary>
    private UIStoryProgressPopupSlot? m_HighlightedSlot;
    private readonly List<UIStoryProgressPopupSlot> m_ListOfSlot = new();
    /// <summary>
    /// Set from the moment a slot accepts a claim; cleared by the UpdateProgress notice or the
    /// failure callback. Both touch handlers refuse while it is set.
    /// </summary>
    private bool m_IsClaiming;

    public UIStoryProgressPopupSlot? HighlightedSlot => m_HighlightedSlot;

    public IReadOnlyList<UIStoryProgressPopupSlot> Slots => m_ListOfSlot;

    public UIStoryProgressGauge? Gauge => m_ProgressGauge;

    public override void Initialization()
    {
        base.Initialization();
        // The gauge must create its spots in its own Initialization before UpdateUI can place
        // them; true asks for spots with labels.
        m_ProgressGauge = PoolManager.Instance.Pop<UIStoryProgressGauge>(m_RootOfProgressGauge?.Transform);
        m_ProgressGauge?.Initialization();
        m_ProgressGauge?.UpdateUI(true);
        if (m_LableOfPercent != null)
        {
            // Rounded down so the text never runs ahead of the story: 0.567 gives 56, and 0.999
            // gives 99, not 100.
            int percent = (int)Math.Floor(LobbyStory.Current.GetUserStoryProgress() * 100);
            m_LableOfPercent.Text = TextFormat.Apply(TextManager.Instance.GetBundleText(kTEXT_PROGRESS_PERCENTAGE),
                percent.ToString(CultureInfo.InvariantCulture));
        }
        UpdateProgressSlot();
        UpdateEpisodeTitle();
        UpdateEpisodeBGColor();
        UpdateRewardSlot();
        UpdateLabel();
    }

    public override void OnEscapeEvent() => GameManager.Instance.Pop<UIStoryProgressPopup>();

    /// <summary>After a claim every row and the claim buttons are rebuilt from the merged state, so no taken row stays highlighted.</summary>
    public override void Notify(Enum value)
    {
        // The value may belong to any enum type, so it is turned into text and parsed as this
        // popup's enum; whatever doesn't parse to UpdateProgress is ignored.
        if (!Enum.TryParse<kNOTIFY>(value.ToString(), out var notice) || notice != kNOTIFY.UpdateProgress)
            return;
        // The notice is sent from the reply of a successful claim, even one without gains, so the
        // lock is lifted here and not in the callback, which such a reply skips.
        m_IsClaiming = false;
        UpdateProgressSlot();
        m_ProgressGauge?.UpdateUI(true);
        UpdateRewardSlot();
        UpdateTipLabel();
    }

    /// <summary>
    /// Gives the rows back and drops the highlighted slot, so a video that ends later fails the
    /// slot comparison in OnTouchRewardWithAd and claims nothing.
    /// </summary>
    public override void DisposeObject()
    {
        GameManager.Instance.DisposeObjectList(m_ListOfSlot);
        m_HighlightedSlot = null;
        base.DisposeObject();
    }

    public void OnTouchReward()
    {
        if (m_HighlightedSlot == null || m_IsClaiming)
            return;
        Claim(m_HighlightedSlot, false);
    }

    public void OnTouchRewardWithAd()
    {
        if (m_HighlightedSlot == null || m_IsClaiming)
            return;
        // The slot is captured at the tap because the highlight can change while the video plays.
        // The claim goes out only if the state earns a reward, the popup is alive and the same
        // slot is still highlighted; the sound and the event come before that test and run for
        // every state.
        var slot = m_HighlightedSlot;
        AppLovinManager.Instance.ShowRewardedVideo(state =>
        {
            SoundManager.Instance.PlayEffect(kBUNDLE.SFX, kSFX.REWARD, 1);
            EventManager.Instance.AppEvent(EventManager.kEVENT_NAME.MONETIZATION_REWARDS);
            if (!AppLovinManager.Instance.IsNotRewardState(state) && Component.IsAlive(this) && slot == m_HighlightedSlot)
                Claim(slot, true);
        });
    }

    /// <summary>
    /// Called by the slot after it has sent UpdateProgress and opened the item popup, and only when
    /// there are gains. It refreshes the buttons and the tip but leaves the rows as they are.
    /// </summary>
    public void AchieveRewardCallbck()
    {
        UpdateRewardSlot();
        UpdateTipLabel();
    }

    /// <summary>One claim at a time: a tap while a claim is in flight is refused; the reply's refresh or the failure ends it.</summary>
    private void Claim(UIStoryProgressPopupSlot slot, bool isWithAd) =>
        m_IsClaiming = slot.AchieveReward(isWithAd, AchieveRewardCallbck, () => m_IsClaiming = false);

    /// <summary>
    /// Returns the old rows to the pool and fills one slot per table row, in table order. The pool
    /// is created on first use, sized by the number of rows.
    /// </summary>
    public void UpdateProgressSlot()
    {
        GameManager.Instance.DisposeObjectList(m_ListOfSlot);
        var rows = TableManager.Instance.GetProgressRewardData();
        var pools = PoolManager.Instance;
        if (!pools.HasKey<UIStoryProgressPopupSlot>())
            pools.Create<UIStoryProgressPopupSlot>(Constants.kPREFAB_UI_POPUP_STORY_PROGRESS_SLOT, rows.Count);
        bool framed = false;
        foreach (var row in rows)
        {
            if (pools.Pop<UIStoryProgressPopupSlot>(m_GridOfRewardSlot?.Transform) is not { } slot)
                continue;
            slot.UpdateUI(row);
            bool due = slot.GetState() == StoryProgressStateModular.kSTATE.Achieve;
            // Only the first due row gets the frame: with states taken, due, due the calls pass
            // false, true, false. UpdateRewardSlot picks its slot by the same rule, so frame and
            // buttons agree. This has to follow slot.UpdateUI, which switches the frame off.
            slot.UpdateRewardableFrame(due && !framed);
            framed |= due;
            m_ListOfSlot.Add(slot);
        }
        // Laid out once, after the last slot has been added.
        m_GridOfRewardSlot?.Reposition();
    }

    /// <summary>
    /// Hides both titles first, so at most one is visible afterwards and none when there is no next
    /// episode.
    /// </summary>
    public void UpdateEpisodeTitle()
    {
        m_SpriteOfImageFont?.GameObject.SetActive(false);
        m_RootOfMainEpisode?.SetActive(false);
        var next = LobbyStory.Current.GetNextDirectionData();
        if (next == null)
            return;
        if (next.TYPE is DirectionData.kTYPE.Prologue or DirectionData.kTYPE.Main)
        {
            SpriteManager.Instance.UpdateImageFont(next.SCENE_NUMBER.CURRENT, m_SpriteOfEpisodeNumbers);
            if (m_LableOfEpisode != null)
                m_LableOfEpisode.Text = TextManager.Instance.GetBundleText(kTEXT_MAIN_EPISODE);
            m_RootOfMainEpisode?.SetActive(true);
            return;
        }
        if (m_SpriteOfImageFont == null)
            return;
        SpriteManager.Instance.UpdateCommon(m_SpriteOfImageFont, next.TYPE switch
        {
            DirectionData.kTYPE.Special => kIMAGE_FONT_SPECIAL,
            DirectionData.kTYPE.Ending => kIMAGE_FONT_ENDING,
            DirectionData.kTYPE.Critical => kIMAGE_FONT_CRITICAL,
            _ => "",
        });
        m_SpriteOfImageFont.GameObject.SetActive(true);
    }

    /// <summary>
    /// Without a next episode the type is null and falls to the last arm, giving a plain white
    /// gradient.
    /// </summary>
    public void UpdateEpisodeBGColor()
    {
        if (m_SpriteOfEpisodeBG == null)
            return;
        var (top, bottom) = LobbyStory.Current.GetNextDirectionData()?.TYPE switch
        {
            DirectionData.kTYPE.Prologue or DirectionData.kTYPE.Main => (m_ColorOfMainTop, m_ColorOfMainBottom),
            DirectionData.kTYPE.Critical => (m_ColorOfCriticalTop, m_ColorOfCriticalBottom),
            DirectionData.kTYPE.Ending => (m_ColorOfEndingTop, m_ColorOfEndingBottom),
            DirectionData.kTYPE.Special => (m_ColorOfSpecialTop, m_ColorOfSpecialBottom),
            _ => (Color.White, Color.White),
        };
        m_SpriteOfEpisodeBG.ApplyGradient = true;
        m_SpriteOfEpisodeBG.GradientTop = top;
        m_SpriteOfEpisodeBG.GradientBottom = bottom;
    }

    /// <summary>
    /// Chooses the first due row and sets the buttons and bubble to match. The buttons are enabled
    /// up front and disabled again if no row is due, or if the due row has no reward line to show.
    /// </summary>
    public void UpdateRewardSlot()
    {
        SetButtons(true);
        m_HighlightedSlot = m_ListOfSlot.Find(s => s.GetState() == StoryProgressStateModular.kSTATE.Achieve);
        if (m_HighlightedSlot?.GetRewardData() is not { } reward)
        {
            m_HighlightedSlot = null;
            SetButtons(false);
            m_RootOfRewardBubble?.SetActive(false);
            return;
        }
        // The ad doubles the reward, so a quantity of 50 is announced as 100; this is display
        // only, and the amounts granted arrive with the reply.
        if (m_LabelOfRewardBubbleEnable != null)
            m_LabelOfRewardBubbleEnable.Text = (2 * reward.QTY).ToString(CultureInfo.InvariantCulture);
        if (m_LabelOfRewardBubbleDisable != null)
            m_LabelOfRewardBubbleDisable.Text = TextManager.Instance.GetBundleText(kTEXT_PROGRESS_AD_BUBBLE);
        if (m_SpriteOfRewardItem != null)
            SpriteManager.Instance.UpdateItem(m_SpriteOfRewardItem, reward.ITEM_CODE, true, kBUBBLE_ICON_SIZE);
    }

    public void UpdateLabel()
    {
        var texts = TextManager.Instance;
        if (m_LabelOfPopupTitle != null) m_LabelOfPopupTitle.Text = texts.GetBundleText(kTEXT_POPUP_TITLE);
        if (m_LabelOfProgress != null) m_LabelOfProgress.Text = texts.GetBundleText(kTEXT_PROGRESS);
        if (m_LabelOfReward != null) m_LabelOfReward.Text = texts.GetBundleText(kTEXT_PROGRESS_REWARD_BUTTON);
        if (m_LabelOfRewardWithAd != null) m_LabelOfRewardWithAd.Text = texts.GetBundleText(kTEXT_PROGRESS_REWARD_BUTTON_AD);
        UpdateTipLabel();
    }

    /// <summary>
    /// Reads m_HighlightedSlot, so it belongs after UpdateRewardSlot. With nothing to claim it
    /// draws a random tip, since Next(n) yields 0 to n - 1; an empty array leaves the old text
    /// standing.
    /// </summary>
    public void UpdateTipLabel()
    {
        if (m_LabelOfTipMessage == null)
            return;
        if (m_HighlightedSlot != null)
            m_LabelOfTipMessage.Text = TextManager.Instance.GetBundleText(kTEXT_PROGRESS_REWARD_TIP);
        else if (m_ArrayOfTipMessage.Length > 0)
            m_LabelOfTipMessage.Text = TextManager.Instance.GetBundleText(m_ArrayOfTipMessage[Random.Shared.Next(m_ArrayOfTipMessage.Length)]);
    }

    /// <summary>
    /// Keeps each pair opposite, so a button and its greyed twin are never switched on together
    /// here.
    /// </summary>
    private void SetButtons(bool isEnable)
    {
        m_RootOfRewardButtonEnable?.SetActive(isEnable);
        m_RootOfRewardButtonDisable?.SetActive(!isEnable);
        m_RootOfRewardWithAdEnable?.SetActive(isEnable);
        m_RootOfRewardWithAdDisable?.SetActive(!isEnable);
    }
}
