/*
 * Hides and restores the panels around the lobby figure. OnTouchViewMode flips m_IsViewMode and
 * starts ViewModeRoutine, which moves each target in m_ViewModeTweens and then places it exactly.
 * BuildViewModeTweens must have filled that list while the panels were at rest, because it records
 * their current positions as the ones to return to.
 */
using System.Collections;
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Coroutines;
using Quillmoth.Engine.Scene;

public sealed partial class UILobby
{
    public static readonly Vector3 kVIEWMODE_POS_RIGHT = new(550, 0, 0);
    public static readonly Vector3 kVIEWMODE_POS_LEFT = new(-250, 0, 0);
    public static readonly Vector3 kVIEWMODE_POS_UP = new(0, 550, 0);
    public static readonly Vector3 kVIEWMODE_POS_DOWN = new(0, -550, 0);
    public const float kVIEWMODE_MOVE_DURATION = 1.6f;

    public Transform? m_TransOfViewModeRight;
    public Transform? m_TransOfViewModeLeft;
    public Transform? m_TransOfBubble;
    public SceneObject? m_RootOfViewModeScreen;
    private bool m_IsViewMode;
    private Coroutine? m_ViewModeRoutine;
    private readonly List<(TweenPosModular Tween, Transform Target)> m_ViewModeTweens = new();

    public bool IsViewMode => m_IsViewMode;

    /// <summary>
    /// The field is cleared at the end of the routine, so it is null whenever no slide is running.
    /// </summary>
    public bool IsViewModeSliding => m_ViewModeRoutine != null;

    /// <summary>Slides the panels off the screen to show the character alone, or back.</summary>
    public void OnTouchViewMode()
    {
        m_IsViewMode = !m_IsViewMode;
        // A second touch during a slide stops the first routine, so two of them never pull the
        // panels in opposite directions; the new one starts from where they are.
        if (m_ViewModeRoutine != null)
            StopCoroutine(m_ViewModeRoutine);
        m_ViewModeRoutine = null;
        var type = m_IsViewMode ? TweenPosModular.kTWEEN_TYPE.ToEndPoint : TweenPosModular.kTWEEN_TYPE.ToStartPoint;
        m_ViewModeRoutine = StartCoroutine(ViewModeRoutine(type));
    }

    /// <summary>The tweens start where the panels rest at opening, in the order right, left, bubble, top bar, tab bar.</summary>
    private void BuildViewModeTweens()
    {
        m_ViewModeTweens.Clear();
        var shell = GameManager.Instance;
        Add(m_TransOfViewModeRight, kVIEWMODE_POS_RIGHT);
        Add(m_TransOfViewModeLeft, kVIEWMODE_POS_LEFT);
        Add(m_TransOfBubble, kVIEWMODE_POS_UP);
        Add(shell.GetObject<UITopBar>()?.CacheTransform, kVIEWMODE_POS_UP);
        Add(shell.GetObject<UILobbyNav>()?.CacheTransform, kVIEWMODE_POS_DOWN);

        void Add(Transform? target, Vector3 offset)
        {
            // A bar that is not open when the list is built is left out and will not slide.
            if (target != null)
                m_ViewModeTweens.Add((new TweenPosModular(target.LocalPosition, offset), target));
        }
    }

    /// <summary>Eases every panel towards its target and, when the time is up, puts it exactly there.</summary>
    private IEnumerator ViewModeRoutine(TweenPosModular.kTWEEN_TYPE type)
    {
        m_RootOfViewModeScreen?.SetActive(m_IsViewMode);
        float t = 0;
        while (t < kVIEWMODE_MOVE_DURATION)
        {
            // Lerp works from the current position, so the steps compound: a ratio of 0.25 covers
            // a quarter of the distance left, not of the whole way.
            foreach (var (tween, target) in m_ViewModeTweens)
                tween.Lerp(type, target, t / kVIEWMODE_MOVE_DURATION);
            yield return null;
            t += World.Time.DeltaTime;
        }
        // The ratio stays below 1 inside the loop, so the last gap is closed here.
        foreach (var (tween, target) in m_ViewModeTweens)
            tween.Place(type, target);
        m_ViewModeRoutine = null;
    }
}
