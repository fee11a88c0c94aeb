/*
 * Builds the heading line that names a shop row in the probability list, a coloured bar with one
 * label, and registers it under the path UIViewChance uses for its pool.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIViewChanceTitle
{
    public static readonly Vector2 kSIZE = new(600, 72);

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_POPUP_VIEW_CHANCE_TITLE, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = new SceneObject(world, "UIViewChanceTitle");
        var slot = root.AddComponent<UIViewChanceTitle>();
        // The line's origin is its top edge, so the list stacks lines by their heights.
        var body = root.AddChild("Body", new Vector2(0, -kSIZE.Y / 2));
        // The bar is 62 high in a line of 72, so 10 units stay free between it and its neighbours.
        body.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, kSIZE - new Vector2(0, 10), 1, ShopLook.kACCENT);
        slot.m_Label = ShopLook.Label(body, "Label", Vector2.Zero, kSIZE - new Vector2(30, 20), 28, 2, Quillmoth.Engine.Core.Color.White);
        slot.m_BoxCollider = root.AddComponent<UICollider>();
        // The stacking step comes from this size through GetHeight.
        slot.m_BoxCollider.Size = kSIZE;
        root.AddComponent<UIDragScrollView>();
        return root;
    }
}
