/*
 * Builds the scene tree of the offerwall list and registers the builder under its prefab key. Each
 * row is a button with a sale tag, kept as a FreeChargeFormat that UpdateUI later fills and
 * switches on. The popup component is added first, because the rows and the close button use its
 * methods as click actions.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UIFreeChargePopup
{
    public const int kDEPTH = 670;
    private const string kSPRITE_SALE_TAG = "tag_sale";

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_POPUP_FREE_CHARGE, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UIFreeChargePopup", kDEPTH);
        root.AddDim();
        var popup = root.AddComponent<UIFreeChargePopup>();
        ShopLook.Box(root, "Frame", Vector2.Zero, new Vector2(600, 520), 1, ShopLook.kPAPER);
        ShopLook.Text(root, "Title", new Vector2(0, 200), new Vector2(520, 50), 34, 2, ShopLook.kINK, kTEXT_FREE_CHARGE_SLOT);
        ShopLook.Button(root, "Close", new Vector2(250, 200), new Vector2(72, 56), 2, ShopLook.kMUTED, popup.OnEscapeEvent, 30).Label.Text = "X";
        // The order here sets the numbers UpdateUI writes on the rows: Tapjoy gets 1 and Carrot
        // gets 2.
        popup.m_FreeChargeFormats =
        [
            Row(root, "Tapjoy", 60, kOFFERWALL_TYPE.TAPJOY, popup.OnTouchTapjoy),
            Row(root, "Carrot", -100, kOFFERWALL_TYPE.CARROT, popup.OnTouchCarrot),
        ];
        return root;
    }

    private static FreeChargeFormat Row(SceneObject root, string name, float y, kOFFERWALL_TYPE type, Action onTouch)
    {
        var row = ShopLook.Button(root, name, new Vector2(0, y), new Vector2(480, 110), 2, ShopLook.kACCENT, onTouch, 30);
        var tag = row.Root.AddChild("SaleTag", new Vector2(190, 40));
        SpriteManager.Instance.UpdateCommon(ShopLook.Picture(tag, "Tag", Vector2.Zero, new Vector2(96, 40), 5), kSPRITE_SALE_TAG);
        tag.SetActive(false);
        // Row and tag both start hidden; UpdateUI shows the row, and the tag depends on whether a
        // sale runs for its type.
        row.Root.SetActive(false);
        return new FreeChargeFormat { m_Type = type, m_Label = row.Label, m_RootOfSaleTag = tag, m_RootObject = row.Root };
    }
}
