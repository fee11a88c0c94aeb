using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>One offerwall row of the free-charge popup, set in its template.</summary>
public sealed class FreeChargeFormat
{
    public kOFFERWALL_TYPE m_Type;
    public UILabel? m_Label;
    public SceneObject? m_RootOfSaleTag;
    public SceneObject? m_RootObject;

    public kOFFERWALL_TYPE Type => m_Type;

    public UILabel? Label => m_Label;

    public void SetActiveTag(bool isActive) => m_RootOfSaleTag?.SetActive(isActive);

    public void SetActiveRoot(bool isActive) => m_RootObject?.SetActive(isActive);
}
