/*
 * Puts a step's characters on stage and waits for them. UpdateUI fills m_List with pooled slots,
 * each of which runs its own effect, and UpdateProgress polls them until none is in progress, then
 * reports. FinishDirection stops the polling, forces the slots to their end values and reports
 * itself.
 */
using System.Collections;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.UI;

namespace Quillmoth;

/// <summary>
/// The story layer of the characters on stage: each step gives every slot back to the pool, takes one fresh
/// slot per record and reports completion when every slot's effect has ended.
/// </summary>
public partial class UIBaseCharacter : UIBaseVNLayer
{
    public UIPanel? m_PanelOfCharacter;
    public Template? m_PathOfCharacterPrefab;
    protected readonly List<UIBaseCharacterSlot> m_List = new();

    public override void Initialization()
    {
        base.Initialization();
        // The key check keeps a second layer from creating the pool again.
        if (!PoolManager.Instance.HasKey<UIBaseCharacterSlot>() && m_PathOfCharacterPrefab != null)
            PoolManager.Instance.Create<UIBaseCharacterSlot>(m_PathOfCharacterPrefab, 1);
    }

    public virtual void UpdateUI(List<VNCharacterData> list, int nameCode, Action? endCallback)
    {
        UpdateEndCallback(endCallback);
        StopVNCoroutine();
        if (list.Count == 0)
        {
            Hide();
            ExecuteEndCallback();
            return;
        }
        m_IsEnableDirection = true;
        DisposeCharacterSlot();
        Show();
        int baseDepth = m_PanelOfCharacter?.Depth ?? 0;
        for (int i = 0; i < list.Count; i++)
        {
            var slot = PoolManager.Instance.Pop<UIBaseCharacterSlot>(CacheTransform);
            if (slot == null) continue;
            // Later records get a higher depth: with a panel depth of 10, three records get 11, 12
            // and 13.
            slot.UpdateUI(list[i], baseDepth + i + 1);
            m_List.Add(slot);
        }
        var handle = StartCoroutine(UpdateProgress());
        // If the effects are already over, UpdateProgress ends inside StartCoroutine and there is
        // no handle to keep.
        if (!handle.IsDone) m_Coroutine = handle;
    }

    public override bool FinishDirection()
    {
        if (!m_IsEnableDirection) return false;
        StopVNCoroutine();
        foreach (var slot in m_List) slot.FinishDirection();
        EnableDirection = false;
        ExecuteEndCallback();
        return true;
    }

    public override void Hide()
    {
        // Stopped before the slots go back, since a later poll would find none in progress and
        // report completion for a hidden layer.
        StopVNCoroutine();
        if (m_IsEnableDirection) EnableDirection = false;
        base.Hide();
        DisposeCharacterSlot();
    }

    public override void DisposeObject()
    {
        StopVNCoroutine();
        DisposeCharacterSlot();
        base.DisposeObject();
    }

    public IReadOnlyList<UIBaseCharacterSlot> Slots => m_List;

    /// <summary>Gives every slot back; the images nothing refers to any more are released.</summary>
    public void DisposeCharacterSlot()
    {
        // An empty list also skips the asset unload below.
        if (m_List.Count == 0) return;
        GameManager.Instance.DisposeObjectList(m_List);
        World.UnloadUnusedAssets();
    }

    private IEnumerator UpdateProgress()
    {
        while (m_List.Exists(slot => slot.IsProgress())) yield return null;
        m_Coroutine = null;
        EnableDirection = false;
        ExecuteEndCallback();
    }
}
