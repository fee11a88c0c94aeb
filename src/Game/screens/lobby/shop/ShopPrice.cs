using System.Globalization;
using System.Numerics;
using Quillmoth;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>The price in a buy button: the pay mark and the amount, or "Free" for a row given away.</summary>
internal static class ShopPrice
{
    public const int kTEXT_FREE = 1090;
    private const string kSPRITE_GEM = "icon_200_20x20";

    /// <summary>The common-atlas gem icon at the button's left.</summary>
    public static UISprite AddGemIcon(SceneObject button, int depth)
    {
        var icon = ShopLook.Picture(button, "Gem", new Vector2(-95, 0), new Vector2(36, 36), depth);
        SpriteManager.Instance.UpdateCommon(icon, kSPRITE_GEM, false);
        return icon;
    }

    /// <summary>The PAYMENT quantity beside its mark; a free row hides the mark and reads "Free".</summary>
    public static void Show(ShopData data, UILabel? label, UISprite? payIcon)
    {
        if (label != null)
            label.Text = data.IS_FREE
                ? TextManager.Instance.GetBundleText(kTEXT_FREE)
                : data.PAYMENT.QTY.ToString(CultureInfo.InvariantCulture);
        payIcon?.GameObject.SetActive(!data.IS_FREE);
    }
}
