using System.Collections;
using Quillmoth.Engine.Resources;

namespace Quillmoth;

/// <summary>
/// The story layer of illustrations, cut scenes and video clips, one pooled slot each, reused by image name
/// across steps. Reports completion when every slot is done; a video cannot be skipped.
/// </summary>
public partial class UIBaseIllust : UIBaseVNLayer
{
    public Template? m_PathOfIllustPrefab;
    protected readonly List<UIBaseIllustSlot> m_List = new();

    public IReadOnlyList<UIBaseIllustSlot> Slots => m_List;

    public override void Initialization()
    {
        base.Initialization();
        if (m_PathOfIllustPrefab != null) PoolManager.Instance.Create<UIBaseIllustSlot>(m_PathOfIllustPrefab, 1);
    }

    public virtual void UpdateUI(List<VNIllustData> list, Action? endCallback)
    {
        UpdateEndCallback(endCallback);
        StopVNCoroutine();
        if (list.Count == 0)
        {
            Hide();
            DisposeSlots();
            ExecuteEndCallback();
            return;
        }
        m_IsEnableDirection = true;
        Show();
        foreach (var record in list)
        {
            var slot = m_List.Find(s => s.IsSame(record.IMAGE_NAME));
            if (slot == null)
            {
                slot = PoolManager.Instance.Pop<UIBaseIllustSlot>(CacheTransform);
                if (slot == null) continue;
                m_List.Add(slot);
            }
            slot.UpdateUI(record);
        }
        var handle = StartCoroutine(UpdateProgress());
        if (!handle.IsDone) m_Coroutine = handle;
    }

    public override bool FinishDirection()
    {
        if (!m_IsEnableDirection || m_List.Exists(s => s.IsVideo())) return false;
        StopVNCoroutine();
        foreach (var slot in m_List) slot.FinishDirection();
        EnableDirection = false;
        ExecuteEndCallback();
        return true;
    }

    /// <summary>Hidden with the layer, the slots stay; an effect cut short by the hide is finished (the camera put back).</summary>
    public override void Hide()
    {
        StopVNCoroutine();
        foreach (var slot in m_List)
            if (slot.IsProgress() && !slot.IsVideo()) slot.FinishDirection();
        if (m_IsEnableDirection) EnableDirection = false;
        base.Hide();
    }

    public override void DisposeObject()
    {
        StopVNCoroutine();
        DisposeSlots();
        base.DisposeObject();
    }

    public void CheckVideo()
    {
        if (!m_List.Exists(s => s.IsVideo())) return;
        DisposeSlots();
        Hide();
    }

    private void DisposeSlots() => GameManager.Instance.DisposeObjectList(m_List);

    private IEnumerator UpdateProgress()
    {
        while (m_List.Exists(s => s.IsProgress())) yield return null;
        m_Coroutine = null;
        CheckVideo();
        EnableDirection = false;
        ExecuteEndCallback();
    }
}
