/*
 * Runs an episode step by step: Play resets the state and enters step 1, MoveToNext and
 * MoveToSelect settle which step follows, and UpdateData shows it layer by layer. SELECT_TYPE 0
 * marks a trunk step and any other value a branch; in the SelectTalk state the moves compare these
 * values to notice the end of a branch. Input uses IsEnableDirection to ask whether a step is
 * still in motion and FinishDirection to cut it short.
 */
namespace Quillmoth;

public abstract partial class VNScriptManager<T>
{
    public virtual void Play(kSCRIPT_TYPE type)
    {
        World.Input.ResetEdges();
        // Must come before the first move, because OnEscape refuses moves while an escape kind is
        // set.
        m_EscapeType = VNStoryData.kESCAPE.None;
        m_Index = 0;
        m_State = kSTATE.Talk;
        m_ScriptType = type;
        if (m_Steps.NumberingError is { } error)
        {
            // Nothing to play: stay idle so that no tap can finish (and clear) an episode never shown.
            SDebug.LogError("story: " + error + "; the episode does not play");
            m_State = kSTATE.None;
            return;
        }
        MoveToNext(1, false);
        OnPlay();
    }

    public bool MoveToNext(bool isSkip) => MoveToNext(m_Index + 1, isSkip);

    /// <summary>Moves to a step; on the way out of a branch every step of any branch is passed over.</summary>
    protected virtual bool MoveToNext(int nextIndex, bool isSkip)
    {
        // A step's escape kind is stored when the step is entered, so such a step is still shown
        // and the move after it stops here.
        if (OnEscape()) return false;
        int prev = m_Index;
        if (!TryGetStoryData(nextIndex, out var step)) return false;
        m_Index = nextIndex;

        // Compares the step being left with the one entered. Leaving step 5 (type 1) for step 6
        // (type 2) ends the branch: with 7 also of type 2 and 8 of type 0, the walk lands on 8 and
        // the state returns to Talk. Equal types stay in the branch, and type 0 on the left step
        // takes over the new step's type.
        if (m_State == kSTATE.SelectTalk && TryGetStoryData(prev, out var previous))
        {
            m_SelectType = previous.SCRIPT.SELECT_TYPE;
            if (m_SelectType == 0)
            {
                m_SelectType = step.SCRIPT.SELECT_TYPE;
            }
            else if (m_SelectType != step.SCRIPT.SELECT_TYPE)
            {
                int trunk = m_Index;
                if (!SkipToTrunk(ref trunk, out step))
                {
                    // No trunk step follows, so the index goes back to the step still on screen.
                    m_Index = prev;
                    return false;
                }
                m_Index = trunk;
                m_SelectType = 0;
                m_State = kSTATE.Talk;
            }
        }

        m_EscapeType = step.ESCAPE;
        UpdateData(step, isSkip);
        return true;
    }

    /// <summary>An option was taken: nextIndex is its BUTTON_INDEX + 1.</summary>
    public virtual bool MoveToSelect(int currentIndex, int nextIndex)
    {
        // Set before the move, since MoveToNext applies its branch rules only in this state.
        m_State = kSTATE.SelectTalk;
        FinishDirection();
        if (!TryGetStoryData(currentIndex, out var offering) || !TryGetStoryData(nextIndex, out var target)) return false;
        // A choice offered inside a branch whose target has another type leaves that branch, so
        // the walk goes on from the target to a trunk step. A choice offered on the trunk goes to
        // its target as it stands.
        if (offering.SCRIPT.SELECT_TYPE != 0 && target.SCRIPT.SELECT_TYPE != offering.SCRIPT.SELECT_TYPE)
        {
            if (!SkipToTrunk(ref nextIndex, out _)) return false;
            m_SelectType = 0;
            m_State = kSTATE.Talk;
        }
        return MoveToNext(nextIndex, false);
    }

    /// <summary>Walks from index over branch steps to the next trunk step; false when the episode ends first.</summary>
    private bool SkipToTrunk(ref int index, out VNStoryData step)
    {
        if (!TryGetStoryData(index, out step)) return false;
        while (step.SCRIPT.SELECT_TYPE != 0)
        {
            index++;
            // A missing INDEX counts as the end of the episode, even if higher ones exist.
            if (!TryGetStoryData(index, out step)) return false;
        }
        return true;
    }

    /// <summary>The chain of one step: each layer's end callback starts the next.</summary>
    protected virtual void UpdateData(VNStoryData step, bool isSkip)
    {
        UpdateToNext();
        PlayBGM(step.SOUND);
        if (!isSkip)
        {
            // Left out on a skip, because Skip plays the merged sound effect itself before it
            // calls here.
            PlayEffect(step.SOUND);
            if (step.VIB != 0 && m_Vibration) UtilManager.Instance.Vibrator();
        }
        HideUI();
        if (step.SELECT.GROUP_CODE != 0)
        {
            // Select is entered before the line appears, so taps can no longer advance. A group
            // without rows must not enter it, as there would be no option to lead out.
            if (HasChoiceRows(step)) m_State = kSTATE.Select;
            else SDebug.LogError($"story: step {step.INDEX} offers choice group {step.SELECT.GROUP_CODE}, which has no rows; it plays as a plain line");
        }

        bool auto = m_Auto != kAUTO.None;
        // An effect without an end would keep auto mode from advancing, so -1 becomes 1. The value
        // is written into the step's own record and stays for later showings.
        if (auto && step.BG.DURATION == kLIMITED_DURATION) step.BG.DURATION = kDEFAULT_DURATION;
        Run(m_Background, next => m_Background!.UpdateUI(step.BG, next), () =>
        Run(m_Debug, next => m_Debug!.UpdateUI(step, LastIndex, next), () =>
        {
            if (auto && step.SCREEN_EFFECT.DURATION == kLIMITED_DURATION) step.SCREEN_EFFECT.DURATION = kDEFAULT_DURATION;
            // Takes no callback, so the characters start at once beside the screen effect.
            m_ScreenEffect?.UpdateUI(step.SCREEN_EFFECT);
            Run(m_Character, next => m_Character!.UpdateUI(step.CHARACTER, step.SCRIPT.NAME_CODE, next), () =>
            {
                if (auto)
                    foreach (var illust in step.ILLUST)
                        if (illust.DURATION == kLIMITED_DURATION) illust.DURATION = kDEFAULT_DURATION;
                Run(m_Illust, next => m_Illust!.UpdateUI(step.ILLUST, next), () => ShowLine(step, isSkip));
            });
        }));
    }

    private void ShowLine(VNStoryData step, bool isSkip)
    {
        // With kSCRIPT_TYPE.None the chain stops here, and no choice, task or reward is offered.
        switch (m_ScriptType)
        {
            case kSCRIPT_TYPE.Script:
                Run(m_Script, next => m_Script!.UpdateUI(step.SCRIPT, isSkip, next), () => UpdateAfterScript(step));
                break;
            case kSCRIPT_TYPE.Chatting:
                Run(m_Chatting, next => m_Chatting!.UpdateUI(step.SCRIPT, next), () => UpdateAfterScript(step));
                break;
        }
    }

    private static void Run(UIBaseVNLayer? layer, Action<Action> start, Action next)
    {
        // A missing layer counts as finished. A present one has to call next, or nothing later in
        // the step appears.
        if (layer == null) next();
        else start(next);
    }

    /// <summary>Offers the step's choice, find-the-spot task and reward without waiting for them.</summary>
    protected virtual void UpdateAfterScript(VNStoryData step)
    {
        if (m_Select != null && step.SELECT.GROUP_CODE != 0 && HasChoiceRows(step))
            m_Select.UpdateUI(m_ListOfSelectData!.FindAll(r => r.GROUP_CODE == step.SELECT.GROUP_CODE), step.SELECT.TIME_LIMIT);
        if (m_Inference != null && m_ListOfInferenceData != null && step.INFERENCE.GROUP_CODE != 0)
            m_Inference.UpdateUI(step.INFERENCE.IMAGE_NAME, m_ListOfInferenceData.FindAll(r => r.GROUP_CODE == step.INFERENCE.GROUP_CODE));
        if (m_Reward != null && !step.REWARD.IsEmpty())
            m_Reward.UpdateUI(step.REWARD);
    }

    private bool HasChoiceRows(VNStoryData step) =>
        m_ListOfSelectData?.Exists(r => r.GROUP_CODE == step.SELECT.GROUP_CODE) == true;

    protected virtual void HideUI()
    {
        m_Character?.Hide();
        m_Illust?.Hide();
        m_Script?.Hide();
        m_Chatting?.Hide();
    }

    public virtual bool IsEnableDirection()
    {
        // The debug layer is not asked, so it does not count as motion.
        UIBaseVNLayer?[] layers = [m_Background, m_ScreenEffect, m_Character, m_Illust, m_Select, m_Script, m_Chatting, m_Inference, m_Reward];
        foreach (var layer in layers)
            if (layer != null && layer.IsEnableDirection()) return true;
        return false;
    }

    /// <summary>One finish pass; true when background, characters and illustrations were at rest.</summary>
    protected virtual bool FinishDirection()
    {
        // Ends one layer of the chain per pass: with background and characters both in motion, the
        // first pass ends the background and the second the characters. The screen effect is ended
        // on the way without using up the pass.
        if (m_Background is { EnableDirection: true })
        {
            m_Background.FinishDirection();
            return false;
        }
        if (m_ScreenEffect is { EnableDirection: true }) m_ScreenEffect.FinishDirection();
        if (m_Character is { EnableDirection: true })
        {
            m_Character.FinishDirection();
            return false;
        }
        if (m_Illust is { EnableDirection: true })
        {
            m_Illust.FinishDirection();
            return false;
        }
        if (m_Script is { EnableDirection: true }) m_Script.FinishDirection();
        if (m_Chatting is { EnableDirection: true }) m_Chatting.FinishDirection();
        return true;
    }
}
