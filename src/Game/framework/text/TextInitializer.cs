using Quillmoth.Engine.UI;

namespace Quillmoth;

/// <summary>Fills a label with a local or downloaded text once, when its object first wakes, then removes itself.</summary>
public sealed class TextInitializer : SObject
{
    public enum kTYPE
    {
        Local = 0,
        Bundle = 1,
    }

    /// <summary>The label to fill; the label on the same object when none is set.</summary>
    public UILabel? m_Label;
    public int m_TextCode;
    public kTYPE m_Type = kTYPE.Bundle;

    protected override void Awake()
    {
        var label = m_Label ?? GetComponent<UILabel>();
        if (label != null)
        {
            var texts = TextManager.Instance;
            label.Text = m_Type == kTYPE.Local ? texts.GetLocalText(m_TextCode) : texts.GetBundleText(m_TextCode);
        }
        DisposeObject();
    }

    /// <summary>Removes the component at the end of the frame.</summary>
    public override void DisposeObject() => World.Destroy(this);
}
