using Quillmoth;

/// <summary>
/// The game's story controller: sets the story player up, enters episodes with their start request, plays
/// their scripts behind the title card and the option bar, keeps the options taken, finishes with the clear
/// request and returns to the screens the episode was entered from.
/// </summary>
public sealed partial class StoryManager : VNScriptManager<StoryManager>
{
    private DirectionData? m_CurrentDirection;
    private List<VNStoryData>? m_ListOfCurrentStoryData;
    private readonly List<int> m_ListOfSelectIndex = new();
    private List<VNSelectData> m_SelectTable = new();
    private bool m_IsReplay;
    private bool m_IsSelectPay;
    private UIShadowCurtain? m_ShadowCurtain;

    /// <summary>Gains of the last cleared episode, held for the lobby to show.</summary>
    public Queue<ItemQtyData>? ClearRewards;

    /// <summary>Loads the choice table once and registers the story layers.</summary>
    public void LoadDefaultResources()
    {
        if (m_SelectTable.Count == 0)
            m_SelectTable = VNStoryParser.ParseSelectTable(ReadScript(kSELECT_TABLE_PATH));
        // The engine empties the list it held before; it gets a copy so the table itself survives.
        OnSelectEvent<UISelect>(Constants.kPREFAB_UI_STORY_SELECT, new List<VNSelectData>(m_SelectTable));
        OnBackgroundEvent<UIBaseBackground>(Constants.kPREFAB_UI_STORY_BACKGROUND);
        OnScreenEffectEvent<UIBaseScreenEffect>(Constants.kPREFAB_UI_STORY_SCREEN_EFFECT);
        OnScriptEvent<UIScript>(Constants.kPREFAB_UI_STORY_SCRIPT);
        OnCharacterEvent<UIBaseCharacter>(Constants.kPREFAB_UI_STORY_CHARACTER);
        OnIllustEvent<UIBaseIllust>(Constants.kPREFAB_UI_STORY_ILLUST);
        Hide();
    }

    public void UpdateVibrate() => Vibration = DataManager.Instance.SettingData.VIB;

    public DirectionData? GetCurrentDirectionData() => m_CurrentDirection;

    public void AddSelectIndex(int index)
    {
        if (!m_ListOfSelectIndex.Contains(index))
            m_ListOfSelectIndex.Add(index);
    }

    public List<int> GetSelectIndexs() => m_ListOfSelectIndex;

    public void SetSelectPay(bool isSelectPay) => m_IsSelectPay = isSelectPay;

    public bool IsSelectPay() => m_IsSelectPay;

    public bool IsReplay() => m_IsReplay;

    /// <summary>The step at array position index - 1 of the current episode.</summary>
    public VNStoryData? GetCurrentStoryDataAt(int index) =>
        m_ListOfCurrentStoryData != null && index >= 1 && index <= m_ListOfCurrentStoryData.Count
            ? m_ListOfCurrentStoryData[index - 1]
            : null;

    public void ShowShadowCurtain(SLayer underLayer)
    {
        if (m_ShadowCurtain == null || !Quillmoth.Engine.Scene.Component.IsAlive(m_ShadowCurtain))
        {
            GameManager.Instance.Push<UIShadowCurtain>(Constants.kPREFAB_UI_COMMON_SHADOW_CURTAIN);
            m_ShadowCurtain = GameManager.Instance.GetObject<UIShadowCurtain>();
        }
        if (m_ShadowCurtain == null)
            return;
        m_ShadowCurtain.Show();
        m_ShadowCurtain.UpdateUI(underLayer.Depth);
    }

    public void HideShadowCurtain()
    {
        if (m_ShadowCurtain != null && Quillmoth.Engine.Scene.Component.IsAlive(m_ShadowCurtain))
            m_ShadowCurtain.Hide();
    }

    public void StoryFinishDirection() => FinishDirection();

    /// <summary>
    /// A tap on an illustration: the gates of the story's own tap (reading, the option bar on top, no auto
    /// mode), then a finish pass or the next step; the step's escape kind goes to the finish.
    /// </summary>
    public void OnTouchIllust()
    {
        if (Auto != kAUTO.None || m_State is not (kSTATE.Talk or kSTATE.SelectTalk))
            return;
        var shell = GameManager.Instance;
        if (!shell.IsTop<UIStoryOption>() || shell.IsTop<UIFade>())
            return;
        if (IsEnableDirection())
            FinishDirection();
        else if (!MoveToNext(false))
            FinishEpisode(m_EscapeType, false);
    }

    public override void UpdateApplicationFocus(bool active)
    {
    }

    public override void UpdateToNext() => GameManager.Instance.Notify<UIScript>(UIScript.kNOTIFY.CheckAuto);

    /// <summary>Taps reach the story only while the option bar is on top and they hit no UI object.</summary>
    public override bool OnTouchIgnore()
    {
        var shell = GameManager.Instance;
        if (!shell.IsTop<UIStoryOption>() || shell.IsTop<UIFade>())
            return true;
        if (Auto != kAUTO.None)
            return false;
        return UtilManager.Instance.GetTouchObject<Quillmoth.Engine.UI.UICollider>() != null;
    }

    protected override string GetText(VNScriptData data) => data.Script;

    public override bool CheckFollowingData(VNStoryData src, VNStoryData dst, bool isSkip)
    {
        UIScript.CheckUserName(src.SCRIPT);
        UILog.AddLog(src.INDEX, src.SCRIPT);
        return base.CheckFollowingData(src, dst, isSkip);
    }

    private int BusyLayerCount()
    {
        UIBaseVNLayer?[] layers = [m_Background, m_ScreenEffect, m_Character, m_Illust, m_Select, m_Script, m_Chatting, m_Inference, m_Reward];
        return layers.Count(l => l != null && l.IsEnableDirection());
    }

    /// <summary>Finish passes until one switches no busy flag off.</summary>
    protected override bool FinishDirection()
    {
        while (IsEnableDirection())
        {
            int before = BusyLayerCount();
            base.FinishDirection();
            if (BusyLayerCount() >= before)
                break;
        }
        return true;
    }

    /// <summary>Finish passes until background, characters and illustrations are at rest, then the skip.</summary>
    public override void Skip()
    {
        while (true)
        {
            int before = BusyLayerCount();
            if (base.FinishDirection())
                break;
            if (BusyLayerCount() >= before)
                return;
        }
        base.Skip();
    }
}
