/*
 * Builds the scene tree of the popup that shows offerwall sales, and registers the builder under
 * the popup's prefab key. BuildTemplate adds the popup component before the controls, because the
 * picture and label are stored in its fields and both buttons take its methods as click actions.
 * UpdateUI in the other half of the class fills the picture and period later.
 */
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

public sealed partial class UICurrencySalePopup
{
    /// <summary>
    /// Same depth as the free-charge popup, above the shop at 650 and below the event sale popup at
    /// 680.
    /// </summary>
    public const int kDEPTH = 670;
    private const int kTEXT_CONFIRM = 1000;

    public static void RegisterTemplate(ResourceIndex resources) =>
        resources.RegisterTemplate(Constants.kPREFAB_UI_COMMON_CURRENCY_SALE_POPUP, BuildTemplate);

    private static SceneObject BuildTemplate(World world)
    {
        var root = UIBuilder.Root(world, "UICurrencySalePopup", kDEPTH);
        root.AddDim();
        var popup = root.AddComponent<UICurrencySalePopup>();
        ShopLook.Box(root, "Frame", Vector2.Zero, new Vector2(600, 560), 1, ShopLook.kPAPER);
        popup.m_Sprite = ShopLook.Picture(root, "Picture", new Vector2(0, 90), new Vector2(480, 200), 2);
        popup.m_LabelEventTime = ShopLook.Label(root, "EventTime", new Vector2(0, -60), new Vector2(520, 40), 28, 2, ShopLook.kINK);
        var confirm = ShopLook.Button(root, "Confirm", new Vector2(-130, -190), new Vector2(230, 76), 2, ShopLook.kACCENT, popup.OnTouchConfirm, 28);
        confirm.Label.GameObject.AddComponent<TextInitializer>().m_TextCode = UIFreeChargePopup.kTEXT_FREE_CHARGE_SLOT;
        // The control that moves on to the next sale, closing the popup after the last.
        var next = ShopLook.Button(root, "Next", new Vector2(130, -190), new Vector2(230, 76), 2, ShopLook.kMUTED, popup.ShowNextPopup, 28);
        var text = next.Label.GameObject.AddComponent<TextInitializer>();
        // Code 1000 belongs to the local texts, so the type has to be set to Local along with it.
        text.m_TextCode = kTEXT_CONFIRM;
        text.m_Type = TextInitializer.kTYPE.Local;
        return root;
    }
}
