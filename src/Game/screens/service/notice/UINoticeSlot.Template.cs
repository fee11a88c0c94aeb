/*
 * Builds one banner row for the notice board: a texture for the picture, and a collider with a
 * button and a drag handler on the root. A tap goes to OnBtn, while a drag moves the list.
 */
using Quillmoth;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UINoticeSlot
{
    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_NOTICE_SLOT, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = new SceneObject(world, "UINoticeSlot");
        var slot = root.AddComponent<UINoticeSlot>();
        var texture = root.AddChild("Texture").AddComponent<UITexture>();
        // Hung by its top edge, the banner grows downwards from the row's origin whatever its
        // height.
        texture.Pivot = UIPivot.Top;
        texture.Depth = 1;
        slot.m_Texture = texture;
        // Sized to the banner once it shows; nothing to tap before.
        var collider = root.AddComponent<UICollider>();
        collider.Size = System.Numerics.Vector2.Zero;
        slot.m_BoxCollider = collider;
        root.AddComponent<UIButton>().AddOnClick(slot.OnBtn);
        root.AddComponent<UIDragScrollView>();
        return root;
    }
}
