using Quillmoth;
using Quillmoth.Engine.Resources;

/// <summary>The story's illustration layer: later illustrations draw above earlier ones.</summary>
public sealed class UIIllust : UIBaseIllust
{
    public int m_IllustSlotDefaultDepth = 4;

    public static new void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_STORY_ILLUST, world => BuildTemplate<UIIllust>(world, UIIllustSlot.kTEMPLATE));

    public override void UpdateUI(List<VNIllustData> list, Action? endCallback)
    {
        base.UpdateUI(list, endCallback);
        // Panels order across the whole screen, so the slots stack above the layer's own depth.
        for (int i = 0; i < m_List.Count; i++)
            if (m_List[i] is UIIllustSlot slot)
                slot.UpdatePanelDepth(Depth + m_IllustSlotDefaultDepth + i);
    }
}
