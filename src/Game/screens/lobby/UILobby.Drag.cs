/*
 * Turns touches on the lobby into tab changes. Update tracks the first touch from its start point
 * and, once it has gone far enough sideways, hands the distance to LobbyDrag. LobbyDrag checks the
 * strip's limits and sends the tab bar the notification chosen by NeighbourTab, so the tab bar and
 * not this code decides how the change is shown.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Input;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UILobby
{
    public float m_TargetDragDistance = 40;
    public float m_DragSensitivity = 1;
    /// <summary>
    /// The left limit is the upper bound of the root's X and the right limit the lower one, as the
    /// comparisons in LobbyDrag show.
    /// </summary>
    private int m_LeftLimitX = UILobbyNav.kPOS_X_MISSION;
    private int m_RightLimitX = UILobbyNav.kPOS_X_GALLERY;
    private Vector2 m_StartTouchPos;
    private SceneObject? m_FirstTouchObject;

    /// <summary>Turns a horizontal drag past the threshold into a change to the neighbouring tab.</summary>
    protected override void Update()
    {
        var input = World.Input;
        var p = input.TouchCount > 0 ? input.GetTouch(0).Position : m_StartTouchPos;
        if (IsIgnoringTouches())
        {
            // Moving the start along while touches are ignored keeps that travel from counting as
            // a drag once the lobby is on top again.
            m_StartTouchPos = p;
            m_FirstTouchObject = null;
            return;
        }
        if (input.TouchCount == 0)
            return;
        var phase = input.GetTouch(0).Phase;
        if (phase == TouchPhase.Began)
        {
            m_StartTouchPos = p;
            m_FirstTouchObject = World.FindObjectOfType<UICamera>() is { } camera ? UtilManager.Instance.GetTouchObject(camera) : null;
            return;
        }
        if (phase is not (TouchPhase.Moved or TouchPhase.Stationary))
            return;
        float dx = (p.X - m_StartTouchPos.X) / m_DragSensitivity;
        // With the defaults a move of 41 counts and one of 40 does not; the vertical move must
        // stay below 40.
        if (Math.Abs(dx) <= m_TargetDragDistance)
            return;
        float dy = (p.Y - m_StartTouchPos.Y) / m_DragSensitivity;
        if (Math.Abs(dy) < m_TargetDragDistance)
        {
            LobbyDrag(dx, dy);
            // Restarting from here means the same finger must travel the full distance again
            // before another tab change.
            m_StartTouchPos = p;
        }
    }

    /// <summary>Clamps the root at the drag limits; within them asks the tab bar for the neighbouring tab.</summary>
    public void LobbyDrag(float dx, float dy)
    {
        var shell = GameManager.Instance;
        if (shell.HasKey<UITouchIgnore>() || StartedOnHorizontalList())
            return;
        // The finger's travel is added to the root's X only to test the limits; within them the
        // root is not moved here.
        float a = dx + CacheTransform.LocalPosition.X;
        if (a > m_LeftLimitX)
        {
            CacheTransform.LocalPosition = new Vector3(m_LeftLimitX, 0, 0);
            return;
        }
        if (a < m_RightLimitX)
        {
            CacheTransform.LocalPosition = new Vector3(m_RightLimitX, 0, 0);
            return;
        }
        if (dx == 0 || shell.GetObject<UILobbyNav>() is not { } nav)
            return;
        shell.Notify<UILobbyNav>(NeighbourTab(nav.CurrentState, dx > 0));
    }

    /// <summary>
    /// The outer tabs answer with themselves when there is no neighbour: Mission stays on a move to
    /// the right, and the default case stays on Gallery on a move to the left.
    /// </summary>
    public static UILobbyNav.kNOTIFY NeighbourTab(UILobbyNav.kSTATE current, bool fingerMovesRight) => current switch
    {
        UILobbyNav.kSTATE.Mission => fingerMovesRight ? UILobbyNav.kNOTIFY.ShowMission : UILobbyNav.kNOTIFY.ShowWardrobe,
        UILobbyNav.kSTATE.Wardrobe => fingerMovesRight ? UILobbyNav.kNOTIFY.ShowMission : UILobbyNav.kNOTIFY.ShowLobby,
        UILobbyNav.kSTATE.Lobby => fingerMovesRight ? UILobbyNav.kNOTIFY.ShowWardrobe : UILobbyNav.kNOTIFY.ShowRoom,
        UILobbyNav.kSTATE.Room => fingerMovesRight ? UILobbyNav.kNOTIFY.ShowLobby : UILobbyNav.kNOTIFY.ShowGallery,
        _ => fingerMovesRight ? UILobbyNav.kNOTIFY.ShowRoom : UILobbyNav.kNOTIFY.ShowGallery,
    };

    private bool IsIgnoringTouches()
    {
        var shell = GameManager.Instance;
        return !shell.IsTop<UILobby>() || shell.HasKey<UITouchIgnore>()
            || shell.GetObject<UITopBar>()?.IsEnableMenu() == true || m_IsViewMode;
    }

    /// <summary>
    /// A drag that began on a horizontal list belongs to that list, so it must not change the tab
    /// as well. The object is checked for life because it was stored when the touch began.
    /// </summary>
    private bool StartedOnHorizontalList() =>
        SceneObject.IsAlive(m_FirstTouchObject)
        && m_FirstTouchObject!.GetComponent<UIDragScrollView>()?.ScrollView?.Movement == UIScrollMovement.Horizontal;
}

/// <summary>Tells the lobby when the touch on its background goes down or is lifted.</summary>
public sealed class LobbyBackgroundPress : Component, IUIPressHandler
{
    public UILobby? m_Lobby;

    public void OnPress(bool pressed) => m_Lobby?.OnPress(pressed);
}
