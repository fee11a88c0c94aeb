using System.Collections;
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Scene;

public sealed partial class UITopBar
{
    /// <summary>Opens or closes the drop-down menu; a slide in progress turns back from where it stands.
    /// While open, the bar takes the back key and can be the top layer.</summary>
    public void OnTouchMenu()
    {
        SoundManager.Instance.PlayEffect(kSFX.CONFIRM, 1);
        StopAllCoroutines();
        bool opening = !m_IsOpenMenu;
        if (m_RootOfDropdownMenu != null)
            StartCoroutine(Slide(m_RootOfDropdownMenu.Transform, opening ? kMENU_OPEN_POS : kMENU_CLOSE_POS));
        m_RootOfOverGround?.SetActive(opening);
        m_IsOpenMenu = opening;
        IsEscapeEvent = opening;
        IsTopCheckable = opening;
        GameManager.Instance.CheckTopLayer();
    }

    /// <summary>Each frame moves the share t / 2 s of the remaining way; ends at 2 s where it stands.</summary>
    private IEnumerator Slide(Transform menu, Vector3 goal)
    {
        float time = 0;
        while (time < kMENU_MOVINGTIME)
        {
            float share = Math.Clamp(time / kMENU_MOVINGTIME, 0, 1);
            menu.LocalPosition += share * (goal - menu.LocalPosition);
            yield return null;
            time += World.Time.DeltaTime;
        }
    }
}
