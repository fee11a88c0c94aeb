using System.Globalization;
using Quillmoth;
using Quillmoth.Engine.UI;

/// <summary>The pooled effect that floats a counter's change (icon and signed amount) under the counter.</summary>
public sealed partial class UIAssetDirection : SObject
{
    public UISprite? m_SpriteOfItem;
    public UILabel? m_LabelOfQty;
    public UIAnimation? m_Animation;

    /// <summary>A loss shows its minus sign, a gain no plus sign.</summary>
    public void UpdateUI(int itemCode, int qty)
    {
        if (m_SpriteOfItem != null)
            SpriteManager.Instance.UpdateItem(m_SpriteOfItem, itemCode);
        if (m_LabelOfQty != null)
            m_LabelOfQty.Text = qty.ToString(CultureInfo.InvariantCulture);
        Show();
        m_Animation?.Play();
    }

    /// <summary>Back to the pool.</summary>
    public override void DisposeObject() => PoolManager.Instance.Push(this);
}
