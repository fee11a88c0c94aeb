/*
 * Shows the options of a story choice as pooled slots. UpdateUI pops and fills one slot per row
 * and keeps it in m_List until Hide or DisposeObject passes the list to DisposeObjectList.
 * FinishDirection returns false and changes nothing, so a finish pass cannot skip a choice.
 */
using System.Numerics;
using Quillmoth.Engine.Resources;

namespace Quillmoth;

/// <summary>The choice layer: one pooled option slot per row, laid out on a diagonal.</summary>
public class UIBaseSelect : UIBaseVNLayer
{
    public readonly float kSTART_POSITION_X = 30;
    public readonly float kSTART_POSITION_Y = -100;
    public readonly float kCELL_WIDTH = 70;
    public readonly float kCELL_HEIGHT = 80;

    public Template? m_SelectPrefab;
    protected readonly List<UIBaseSelectSlot> m_List = new();

    public override void Initialization()
    {
        base.Initialization();
        if (m_SelectPrefab != null) PoolManager.Instance.Create<UIBaseSelectSlot>(m_SelectPrefab, 3);
    }

    public virtual void UpdateUI(List<VNSelectData> rows, float timeLimit)
    {
        m_IsEnableDirection = true;
        for (int i = 0; i < rows.Count; i++)
        {
            var slot = PoolManager.Instance.Pop<UIBaseSelectSlot>(CacheTransform);
            if (slot == null) continue;
            slot.UpdateUI(rows[i]);
            // Placed by row number, so row 2 sits at 170, -260. A row whose slot could not be
            // popped leaves a gap, and the others keep their places.
            slot.CacheTransform.LocalPosition = new Vector3(kSTART_POSITION_X + kCELL_WIDTH * i, kSTART_POSITION_Y - kCELL_HEIGHT * i, 0);
            m_List.Add(slot);
        }
        ShowTimeLimit(timeLimit);
        Show();
    }

    protected virtual void ShowTimeLimit(float timeLimit)
    {
    }

    public override bool FinishDirection() => false;

    public override void Hide()
    {
        GameManager.Instance.DisposeObjectList(m_List);
        base.Hide();
    }

    public override void DisposeObject()
    {
        GameManager.Instance.DisposeObjectList(m_List);
        base.DisposeObject();
    }
}
