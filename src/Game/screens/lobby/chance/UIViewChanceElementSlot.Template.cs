/*
 * Builds one row of the probability list, a card with name, quantity and chance labels, and
 * registers it under the path UIViewChance uses for its pool. The header and the outcomes share
 * this template, as only their label texts differ.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIViewChanceElementSlot
{
    public static readonly Vector2 kSIZE = new(600, 48);

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_POPUP_VIEW_CHANCE_SLOT, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = new SceneObject(world, "UIViewChanceElementSlot");
        var slot = root.AddComponent<UIViewChanceElementSlot>();
        var body = root.AddChild("Body", new Vector2(0, -kSIZE.Y / 2));
        // The card is 44 high in a row of 48, which leaves a gap of 4 between stacked rows.
        body.AddSprite(FrameworkAtlas.Atlas, FrameworkAtlas.kBOX, kSIZE - new Vector2(0, 4), 1, ShopLook.kCARD);
        slot.m_LabelOfName = ShopLook.Label(body, "Name", new Vector2(-150, 0), new Vector2(280, 36), 24, 2, ShopLook.kINK);
        slot.m_LabelOfQty = ShopLook.Label(body, "Qty", new Vector2(60, 0), new Vector2(120, 36), 24, 2, ShopLook.kINK);
        slot.m_LabelOfProb = ShopLook.Label(body, "Prob", new Vector2(210, 0), new Vector2(160, 36), 24, 2, ShopLook.kACCENT);
        slot.m_BoxCollider = root.AddComponent<UICollider>();
        // GetHeight reads this size when the list is stacked, so it must stay the full row height,
        // gap included.
        slot.m_BoxCollider.Size = kSIZE;
        root.AddComponent<UIDragScrollView>();
        return root;
    }
}
