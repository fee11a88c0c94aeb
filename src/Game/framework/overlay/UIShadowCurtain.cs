using Quillmoth.Engine.UI;

namespace Quillmoth;

/// <summary>
/// A dimming layer placed at the depth of the layer it dims. It skips the base initialisation, so it never
/// takes the back key and never becomes the top layer.
/// </summary>
public sealed partial class UIShadowCurtain : SLayer
{
    public override void Initialization() => UpdateDepth();

    public void UpdateUI(int depth)
    {
        m_Panel ??= GetComponent<UIPanel>();
        if (m_Panel != null) m_Panel.Depth = depth;
        UpdateDepth();
    }
}
