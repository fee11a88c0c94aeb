/*
 * Builds one row of the age picker: a box whose button calls the slot's OnTouchSlot, with a label
 * that the slot fills in UpdateUI.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIAgeSlot
{
    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_COMMON_AGE_SLOT, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = new SceneObject(world, "UIAgeSlot");
        var slot = root.AddComponent<UIAgeSlot>();
        root.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, new Vector2(360, 70), 2, ServiceLook.kROW);
        root.AddButton(slot.OnTouchSlot);
        root.AddComponent<UIDragScrollView>();
        // UpdateUI skips the text when this field is null, so without the assignment the row would
        // show no age.
        slot.m_LabelOfAge = ServiceLook.Label(root, "Label", Vector2.Zero, new Vector2(300, 56), 32, 3);
        return root;
    }
}
