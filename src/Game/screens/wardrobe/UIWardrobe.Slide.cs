/*
 * Slides and fades the wardrobe's figure as the lobby navigation enters or leaves the tab. The
 * start handler launches a coroutine that moves the figure and its alpha together; the end handler
 * resets the selection once the tab was left. m_CharacterTweenRoutine holds the running slide, so
 * a new one first stops the old, and the alpha itself lives in the panel on m_RootOfCharacter.
 */
using System.Collections;
using Quillmoth;
using Quillmoth.Engine.UI;

public sealed partial class UIWardrobe
{
    /// <summary>Leaving the wardrobe tab slides the figure out and fades it; arriving brings it back.</summary>
    public void OnStartStateChange(UILobbyNav.kSTATE fromState, UILobbyNav.kSTATE toState)
    {
        // A change to the same tab must not restart the slide. Moves between two other tabs match
        // neither case below.
        if (fromState == toState)
            return;
        if (fromState == UILobbyNav.kSTATE.Wardrobe)
            StartCharacterTween(TweenPosModular.kTWEEN_TYPE.ToEndPoint);
        else if (toState == UILobbyNav.kSTATE.Wardrobe)
            StartCharacterTween(TweenPosModular.kTWEEN_TYPE.ToStartPoint);
    }

    /// <summary>Once the wardrobe was left, it is back on the lobby character for the next visit.</summary>
    public void OnEndStateChange(UILobbyNav.kSTATE fromState, UILobbyNav.kSTATE toState)
    {
        // Just a finished departure passes; arriving, or ending on the wardrobe again, keeps the
        // player's selection.
        if (fromState != UILobbyNav.kSTATE.Wardrobe || toState == UILobbyNav.kSTATE.Wardrobe)
            return;
        var lobbyCharacter = ToTabCharacter(DataManager.Instance.GetLobbyCharacter());
        m_WardrobeTab?.UpdateUI(lobbyCharacter);
        // Called directly as well, so the selection is reset even when there is no tab strip.
        UpdateWardrobeTab(lobbyCharacter);
    }

    public void StartCharacterTween(TweenPosModular.kTWEEN_TYPE tweenType)
    {
        // Two routines at once would pull position and alpha towards opposite ends.
        StopCharacterTween();
        m_CharacterTweenRoutine = StartCoroutine(CharacterTweenRoutine(tweenType));
    }

    /// <summary>Puts the figure at the tween's point with its alpha at once.</summary>
    public void SetCharacterTween(TweenPosModular.kTWEEN_TYPE tweenType)
    {
        StopCharacterTween();
        if (m_CharacterSlot != null)
            m_CharacterTweenModule?.Place(tweenType, m_CharacterSlot.CacheTransform);
        SetCharacterAlpha(TargetAlpha(tweenType));
    }

    private void StopCharacterTween()
    {
        if (m_CharacterTweenRoutine != null)
            StopCoroutine(m_CharacterTweenRoutine);
        m_CharacterTweenRoutine = null;
    }

    private IEnumerator CharacterTweenRoutine(TweenPosModular.kTWEEN_TYPE tweenType)
    {
        float target = TargetAlpha(tweenType);
        float t = 0;
        // A tween time of zero or less skips the loop, so the division below is never reached and
        // the alpha jumps to its target.
        while (t < m_CharacterTweenTime)
        {
            float r = Math.Clamp(m_CharacterTweenCurve.Evaluate(t / m_CharacterTweenTime), 0, kLERP_MAX);
            float alpha = CharacterAlpha;
            // The share r is taken of the distance still left, not of the whole. Fading from 1 to
            // 0, r = 0.5 gives 0.5, and a following r = 0.75 gives 0.125. Starting from the
            // current alpha also lets a reversed slide go on without a jump.
            SetCharacterAlpha(alpha + (target - alpha) * r);
            if (m_CharacterSlot != null)
                m_CharacterTweenModule?.Lerp(tweenType, m_CharacterSlot.CacheTransform, r);
            yield return null;
            t += World.Time.DeltaTime;
        }
        // The last frame in the loop can stop short of the end, so the exact alpha is set here.
        SetCharacterAlpha(target);
        m_CharacterTweenRoutine = null;
    }

    private static float TargetAlpha(TweenPosModular.kTWEEN_TYPE tweenType) =>
        tweenType == TweenPosModular.kTWEEN_TYPE.ToStartPoint ? kALPHA_OPAQUE : kALPHA_TRANSPARENT;

    private UIPanel? CharacterPanel => m_RootOfCharacter?.GetComponent<UIPanel>();

    /// <summary>
    /// Without a panel the figure counts as opaque, and SetCharacterAlpha does nothing.
    /// </summary>
    public float CharacterAlpha => CharacterPanel?.Alpha ?? kALPHA_OPAQUE;

    private void SetCharacterAlpha(float alpha)
    {
        if (CharacterPanel is { } panel)
            panel.Alpha = alpha;
    }
}
