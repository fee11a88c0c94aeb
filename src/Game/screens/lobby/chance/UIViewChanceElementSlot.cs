using System.Globalization;
using Quillmoth;
using Quillmoth.Engine.UI;

/// <summary>A line of the probability disclosure: the column header, or one outcome with its quantity and chance.</summary>
public sealed partial class UIViewChanceElementSlot : UIViewChanceBaseSlot
{
    public const int kTEXT_NAME = 1051;
    public const int kTEXT_QTY = 1052;
    public const int kTEXT_PROB = 1053;
    public const string kPROB_FORMAT = "{0:0.000}%";

    public UILabel? m_LabelOfName;
    public UILabel? m_LabelOfQty;
    public UILabel? m_LabelOfProb;

    /// <summary>The column header line.</summary>
    public void UpdateUI()
    {
        var texts = TextManager.Instance;
        SetTexts(texts.GetBundleText(kTEXT_NAME), texts.GetBundleText(kTEXT_QTY), texts.GetBundleText(kTEXT_PROB));
        Show();
    }

    /// <summary>An outcome; with no positive weight sum the chance is left empty rather than shown as NaN.</summary>
    public void UpdateUI(ItemProbData data, int sumProb)
    {
        var chance = sumProb > 0
            ? string.Format(CultureInfo.InvariantCulture, kPROB_FORMAT, (float)data.PROB / sumProb * 100f)
            : string.Empty;
        SetTexts(TextManager.Instance.GetBundleText(data.ITEM_CODE), data.QTY.ToString(CultureInfo.InvariantCulture), chance);
        Show();
    }

    private void SetTexts(string name, string qty, string prob)
    {
        if (m_LabelOfName != null) m_LabelOfName.Text = name;
        if (m_LabelOfQty != null) m_LabelOfQty.Text = qty;
        if (m_LabelOfProb != null) m_LabelOfProb.Text = prob;
    }
}
