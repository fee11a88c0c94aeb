/*
 * Advances a play time by the frame delta and turns it into a widget's alpha by linear
 * interpolation between m_From and m_To. ResetToPlay rewinds the clock and arms the start delay,
 * which Update waits out first. A Once tween disables the component at its end, so replaying it
 * takes Enabled as well as ResetToPlay.
 */
using Quillmoth.Engine.UI;

namespace Quillmoth;

/// <summary>Drives a widget's alpha from one value to another once, in a loop or back and forth.</summary>
public sealed class UITweenAlpha : SObject
{
    public enum kTYPE
    {
        Once = 0,
        Loop = 1,
        PingPong = 2,
    }

    public float m_To;
    public float m_From;
    public kTYPE m_Type;
    public float m_During;
    public float m_StartDelay;
    public UIWidget? m_Widget;
    public float m_PlayTime;
    public bool m_IsReverse;
    /// <summary>The start delay is still pending.</summary>
    public bool m_IsEndStartDelay;

    public float From { get => m_From; set => m_From = value; }

    public float To { get => m_To; set => m_To = value; }

    public float During { get => m_During; set => m_During = value; }

    public float StartDelay { get => m_StartDelay; set => m_StartDelay = value; }

    public override void DisposeObject() => m_Widget = null;

    public void ResetToPlay()
    {
        m_PlayTime = 0;
        m_IsReverse = false;
        m_IsEndStartDelay = true;
    }

    protected override void Update()
    {
        m_PlayTime += World.Time.DeltaTime;
        if (m_IsEndStartDelay)
        {
            if (m_PlayTime <= m_StartDelay)
                return;
            m_IsEndStartDelay = false;
            // Time spent past the delay is dropped, so a tween with a length begins exactly at its
            // first value.
            m_PlayTime = 0;
        }

        // A tween of no length is at its end at once.
        float p = m_During > 0 ? m_PlayTime / m_During : 1;
        float clamped = Math.Clamp(p, 0, 1);
        switch (m_Type)
        {
            case kTYPE.Once:
                SetAlpha(m_From + clamped * (m_To - m_From));
                if (m_PlayTime >= m_During)
                    Enabled = false;
                break;
            case kTYPE.Loop:
                SetAlpha(m_From + clamped * (m_To - m_From));
                // The clamped end value has already been shown when the clock rewinds; any
                // overshoot is discarded, not carried into the next round.
                if (p >= 1)
                    m_PlayTime = 0;
                break;
            case kTYPE.PingPong:
                // The way back swaps the ends: from 0 to 1, a quarter into the reverse leg gives 1
                // + 0.25 * (0 - 1) = 0.75.
                SetAlpha(m_IsReverse ? m_To + clamped * (m_From - m_To) : m_From + clamped * (m_To - m_From));
                if (p >= 1)
                {
                    m_PlayTime = 0;
                    m_IsReverse = !m_IsReverse;
                }
                break;
        }
    }

    private void SetAlpha(float alpha)
    {
        if (m_Widget != null)
            m_Widget.Alpha = alpha;
    }
}
