using Quillmoth;

/// <summary>An illustration of a character's gallery; its red dot also marks a collection reward to claim.</summary>
public sealed class UIDiaryIllustSlot : UIDiarySlot
{
    private ItemData? m_ItemData;

    public override void UpdateRedDot()
    {
        if (m_GalleryData is not { } data)
            return;
        m_ItemData ??= TableManager.Instance.GetItemData(data.ITEM_CODE);
        var user = DataManager.Instance;
        bool claimable = m_ItemData != null && user.IsCanRewardCollection(m_ItemData);
        m_RootOfRedDot?.SetActive(claimable || user.IsNewIllust(data.ITEM_CODE));
    }

    protected override void DisposeSlot()
    {
        m_ItemData = null;
        PoolManager.Instance.Push(this);
    }
}
