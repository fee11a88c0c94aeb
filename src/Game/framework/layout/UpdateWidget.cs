using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth;

/// <summary>Marks its widget as changed every frame so the UI toolkit rebuilds it.</summary>
public sealed class UpdateWidget : Component
{
    public UIWidget? m_Widget;

    protected override void Start() => m_Widget ??= GetComponent<UIWidget>();

    protected override void Update() => m_Widget?.MarkAsChanged();
}
