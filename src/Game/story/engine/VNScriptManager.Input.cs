/*
 * Turns a touch into one story action in two halves: Update arms m_IsTouch when a touch begins,
 * and LateUpdate spends it when the touch ends, either finishing running effects or moving on. In
 * auto mode LateUpdate advances by itself once no layer is in motion.
 */
using System.Numerics;
using Quillmoth.Engine.Input;

namespace Quillmoth;

public abstract partial class VNScriptManager<T>
{
    protected override void Update()
    {
        if (!IsReading && m_State != kSTATE.Select) return;
        if (m_Auto != kAUTO.None || World.Input.CurrentTouch is not { Phase: TouchPhase.Began } touch || OnTouchIgnore()) return;
        m_IsTouch = true;
        m_PrevTouchPos = new Vector3(touch.Position, 0);
    }

    protected override void LateUpdate()
    {
        if (m_State == kSTATE.Select)
        {
            FinishChoiceStepEffects();
            return;
        }
        if (!IsReading) return;

        if (m_Auto != kAUTO.None)
        {
            // A refused move only switches auto mode off; ending the episode is left to a tap.
            if (!OnTouchIgnore() && !IsEnableDirection() && !MoveToNext(m_Index + 1, false))
                Auto = kAUTO.None;
            return;
        }
        if (!m_IsTouch || World.Input.CurrentTouch is not { } touch) return;

        if (touch.Phase is TouchPhase.Moved or TouchPhase.Stationary)
        {
            // Only horizontal travel counts: 10 units or more from the start disarm the tap, while
            // a purely vertical drag still advances.
            if (MathF.Abs(touch.Position.X - m_PrevTouchPos.X) >= kDRAG_DISTANCE) m_IsTouch = false;
            return;
        }
        if (touch.Phase == TouchPhase.Canceled)
        {
            m_IsTouch = false;
            return;
        }
        if (touch.Phase != TouchPhase.Ended) return;

        m_IsTouch = false;
        if (OnTouchIgnore()) return;
        // A tap during motion costs one finish pass. With all at rest it advances, and a refused
        // move ends the episode.
        if (IsEnableDirection()) FinishDirection();
        else if (!MoveToNext(m_Index + 1, false)) FinishEpisode(m_EscapeType, false);
    }

    private bool IsReading => m_State is kSTATE.Talk or kSTATE.SelectTalk;

    /// <summary>In the choice state a tap only finishes the choice step's own effects; it never moves on.</summary>
    private void FinishChoiceStepEffects()
    {
        if (!m_IsTouch || World.Input.CurrentTouch is not { Phase: TouchPhase.Ended }) return;
        m_IsTouch = false;
        if (!OnTouchIgnore() && IsEnableDirection()) FinishDirection();
    }
}
