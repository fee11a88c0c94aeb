/*
 * Builds the memory button in code and registers the builder under its prefab constant. One root
 * carries the component and the touch handler, and three looks lie on top of each other beneath
 * it, each wired to a field of the component. All looks start inactive, so nothing shows until
 * UpdateStateButton turns one on.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIDiaryMemoryButton
{
    /// <summary>
    /// Shared by the root widget and the frame of each look, so the touch area and the drawn button
    /// stay equal.
    /// </summary>
    public static readonly Vector2 kSIZE = new(300, 90);

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_DIARY_MEMORY_BUTTON, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = new SceneObject(world, "UIDiaryMemoryButton");
        var button = root.AddComponent<UIDiaryMemoryButton>();
        root.AddComponent<UIWidget>().Size = kSIZE;
        // The touch sits on the root, not on the looks; OnTouch tells them apart by the stored
        // state.
        root.AddButton(button.OnTouch);

        button.m_RootOfPurchased = Look(root, "Purchased", DiaryLook.kACCENT, out button.m_LabelPurhcasedButton);
        button.m_RootOfSale = Look(root, "Sale", DiaryLook.kAD, out button.m_LabelSaleButton);
        // Moves the caption 40 to the left, which frees the right end for the gem at 80 and the
        // price at 116.
        button.m_LabelSaleButton.Transform.LocalPosition = new Vector3(-40, 0, 0);
        var gem = ShopLook.Picture(button.m_RootOfSale, "PayIcon", new Vector2(80, 0), new Vector2(30, 30), 3);
        SpriteManager.Instance.UpdateCommon(gem, "icon_200_20x20", false);
        button.m_LabelSaleQty = ShopLook.Label(button.m_RootOfSale, "Price", new Vector2(116, 0), new Vector2(50, 34), 26, 3, Color.White);
        button.m_RootOfLock = Look(root, "Lock", DiaryLook.kMUTED, out button.m_LabelLockButton);
        var lockIcon = ShopLook.Picture(button.m_RootOfLock, "LockIcon", new Vector2(110, 0), new Vector2(34, 34), 3);
        SpriteManager.Instance.UpdateCommon(lockIcon, UIDiarySlot.kSPRITE_STATE_ICON_CLOSE, false);
        return root;
    }

    private static SceneObject Look(SceneObject root, string name, Color face, out UILabel label)
    {
        var look = root.AddChild(name);
        look.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBUTTON_CONFIRM, kSIZE, 1, face);
        label = ShopLook.Label(look, "Label", Vector2.Zero, new Vector2(200, 50), 28, 2, Color.White);
        // Switched off here so that a new button never shows several looks at once.
        look.SetActive(false);
        return look;
    }
}
