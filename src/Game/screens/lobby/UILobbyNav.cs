/*
 * Carries out tab changes for the lobby. A touched button sends a Notify, ShowState switches the
 * highlight at once, and MoveToState starts a coroutine that moves UILobby's root. m_CurrentState
 * follows only when that coroutine finishes, so during a slide it still names the tab being left.
 * Button lookups go through a dictionary that InitNavButton has to fill first, as Initialization
 * does. The handlers of the two static events are held in a service of the current world, not in
 * static fields.
 */
using System.Collections;
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Coroutines;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>
/// The lobby's bar of five tab buttons: slides the lobby root to the tab's x with touches blocked, tells
/// listeners when a change starts and ends, keeps the red dots and the locks, and gives the lobby the drag
/// limits that keep locked tabs out of reach.
/// </summary>
public sealed partial class UILobbyNav : SLayer
{
    public enum kSTATE
    {
        Mission = 0, Wardrobe = 1, Lobby = 2, Room = 3, Gallery = 4,
    }

    public enum kNOTIFY
    {
        CheckWardrobe = 0, CheckMission = 1, CheckLobby = 2, CheckRoom = 3, CheckGallery = 4,
        ShowWardrobe = 5, ShowMission = 6, ShowLobby = 7, ShowRoom = 8, ShowGallery = 9,
        ResetMove = 10, UpdateMissionRedDot = 11, UpdateLockState = 12, UpdateDiaryRedDot = 13,
    }

    public delegate void OnStateChangeHandler(kSTATE fromState, kSTATE toState);

    public const float kTWEEN_DURATION = 0.3f;
    public const float kRESET_DURATION = 0.15f;
    /// <summary>
    /// Positions of the lobby root, not of the tabs: moving the root 1440 to the right brings the
    /// leftmost tab into view. Neighbouring tabs are 720 apart.
    /// </summary>
    public const int kPOS_X_MISSION = 1440;
    public const int kPOS_X_WARDROBE = 720;
    public const int kPOS_X_LOBBY = 0;
    public const int kPOS_X_ROOM = -720;
    public const int kPOS_X_GALLERY = -1440;

    public UILobbyNavButton[] m_ArrayOfNavButton = [];
    /// <summary>
    /// Evenly paced fallback; BuildTemplate replaces it with its own curve.
    /// </summary>
    public AnimationCurve m_CurveOfLobbyMove = new(new(0, 0), new(1, 1));
    /// <summary>
    /// Null while the bar is at rest; IsMoving is read from it.
    /// </summary>
    private Coroutine? m_RoutineOfLobbyMove;
    private readonly Dictionary<kSTATE, UILobbyNavButton> m_DicOfNavButton = new();
    /// <summary>
    /// The tab last arrived at. It changes at the end of a slide, never at its start.
    /// </summary>
    private kSTATE m_CurrentState;

    /// <summary>Raised when a slide starts; the subscribers live until the bar is disposed.</summary>
    public static event OnStateChangeHandler? OnStartStateChange
    {
        add => Events.Start += value;
        remove => Events.Start -= value;
    }

    /// <summary>Raised when a slide completes, while <see cref="CurrentState"/> still reads the old tab.</summary>
    public static event OnStateChangeHandler? OnEndStateChange
    {
        add => Events.End += value;
        remove => Events.End -= value;
    }

    public kSTATE CurrentState => m_CurrentState;

    public bool IsMoving => m_RoutineOfLobbyMove != null;

    /// <summary>
    /// Made on first use, so subscribing works before the bar exists.
    /// </summary>
    private static StateEvents Events => World.Current.Services.GetOrCreate<StateEvents>();

    public override void Initialization()
    {
        base.Initialization();
        IsEscapeEvent = false;
        IsTopCheckable = false;
        InitNavButton();
        // The field still holds its default, Mission, so this call switches that button off and
        // the lobby's on; only then is the field set.
        UpdateState(kSTATE.Lobby);
        m_CurrentState = kSTATE.Lobby;
    }

    public override void Show()
    {
        base.Show();
        UpdateMissionRedDot();
        UpdateDiaryRedDot();
        UpdateLockState();
    }

    public override void Notify(Enum value)
    {
        // Names are compared, not numbers. The Check names have no case here because CheckResult
        // answers them.
        if (!Enum.TryParse<kNOTIFY>(value.ToString(), out var notice))
            return;
        switch (notice)
        {
            case kNOTIFY.ShowWardrobe: ShowState(kSTATE.Wardrobe); break;
            case kNOTIFY.ShowMission: ShowState(kSTATE.Mission); break;
            case kNOTIFY.ShowLobby: ShowState(kSTATE.Lobby); break;
            case kNOTIFY.ShowRoom: ShowState(kSTATE.Room); break;
            case kNOTIFY.ShowGallery: ShowState(kSTATE.Gallery); break;
            case kNOTIFY.ResetMove: ResetMove(); break;
            case kNOTIFY.UpdateMissionRedDot: UpdateMissionRedDot(); break;
            case kNOTIFY.UpdateLockState: UpdateLockState(); break;
            case kNOTIFY.UpdateDiaryRedDot: UpdateDiaryRedDot(); break;
        }
    }

    public override bool CheckResult(Enum value)
    {
        // A name outside kNOTIFY, or one that is not a Check, gives false. During a slide the
        // answer is still about the tab being left.
        if (!Enum.TryParse<kNOTIFY>(value.ToString(), out var notice))
            return false;
        return notice switch
        {
            kNOTIFY.CheckWardrobe => m_CurrentState == kSTATE.Wardrobe,
            kNOTIFY.CheckMission => m_CurrentState == kSTATE.Mission,
            kNOTIFY.CheckLobby => m_CurrentState == kSTATE.Lobby,
            kNOTIFY.CheckRoom => m_CurrentState == kSTATE.Room,
            kNOTIFY.CheckGallery => m_CurrentState == kSTATE.Gallery,
            _ => false,
        };
    }

    public override void DisposeObject()
    {
        // Drops all handlers of both events at once; the next access to Events starts with an
        // empty holder.
        World.Current.Services.Remove<StateEvents>();
        base.DisposeObject();
    }

    public void ShowState(kSTATE showState)
    {
        SoundManager.Instance.PlayEffect(kBUNDLE.SFX, showState == kSTATE.Gallery ? kSFX.GALLERY : kSFX.DOWN, 1);
        // The highlight has to change before the slide ends, since it finds the button to switch
        // off through m_CurrentState, which the finished slide overwrites.
        UpdateState(showState);
        Move(showState);
        if (showState == kSTATE.Lobby)
        {
            LobbyScreens.Current.HideSpecialRooms();
            GameManager.Instance.Notify<UILobby>(UILobby.kNOTIFY.ShowMainButton);
        }
        else
        {
            GameManager.Instance.Notify<UILobby>(UILobby.kNOTIFY.HideMainButton);
        }
    }

    public void Move(kSTATE moveState) => MoveToState(moveState, kTWEEN_DURATION);

    /// <summary>
    /// Slides back to the tab last arrived at, for a drag that was let go. It raises both events
    /// with the same tab on each side.
    /// </summary>
    public void ResetMove() => MoveToState(m_CurrentState, kRESET_DURATION);

    public void MoveToState(kSTATE state, float moveTime)
    {
        // A touch still held could go on dragging the root against the slide, so it is cancelled
        // first. A slide already running is stopped as well; it then raises no end event and
        // leaves m_CurrentState unchanged.
        UISystem.For(World).Events.CancelTouch();
        if (m_RoutineOfLobbyMove != null)
            StopCoroutine(m_RoutineOfLobbyMove);
        m_RoutineOfLobbyMove = null;
        m_RoutineOfLobbyMove = StartCoroutine(LobbyMoveRoutine(moveTime, state));
        // Blocks touches one frame longer than the slide, because the coroutine finishes in the
        // first frame after the time is up.
        GameManager.Instance.Push<UITouchIgnore>(
            ignore => ignore.UpdateUI(moveTime + World.Time.DeltaTime), Constants.kPREFAB_UI_COMMON_TOUCH_IGNORE);
    }

    public void UpdateState(kSTATE state)
    {
        // Off comes before on, so asking for the current tab leaves it lit. This changes only the
        // look, not m_CurrentState.
        if (m_DicOfNavButton.TryGetValue(m_CurrentState, out var current))
            current.UpdateEnable(false);
        if (m_DicOfNavButton.TryGetValue(state, out var next))
            next.UpdateEnable(true);
    }

    public void UpdateMissionRedDot() => Button(kSTATE.Mission)?.UpdateNewSomething();

    public void UpdateDiaryRedDot() => Button(kSTATE.Gallery)?.UpdateNewSomething();

    /// <summary>Refreshes both locks and gives the lobby the drag limits they leave.</summary>
    public void UpdateLockState()
    {
        // A missing button counts as open and so does not narrow the drag range.
        bool room = Button(kSTATE.Room)?.UpdateUnLock() ?? true;
        bool gallery = Button(kSTATE.Gallery)?.UpdateUnLock() ?? true;
        // The gallery lies beyond the room, so a locked room stops the drag at 0 even when the
        // gallery is open. With only the gallery locked the limit is -720, with both open -1440.
        int right = !room ? kPOS_X_LOBBY : gallery ? kPOS_X_GALLERY : kPOS_X_ROOM;
        GameManager.Instance.GetObject<UILobby>()?.SetLimitX(kPOS_X_MISSION, right);
    }

    public void InitNavButton()
    {
        m_DicOfNavButton.Clear();
        for (int i = 0; i < m_ArrayOfNavButton.Length; i++)
        {
            // The index decides the tab, overriding the type a button was built with, so the array
            // must be in kSTATE order.
            m_ArrayOfNavButton[i].Initialization((kSTATE)i);
            m_DicOfNavButton[(kSTATE)i] = m_ArrayOfNavButton[i];
        }
    }

    public static Vector3 GetMovePos(kSTATE state) => state switch
    {
        kSTATE.Mission => new Vector3(kPOS_X_MISSION, 0, 0),
        kSTATE.Wardrobe => new Vector3(kPOS_X_WARDROBE, 0, 0),
        kSTATE.Lobby => new Vector3(kPOS_X_LOBBY, 0, 0),
        kSTATE.Room => new Vector3(kPOS_X_ROOM, 0, 0),
        kSTATE.Gallery => new Vector3(kPOS_X_GALLERY, 0, 0),
        _ => Vector3.Zero,
    };

    public UILobbyNavButton? Button(kSTATE state) => m_DicOfNavButton.GetValueOrDefault(state);

    private IEnumerator LobbyMoveRoutine(float duration, kSTATE moveState)
    {
        // Without a lobby the timing and both events still run; only the movement is left out.
        var lobby = GameManager.Instance.GetObject<UILobby>();
        var root = lobby?.CacheTransform;
        // Starts from where the root is now, which after a drag may lie between two tabs.
        var begin = root != null ? new Vector2(root.LocalPosition.X, root.LocalPosition.Y) : Vector2.Zero;
        var end = new Vector2(GetMovePos(moveState).X, 0);
        Events.Start?.Invoke(m_CurrentState, moveState);
        float t = 0;
        while (t < duration)
        {
            // Clamped so that a curve going outside 0 to 1 cannot push the root past either end.
            // From 0 to -720, a value of 0.5 puts it at -360.
            float v = Math.Clamp(m_CurveOfLobbyMove.Evaluate(t / duration), 0f, 1f);
            if (root != null)
                root.LocalPosition = new Vector3(begin + (end - begin) * v, 0);
            yield return null;
            t += World.Time.DeltaTime;
        }
        // The loop ends before it draws the last step, so handlers run with the root just short of
        // its target and IsMoving still true. The exact position and the new tab are set after
        // them.
        Events.End?.Invoke(m_CurrentState, moveState);
        if (root != null)
            root.LocalPosition = new Vector3(end, 0);
        m_RoutineOfLobbyMove = null;
        m_CurrentState = moveState;
    }

    private sealed class StateEvents
    {
        public OnStateChangeHandler? Start;
        public OnStateChangeHandler? End;
    }
}
