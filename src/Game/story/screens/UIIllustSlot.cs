/*
 * Shows one illustration and ties it to the story: a cut scene asks StoryManager for the shadow
 * curtain, and a touch on the texture is passed on to it. UIIllust sets the panel depth after each
 * update, so that slots stack in list order.
 */
using Quillmoth;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>One illustration of the story: a cut scene puts the shadow curtain behind it; a tap on it reads on.</summary>
public sealed class UIIllustSlot : UIBaseIllustSlot
{
    public static readonly Template kTEMPLATE = new(nameof(UIIllustSlot), BuildSlotTemplate);

    public UICollider? m_BoxCollider;
    public UIPanel? m_ParentPanel;

    public override void UpdateUI(VNIllustData data)
    {
        base.UpdateUI(data);
        if (data.TYPE == VNIllustData.kTYPE.CutScene && GameManager.Instance.GetObject<UIBaseIllust>() is { } layer)
            StoryManager.Instance.ShowShadowCurtain(layer);
        // Comes after the base update, so the touch area is taken from the widget as that update
        // leaves it.
        m_BoxCollider?.ResizeToWidget();
    }

    public override void DisposeObject()
    {
        // Runs for every slot, whether or not its illustration asked for the curtain.
        StoryManager.Instance.HideShadowCurtain();
        base.DisposeObject();
    }

    public void UpdatePanelDepth(int depth)
    {
        if (m_ParentPanel != null) m_ParentPanel.Depth = depth;
    }

    public void OnTouch() => StoryManager.Instance.OnTouchIllust();

    private static SceneObject BuildSlotTemplate(World world)
    {
        var root = BuildTemplate<UIIllustSlot>(world);
        var slot = root.GetComponent<UIIllustSlot>()!;
        slot.m_ParentPanel = slot.m_Panel;
        var texture = slot.m_Texture!.GameObject;
        texture.AddButton(slot.OnTouch);
        // Looked up after AddButton; if no collider is found the field stays null and UpdateUI
        // skips the resize.
        slot.m_BoxCollider = texture.GetComponent<UICollider>();
        return root;
    }
}
