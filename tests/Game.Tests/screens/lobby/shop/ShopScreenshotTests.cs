using Quillmoth.Engine.Desktop;
using Quillmoth.Game.Tests.Game.Widgets;

namespace Quillmoth.Game.Tests.Screens.Lobby.Shop;

/// <summary>Saves screenshots of the shop's three tabs and the probability disclosure in the real window.</summary>
public sealed class ShopScreenshotTests
{
    [ScreenshotFact]
    public void The_shop_tabs_and_the_disclosure_in_the_window()
    {
        var folder = Environment.GetEnvironmentVariable(ScreenshotFactAttribute.kFOLDER_VARIABLE)!;
        Directory.CreateDirectory(folder);
        using var game = new ShopGame(DesktopHost.Open("Quillmoth shop"));
        void Shot(string name) => game.Host.SaveScreenshot(Path.Combine(folder, name + ".png"));

        game.OpenShop(kNETWORK_SCREEN.ShopPackage);
        game.Buy(602);
        GameManager.Instance.Pop<UIItemPopup>();
        game.Step(150);
        Shot("shop-packages");
        game.TapPath("UI Root/UIShop/ItemTab");
        game.Step(10);
        Shot("shop-items");
        game.TapPath("UI Root/UIShop/CostumeTab");
        game.Step(10);
        Shot("shop-costumes");
        game.TapPath("UI Root/UIShop/ViewChance");
        game.Step(10);
        Shot("shop-disclosure");
    }
}
