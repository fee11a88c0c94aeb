/*
 * Runs the credits screen while it is open. Initialization measures the roll's widgets once and
 * stores the result as the collider's size, and Update then uses that height to decide when the
 * roll starts again. Both reach the roll through m_BoxCollider and do nothing when it is null.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.UI;

/// <summary>The credits: a roll that moves up one unit a frame through its clip and starts again below it.</summary>
public sealed partial class UICredit : SLayer
{
    public float kSPEED = 1;

    public UIScrollView? m_ScrollView;
    public UICollider? m_BoxCollider;

    /// <summary>Opens the credits; nothing when they are open.</summary>
    public static void Open()
    {
        if (!GameManager.Instance.HasKey<UICredit>())
            GameManager.Instance.Push<UICredit>(Constants.kPREFAB_UI_COMMON_CREDIT);
    }

    public override void Initialization()
    {
        base.Initialization();
        FitRollToWidgets();
    }

    protected override void Update()
    {
        if (m_BoxCollider == null)
            return;
        var roll = m_BoxCollider.Transform;
        var position = roll.LocalPosition + new Vector3(0, kSPEED, 0);
        // After rising by its own height the roll goes back to minus the clip height, -900 for a
        // clip 900 high, which puts its top at the clip's lower edge. Without a panel it restarts
        // at 0.
        if (position.Y >= m_BoxCollider.Size.Y)
            position = new Vector3(0, -(m_ScrollView?.Panel?.ClipRegion.W ?? 0), 0);
        roll.LocalPosition = position;
    }

    public override void OnEscapeEvent()
    {
        SoundManager.Instance.PlayEffect(kSFX.CANCEL, 1);
        GameManager.Instance.Pop<UICredit>();
    }

    /// <summary>The roll's collider covers the widgets below it, in the roll's own units.</summary>
    private void FitRollToWidgets()
    {
        if (m_BoxCollider == null)
            return;
        var roll = m_BoxCollider.GameObject;
        // Each start value loses to the first widget measured. With no widgets top stays below
        // bottom, and the check after the loop leaves the collider as it was.
        float top = float.MinValue, bottom = float.MaxValue, left = float.MaxValue, right = float.MinValue;
        foreach (var widget in roll.GetComponentsInChildren<UIWidget>())
        {
            var rect = widget.LocalRect;
            // This is the position within the widget's own parent, so the sum is in the roll's
            // units for direct children of the roll.
            var offset = widget.Transform.LocalPosition;
            top = Math.Max(top, offset.Y + rect.YMax);
            bottom = Math.Min(bottom, offset.Y + rect.Y);
            left = Math.Min(left, offset.X + rect.X);
            right = Math.Max(right, offset.X + rect.XMax);
        }
        if (top < bottom)
            return;
        m_BoxCollider.Size = new Vector2(right - left, top - bottom);
        m_BoxCollider.Center = new Vector2((left + right) / 2, (top + bottom) / 2);
    }
}
