/*
 * Keeps the state that playing, skipping and input share: the episode's steps, the choice and task
 * tables, the layers, and the position as m_Index, m_State and m_EscapeType. SetEpisodeData must
 * supply the steps before play starts, and they are then looked up by INDEX through m_Steps.
 * DisposeState returns the player to idle but keeps data and layers; DisposeObject also removes
 * the layers and empties the tables.
 */
using System.Numerics;

namespace Quillmoth;

/// <summary>
/// The story engine: plays an episode's steps through up to ten story layers, waits for each layer's end
/// callback, turns taps into finish passes or moves to the next step, runs auto mode and the branches that
/// choices open. The subclass supplies sound, text, touch filtering and the end of an episode.
/// </summary>
public abstract partial class VNScriptManager<T> : SingletonGameObject<T> where T : VNScriptManager<T>, new()
{
    /// <summary>
    /// None is idle, Talk reads lines, Select waits for an option while taps only finish effects,
    /// and SelectTalk reads on after an option until a trunk step ends the branch.
    /// </summary>
    public enum kSTATE
    {
        None = 0,
        Talk = 1,
        Select = 2,
        SelectTalk = 3,
    }

    public enum kSCRIPT_TYPE
    {
        None = 0,
        Script = 1,
        Chatting = 2,
    }

    public enum kNOTIFY
    {
        UseAssetBundle = 0,
        UseResourcesFolder = 1,
    }

    public const float kLIMITED_DURATION = -1.0f;
    public const float kDEFAULT_DURATION = 1.0f;
    public const float kDRAG_DISTANCE = 10.0f;

    protected List<VNStoryData> m_ListOfStoryData = new();
    /// <summary>
    /// Built once from m_ListOfStoryData, so a step added to that list later is not found until
    /// SetEpisodeData runs again.
    /// </summary>
    private VNEpisodeSteps m_Steps = VNEpisodeSteps.Empty;
    protected List<VNSelectData>? m_ListOfSelectData;
    protected List<VNInferenceData>? m_ListOfInferenceData;
    protected UIBaseBackground? m_Background;
    protected UIBaseCharacter? m_Character;
    protected UIBaseScreenEffect? m_ScreenEffect;
    protected UIBaseIllust? m_Illust;
    protected UIBaseVNDebug? m_Debug;
    protected UIBaseSelect? m_Select;
    protected UIBaseScript? m_Script;
    protected UIBaseChatting? m_Chatting;
    protected UIBaseInference? m_Inference;
    protected UIBaseReward? m_Reward;
    /// <summary>
    /// Escape kind of the step last entered; it blocks the next move and is handed to
    /// FinishEpisode.
    /// </summary>
    protected VNStoryData.kESCAPE m_EscapeType = VNStoryData.kESCAPE.None;
    protected int m_Index;
    protected kSTATE m_State = kSTATE.None;
    protected kSCRIPT_TYPE m_ScriptType = kSCRIPT_TYPE.None;
    protected kAUTO m_Auto = kAUTO.None;
    protected bool m_IsTouch;
    protected bool m_Vibration = true;
    protected Vector3 m_PrevTouchPos;
    /// <summary>
    /// Type of the branch being read, 0 on the trunk; MoveToNext works it out again from the step
    /// being left.
    /// </summary>
    protected int m_SelectType;

    public kAUTO Auto
    {
        get => m_Auto;
        set
        {
            // Each write notifies, even when the value stays the same; setting m_Auto directly
            // would bypass OnChangedAuto.
            m_Auto = value;
            OnChangedAuto();
        }
    }

    public bool Vibration
    {
        get => m_Vibration;
        set => m_Vibration = value;
    }

    public kSTATE State => m_State;

    public abstract void UpdateApplicationFocus(bool active);

    public abstract void FinishEpisode(VNStoryData.kESCAPE escapeType, bool giveUp);

    public abstract void PlayBGM(VNSoundData data);

    public abstract void PlayEffect(VNSoundData data);

    /// <summary>Called before every step.</summary>
    public abstract void UpdateToNext();

    public virtual bool OnTouchIgnore() => false;

    public virtual bool OnEscape() => m_EscapeType != VNStoryData.kESCAPE.None;

    public virtual void OnPlay() => m_SelectType = 0;

    public virtual void OnChangedAuto()
    {
    }

    protected virtual string GetText(VNScriptData data) => "";

    public bool IsPlay() => m_State != kSTATE.None;

    public int GetCurrentIndex() => m_Index;

    public bool GetIsScriptDirection() => m_Script?.GetIsScriptDirection() ?? false;

    public string GetText(int index) => TryGetStoryData(index, out var step) ? GetText(step.SCRIPT) : "";

    protected bool TryGetStoryData(int index, out VNStoryData step) => m_Steps.TryGet(index, out step);

    /// <summary>The INDEX of the step that offers the option with that SELECT_INDEX.</summary>
    public int GetLastSelectIndex(int selectIndex)
    {
        // The choice table must be set, and First throws when no row or step matches. If option 12
        // belongs to group 3 and the step of INDEX 7 offers group 3, the result is 7; with several
        // matches the first in list order wins.
        var row = m_ListOfSelectData!.First(r => r.SELECT_INDEX == selectIndex);
        return m_ListOfStoryData.First(s => s.SELECT.GROUP_CODE == row.GROUP_CODE).INDEX;
    }

    protected int LastIndex => m_Steps.LastIndex;

    public void SetEpisodeData(List<VNStoryData>? list)
    {
        // The caller's own list is kept, so DisposeObject empties that one too. Null gives an
        // empty episode, whose numbering error makes Play stay idle.
        m_ListOfStoryData = list ?? new List<VNStoryData>();
        m_Steps = new VNEpisodeSteps(m_ListOfStoryData);
    }

    public void SetSelectData(List<VNSelectData>? list) => m_ListOfSelectData = list;

    public void Notify(kNOTIFY value) =>
        VNTools.ResourcePath = value == kNOTIFY.UseResourcesFolder
            ? VNTools.kRESOURCE_PATH.ResourcesFolder
            : VNTools.kRESOURCE_PATH.AseetBundle;

    public void DisposeState()
    {
        // Goes through the property so that OnChangedAuto runs. The escape kind is not touched
        // here; Play and PlayFollowing reset it.
        Auto = kAUTO.None;
        m_Index = 0;
        m_State = kSTATE.None;
        m_SelectType = 0;
    }

    public override void Hide()
    {
        foreach (var layer in Layers())
            layer.Hide();
    }

    public override void DisposeObject()
    {
        DisposeState();
        foreach (var layer in Layers())
            GameManager.Instance.Pop(layer);
        // The lists are cleared in place, which also empties them for whoever passed them in.
        m_ListOfStoryData.Clear();
        m_Steps = VNEpisodeSteps.Empty;
        m_ListOfSelectData?.Clear();
        m_ListOfInferenceData?.Clear();
        base.DisposeObject();
    }

    private IEnumerable<UIBaseVNLayer> Layers()
    {
        UIBaseVNLayer?[] all =
            [m_Background, m_Character, m_ScreenEffect, m_Illust, m_Debug, m_Select, m_Script, m_Chatting, m_Inference, m_Reward];
        // Liveness is asked just before each layer is handed out, so one destroyed while the
        // caller deals with an earlier layer is passed over.
        foreach (var layer in all)
            if (layer != null && Engine.Scene.Component.IsAlive(layer)) yield return layer;
    }
}
