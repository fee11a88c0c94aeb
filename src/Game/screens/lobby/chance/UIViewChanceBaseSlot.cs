using Quillmoth;
using Quillmoth.Engine.UI;

/// <summary>One line of the probability disclosure; its collider's height is the line's height.</summary>
public abstract class UIViewChanceBaseSlot : SObject
{
    public UICollider? m_BoxCollider;

    public float GetHeight() => m_BoxCollider?.Size.Y ?? 0;

    /// <summary>Back to the pool that made it.</summary>
    public override void DisposeObject() => PoolManager.Instance.Return(this);
}
