using System.Numerics;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

/// <summary>The gem mark beside a price in a buy button.</summary>
internal static class ShopPrice
{
    private const string kSPRITE_GEM = "icon_200_20x20";

    /// <summary>The common-atlas gem icon at the button's left.</summary>
    public static UISprite AddGemIcon(SceneObject button, int depth)
    {
        var icon = ShopLook.Picture(button, "Gem", new Vector2(-95, 0), new Vector2(36, 36), depth);
        SpriteManager.Instance.UpdateCommon(icon, kSPRITE_GEM, false);
        return icon;
    }
}
