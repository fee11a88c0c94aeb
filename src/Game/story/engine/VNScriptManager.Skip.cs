namespace Quillmoth;

public abstract partial class VNScriptManager<T>
{
    /// <summary>Copies one passed step into the merged record; records are shared, not copied.</summary>
    public virtual bool CheckFollowingData(VNStoryData src, VNStoryData dst, bool isSkip)
    {
        _ = isSkip;
        if (!string.IsNullOrEmpty(src.SOUND.BGM)) dst.SOUND.BGM = src.SOUND.BGM;
        if (!string.IsNullOrEmpty(src.SOUND.SFX)) dst.SOUND.SFX = src.SOUND.SFX;
        if (!string.IsNullOrEmpty(src.BG.IMAGE_NAME)) dst.BG = src.BG;
        dst.INDEX = src.INDEX;
        dst.ILLUST = src.ILLUST;
        dst.SCRIPT = src.SCRIPT;
        dst.SCREEN_EFFECT = src.SCREEN_EFFECT;
        dst.SELECT = src.SELECT;
        dst.CHARACTER = src.CHARACTER;
        dst.INFERENCE = src.INFERENCE;
        dst.REWARD = src.REWARD;
        return true;
    }

    /// <summary>Fast-forwards to the next point where the player must act and shows it over the merged steps.</summary>
    public virtual void Skip()
    {
        if (m_State == kSTATE.Select || m_Index >= LastIndex || !TryGetStoryData(m_Index, out var start)) return;
        if (start.ESCAPE != VNStoryData.kESCAPE.None || start.INFERENCE.GROUP_CODE != 0 || !start.REWARD.IsEmpty()) return;

        m_EscapeType = start.ESCAPE;
        var dst = VNStoryParser.Empty();
        bool passed = false;
        while (m_EscapeType == VNStoryData.kESCAPE.None)
        {
            m_Index++;
            if (!TryGetStoryData(m_Index, out var src))
            {
                // A gap ends the episode as a tap would: stay on the last step there is.
                m_Index--;
                break;
            }
            passed = true;

            if (m_State == kSTATE.SelectTalk)
            {
                var last = MergeBranch(start.SCRIPT.SELECT_TYPE, src, dst, out bool merged);
                if (last == null || last.SELECT.GROUP_CODE != 0) break;
                m_State = kSTATE.Talk;
                if (m_EscapeType != VNStoryData.kESCAPE.None || !merged) break;
                continue;
            }

            m_EscapeType = src.ESCAPE;
            bool ok = CheckFollowingData(src, dst, true);
            if (src.INFERENCE.GROUP_CODE != 0 || !src.REWARD.IsEmpty() || src.SELECT.GROUP_CODE != 0 || !ok) break;
        }
        if (!passed) return;
        m_Index = Math.Min(m_Index, LastIndex);
        PlayEffect(dst.SOUND);
        UpdateData(dst, true);
    }

    /// <summary>
    /// Branch mode of a skip: merges the steps of the branch being read up to and including the next trunk step;
    /// steps of other branches are passed over without lending their escape kind. Returns the last step looked
    /// at, or null when the episode ended first.
    /// </summary>
    private VNStoryData? MergeBranch(int branch, VNStoryData first, VNStoryData dst, out bool merged)
    {
        var src = first;
        merged = true;
        while (true)
        {
            int type = src.SCRIPT.SELECT_TYPE;
            if (type == 0 || type == branch)
            {
                m_EscapeType = src.ESCAPE;
                merged = CheckFollowingData(src, dst, true);
                if (type == 0 || m_EscapeType != VNStoryData.kESCAPE.None) return src;
            }
            m_Index++;
            if (!TryGetStoryData(m_Index, out src))
            {
                m_Index--;
                return null;
            }
        }
    }

    /// <summary>Starts the episode at a saved step as if every earlier step had been played.</summary>
    public virtual void PlayFollowing(int index, List<int>? selectedGroups, kSCRIPT_TYPE type)
    {
        m_EscapeType = VNStoryData.kESCAPE.None;
        m_Index = index;
        m_ScriptType = type;
        if (!TryGetStoryData(m_Index, out var target))
        {
            m_Index = 0;
            OnPlay();
            return;
        }
        m_State = target.SCRIPT.SELECT_TYPE != 0 ? kSTATE.SelectTalk : kSTATE.Talk;
        var dst = VNStoryParser.Empty();
        for (int i = 1; i <= m_Index; i++)
        {
            if (!TryGetStoryData(i, out var src)) continue;
            m_EscapeType = src.ESCAPE;
            CheckFollowingData(src, dst, false);
            if (selectedGroups == null || src.SELECT.GROUP_CODE == 0 || m_ListOfSelectData == null) continue;
            foreach (var row in m_ListOfSelectData)
            {
                if (row.GROUP_CODE != src.SELECT.GROUP_CODE || !selectedGroups.Contains(row.SELECT_INDEX)) continue;
                if (!TryGetStoryData(row.BUTTON_INDEX, out var button)) continue;
                if (row.BUTTON_INDEX <= i)
                {
                    // The walk would go back: resume at the step that offers the bad option.
                    SDebug.LogError($"story: option {row.SELECT_INDEX} has BUTTON_INDEX {row.BUTTON_INDEX}, not after the step {i} that offers it; the resume stops there");
                    m_Index = i;
                    break;
                }
                i = FollowBranch(row.BUTTON_INDEX, button.SCRIPT.SELECT_TYPE, dst);
            }
        }
        UpdateData(dst, false);
        OnPlay();
    }

    private int FollowBranch(int buttonIndex, int branch, VNStoryData dst)
    {
        int i = buttonIndex;
        while (true)
        {
            i++;
            if (i > m_Index || m_EscapeType != VNStoryData.kESCAPE.None) return i;
            if (!TryGetStoryData(i, out var step)) continue;
            if (step.SCRIPT.SELECT_TYPE == branch)
            {
                m_EscapeType = step.ESCAPE;
                CheckFollowingData(step, dst, false);
            }
            else if (step.SCRIPT.SELECT_TYPE == 0)
            {
                m_EscapeType = step.ESCAPE;
                CheckFollowingData(step, dst, false);
                return i;
            }
        }
    }
}
