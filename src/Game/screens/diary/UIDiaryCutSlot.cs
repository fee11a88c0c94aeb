using Quillmoth;

/// <summary>A cut scene of the main story on the diary's story page.</summary>
public sealed class UIDiaryCutSlot : UIDiarySlot
{
    protected override void DisposeSlot() => PoolManager.Instance.Push(this);
}
