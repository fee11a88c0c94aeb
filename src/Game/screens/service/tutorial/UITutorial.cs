using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>
/// The first-run tutorial over the lobby: per step a pointer, a talk box and one lobby element lifted above the
/// dim; a tap shows the next step, and after the last one (or on skip) the backend is told it is cleared.
/// </summary>
public sealed partial class UITutorial : SLayer
{
    public UICollider? m_BoxCollider;
    public SceneObject? m_RootOfMouseHorizontal;
    public SceneObject? m_RootOfMouseVertical;
    public SceneObject? m_ObjectOfTalkBox;
    public UILabel? m_LabelOfTalkbox;
    private List<TutorialData> m_ListOfTutorialData = new();
    private int m_Index;
    private TutorialTarget? m_Target;
    private bool m_IsClearing;

    /// <summary>The index of the next step to show.</summary>
    public int Index => m_Index;

    public TutorialTarget? Target => m_Target;

    /// <summary>A point moved outward by the edge offset on each axis where it is off the centre line.</summary>
    public static Vector2 EdgePoint(int x, int y, Vector2 offset) =>
        new(x + Math.Sign(x) * offset.X, y + Math.Sign(y) * offset.Y);

    /// <summary>The pointer's turn about the screen axis: right 1, left 2, up 3, down 4.</summary>
    public static float PointerRotation(int direction) => direction switch
    {
        2 => 180,
        3 => 90,
        4 => 270,
        _ => 0,
    };

    /// <summary>Shows the first step; with no steps there is nothing to teach and the tutorial clears at once.</summary>
    public override void Initialization()
    {
        base.Initialization();
        m_ListOfTutorialData = TableManager.Instance.GetTutorialDatas();
        m_Index = 0;
        if (m_ListOfTutorialData.Count == 0)
        {
            RequestClear();
            return;
        }
        CheckTutorial();
    }

    public void CheckTutorial()
    {
        var row = m_ListOfTutorialData[m_Index];
        var offset = GameManager.Instance.FixPixel;
        NotchManager.Instance.ApplyNotchArea(ref offset, NotchManager.kTYPE.Top);
        UpdateMouse(row.MOUSE, offset);
        UpdateTalkBox(row);
        if (row.TARGET_POS.X != 0 || row.TARGET_POS.Y != 0)
            m_Target = TutorialTarget.Lift(World, EdgePoint(row.TARGET_POS.X, row.TARGET_POS.Y, offset), GameObject);
        m_Index++;
    }

    private void UpdateMouse(MouseData mouse, Vector2 offset)
    {
        if (mouse.DIRECTION is < 1 or > 4)
        {
            m_RootOfMouseHorizontal?.SetActive(false);
            m_RootOfMouseVertical?.SetActive(false);
            return;
        }
        var pointer = mouse.DIRECTION <= 2 ? m_RootOfMouseHorizontal : m_RootOfMouseVertical;
        if (pointer == null)
            return;
        pointer.SetActive(true);
        pointer.Transform.LocalPosition = new Vector3(EdgePoint(mouse.X, mouse.Y, offset), 0);
        pointer.Transform.LocalEulerAngles = new Vector3(0, 0, PointerRotation(mouse.DIRECTION));
    }

    private void UpdateTalkBox(TutorialData row)
    {
        if (m_ObjectOfTalkBox == null)
            return;
        bool isShow = row.TALK_BOX.X != 0 || row.TALK_BOX.Y != 0;
        m_ObjectOfTalkBox.SetActive(isShow);
        if (!isShow)
            return;
        m_ObjectOfTalkBox.Transform.LocalPosition = new Vector3(row.TALK_BOX.X, row.TALK_BOX.Y, 0);
        if (m_LabelOfTalkbox != null)
            m_LabelOfTalkbox.Text = TextManager.Instance.GetBundleText(row.STRING_INDEX);
    }

    public void OnTouchTutorial()
    {
        DisposeTargetObject();
        if (m_Index >= m_ListOfTutorialData.Count)
            RequestClear();
        else
            CheckTutorial();
    }

    public void OnTouchSkip()
    {
        DisposeTargetObject();
        RequestClear();
    }

    public void DisposeTargetObject()
    {
        m_Target?.PutBack();
        m_Target = null;
    }

    /// <summary>One clear request at a time; a failed one lets the next tap or skip try again.</summary>
    private void RequestClear()
    {
        if (m_IsClearing)
            return;
        m_IsClearing = true;
        NetworkManager.Instance.ReqTutorialClear(() => GameManager.Instance.Pop<UITutorial>(), () => m_IsClearing = false);
    }

    /// <summary>Puts any lifted element back and shows the lobby again, which goes on with its start-of-lobby chain.</summary>
    public override void DisposeObject()
    {
        DisposeTargetObject();
        base.DisposeObject();
        GameManager.Instance.Show<UILobby>();
    }
}
