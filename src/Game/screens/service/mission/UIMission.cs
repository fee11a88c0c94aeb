/*
 * Runs the mission tab as three states, derived in UpdateMissionState from the mission's end time
 * and the time left. Each state has a Show method that writes its texts, and UpdateActiveState
 * then switches the matching parts. During a run Update counts local copies of the times down once
 * a second and goes back to UpdateMissionState when they run out. Opening, a notification and
 * server answers lead to the same refresh.
 */
using System.Globalization;
using Quillmoth;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>The mission tab: prepare the drawn mission, run it with a countdown and a gauge, shorten it with gems or an ad, collect.</summary>
public sealed partial class UIMission : SLayer
{
    public enum kSTATE
    {
        Prepare = 0, InProgress = 1, Finish = 2,
    }

    public enum kNOTIFY
    {
        MissionChange = 0,
    }

    public static readonly int kTEXT_MISSION_CONFIRM = 1000;
    public static readonly int kTEXT_MISSION_PREPARE = 1214;
    public static readonly int kTEXT_MISSION_START = 1204;
    public static readonly int kTEXT_MISSION_AD = 1205;
    public static readonly int kTEXT_MISSION_SKIP_GEM = 1207;
    public static readonly int kTEXT_MISSION_COMPLETE = 1213;
    public const float kONE_SECOND = 1.0f;

    public UILabel? m_LabelState;
    public UILabel? m_LabelOfRemainTime;
    public UISprite? m_SpriteOfGuage;
    public SceneObject? m_RootOfMissionTimer;
    public SceneObject? m_RootOfGauge;
    public SceneObject? m_RootOfConfirmButton;
    public UILabel? m_LabelOfConfirm;
    public SceneObject? m_RootOfChangeButton;
    public SceneObject? m_RootOfReductionButtons;
    public UILabel? m_LabelOfReductionWithCash;
    public UILabel? m_LabelOfReductionWithAd;
    public UITexture? m_TextureOfMap;
    public UILabel? m_LabelOfMissionPlace;
    public SceneObject? m_RootOfMissionCover;
    private kSTATE m_State;
    /// <summary>
    /// Part of a second gathered since the last countdown step; the ad countdown has its own in
    /// m_AdTick.
    /// </summary>
    private float m_Tick;
    private float m_AdTick;
    /// <summary>
    /// Full length of a mission in seconds, the gauge's divisor.
    /// </summary>
    private double m_CompleteTime;
    /// <summary>
    /// Local copies in seconds, set from the clock by UpdateMissionState and counted down by Update
    /// in between.
    /// </summary>
    private double m_RemainTime;
    private float m_RemainAdTime;
    private float m_PauseTime;
    private bool m_IsReplacingMission;

    public kSTATE State => m_State;

    private static DataManager Data => DataManager.Instance;

    private static TextManager Texts => TextManager.Instance;

    private static bool IsInvalidMission() => Data.GetCurrentMissionData() == null;

    /// <summary>
    /// A mission missing from the table is replaced by a drawn one, once per opening; meanwhile, and when the
    /// replacement is refused, the tab shows the Prepare view without a place.
    /// </summary>
    public override void Initialization()
    {
        base.Initialization();
        IsEscapeEvent = false;
        IsTopCheckable = false;
        if (m_LabelOfReductionWithCash != null)
            m_LabelOfReductionWithCash.Text = TableManager.Instance.GetValue(Constants.kVALUE_MISSION_REDUCTION_PRICE).ToString(CultureInfo.InvariantCulture);
        m_CompleteTime = TableManager.Instance.GetValue(Constants.kVALUE_MISSION_NEED_TIME);
        var missions = TableManager.Instance.GetMissionDatas();
        if (IsInvalidMission() && !m_IsReplacingMission && missions.Count > 0)
        {
            m_IsReplacingMission = true;
            // The upper bound is exclusive and the list isn't empty here: with 5 missions the
            // index is 0 to 4.
            var drawn = missions[Random.Shared.Next(missions.Count)];
            NetworkManager.Instance.ReqChangeMission(drawn.INDEX, Refresh);
        }
        // Draws the interim view at once; the request above calls Refresh again when it is
        // answered.
        Refresh();
    }

    /// <summary>
    /// The place comes first, because it writes the Prepare text to the state label and the state's
    /// own text must come last.
    /// </summary>
    private void Refresh()
    {
        UpdateMissionPlace();
        UpdateMissionState();
    }

    public override void Show()
    {
        base.Show();
        Refresh();
    }

    /// <summary>
    /// UIMissionChange sends MissionChange after a successful re-roll, so the tab beneath it shows
    /// the new mission.
    /// </summary>
    public override void Notify(Enum value)
    {
        if (EnumExtension.Parse<kNOTIFY>(value) == kNOTIFY.MissionChange)
            Refresh();
    }

    public void UpdateMissionState()
    {
        var mission = Data.UserMissionData;
        // An end time of 0 means no run has been started. The remaining times are then left as
        // they are, since only a run reads them.
        if (mission.EDDT == 0)
        {
            m_State = kSTATE.Prepare;
        }
        else
        {
            m_RemainAdTime = (float)MissionClock.RemainAdSeconds();
            m_RemainTime = Data.GetRemainMissionSeconds();
            // Finish needs a remainder below 0: -0.2 is finished, while exactly 0 is still in
            // progress.
            m_State = m_RemainTime < 0 ? kSTATE.Finish : kSTATE.InProgress;
        }
        switch (m_State)
        {
            case kSTATE.Prepare: ShowPrepare(); break;
            case kSTATE.InProgress: ShowInProgress(); break;
            case kSTATE.Finish: ShowFinish(); break;
        }
        NetworkManager.Instance.Screens.Notify(kNETWORK_NOTICE.LobbyNavUpdateMissionRedDot);
    }

    /// <summary>The place name follows the user's mission in every state, so a tab opened mid-run still names it.</summary>
    private void UpdateMissionPlace()
    {
        var row = Data.GetCurrentMissionData();
        if (m_LabelOfMissionPlace != null) m_LabelOfMissionPlace.Text = row == null ? string.Empty : Texts.GetBundleText(row.INDEX);
        // With an end time set, the cover goes over the map and the method stops here, so it can't
        // overwrite the state text with the Prepare text.
        if (Data.UserMissionData.EDDT != 0)
        {
            m_RootOfMissionCover?.SetActive(true);
            return;
        }
        if (m_TextureOfMap != null) SpriteManager.Instance.UpdateMissionMap(m_TextureOfMap, row);
        SetText(m_LabelState, kTEXT_MISSION_PREPARE);
        m_RootOfMissionCover?.SetActive(false);
    }

    private void ShowPrepare()
    {
        UpdateMissionPlace();
        UpdateActiveState();
        SetText(m_LabelState, kTEXT_MISSION_PREPARE);
        SetText(m_LabelOfConfirm, kTEXT_MISSION_START);
    }

    private void ShowInProgress()
    {
        UpdateRemainTime();
        UpdateAdLabel();
        UpdateMissionPlace();
        UpdateActiveState();
    }

    private void ShowFinish()
    {
        SetText(m_LabelState, kTEXT_MISSION_COMPLETE);
        SetText(m_LabelOfConfirm, kTEXT_MISSION_CONFIRM);
        // Set outright, because the last countdown step may have left the gauge short of full.
        if (m_SpriteOfGuage != null) m_SpriteOfGuage.FillAmount = 1;
        UpdateActiveState();
    }

    private void UpdateRemainTime()
    {
        // The label is held at 0, since the remainder may pass below it before the state changes.
        if (m_LabelOfRemainTime != null) m_LabelOfRemainTime.Text = UtilManagerExtension.TimeToHourMinSec(Math.Max(0, m_RemainTime));
        // The gauge shows the share already done: with 3600 seconds in all and 900 left it is 1 -
        // 0.25 = 0.75. A length of 0 skips the division.
        if (m_SpriteOfGuage != null && m_CompleteTime > 0) m_SpriteOfGuage.FillAmount = (float)(1 - m_RemainTime / m_CompleteTime);
    }

    private void UpdateAdLabel()
    {
        if (m_LabelOfReductionWithAd == null)
            return;
        m_LabelOfReductionWithAd.Text = m_RemainAdTime < 0
            ? Texts.GetBundleText(kTEXT_MISSION_AD)
            : UtilManagerExtension.TimeToMinSec(m_RemainAdTime);
    }

    private void UpdateActiveState()
    {
        bool prepare = m_State == kSTATE.Prepare, running = m_State == kSTATE.InProgress;
        // In Finish the gauge keeps the visibility it had, so a run that ends on screen leaves its
        // full gauge standing.
        if (m_State != kSTATE.Finish) m_RootOfGauge?.SetActive(running);
        m_RootOfMissionTimer?.SetActive(running);
        m_LabelState?.GameObject.SetActive(!running);
        m_RootOfChangeButton?.SetActive(prepare);
        m_RootOfConfirmButton?.SetActive(!running);
        m_RootOfReductionButtons?.SetActive(running);
    }

    protected override void Update()
    {
        if (m_State != kSTATE.InProgress)
            return;
        float delta = World.Time.DeltaTime;
        m_AdTick += delta;
        if (m_AdTick >= kONE_SECOND)
        {
            // Taking off one second instead of clearing keeps the rest: 1.02 leaves 0.02, so the
            // countdown doesn't drift. A frame takes at most one step; after a long one the
            // following frames catch up.
            m_AdTick -= kONE_SECOND;
            m_RemainAdTime -= kONE_SECOND;
            UpdateAdLabel();
        }
        m_Tick += delta;
        if (m_Tick >= kONE_SECOND)
        {
            m_Tick -= kONE_SECOND;
            m_RemainTime -= kONE_SECOND;
            UpdateRemainTime();
        }
        // The local count only prompts the check; UpdateMissionState reads the time anew. If 0.4
        // seconds are really left, the run goes on with that value.
        if (m_RemainTime <= 0)
            UpdateMissionState();
    }

    /// <summary>The time away from the app is taken off the countdowns at once.</summary>
    protected override void OnApplicationFocus(bool hasFocus)
    {
        float now = (float)World.Time.RealtimeSinceStartup;
        if (!hasFocus)
        {
            m_PauseTime = now;
            return;
        }
        // Focus lost at 100 and regained at 130 takes 30 seconds off both countdowns. The labels
        // follow at their next step, and a run that has passed its end is settled by the next
        // Update.
        float away = now - m_PauseTime;
        m_RemainTime -= away;
        m_RemainAdTime -= away;
    }

    private static void SetText(UILabel? label, int code)
    {
        if (label != null) label.Text = Texts.GetBundleText(code);
    }
}
