using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth;

/// <summary>One option button of the choice layer; returns itself to its pool when disposed.</summary>
public abstract class UIBaseSelectSlot : SObject
{
    public UILabel? m_LabelOfText;
    public SceneObject? m_RootOfPay;
    public UISprite? m_SpriteOfPayIcon;
    public UILabel? m_LabelOfPay;
    protected VNSelectData? m_Data;

    public abstract void UpdateUI(VNSelectData data);

    public VNSelectData? GetData() => m_Data;

    public override void DisposeObject()
    {
        m_Data = null;
        PoolManager.Instance.Push<UIBaseSelectSlot>(this);
    }
}
