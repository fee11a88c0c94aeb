using Quillmoth;
using Quillmoth.Engine.UI;

/// <summary>The name of a shop row in the probability disclosure.</summary>
public sealed partial class UIViewChanceTitle : UIViewChanceBaseSlot
{
    public UILabel? m_Label;

    public void UpdateUI(ShopData data)
    {
        if (m_Label != null)
            m_Label.Text = TextManager.Instance.GetBundleText(data.INDEX);
        Show();
    }
}
