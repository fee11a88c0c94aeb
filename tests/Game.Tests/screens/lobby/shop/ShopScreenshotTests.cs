/*
 * Walks one desktop window through the shop tabs, the probability disclosure, the offerwall and
 * the sale popups, saving a PNG at each stop. The stops share one game and depend on their order,
 * because each closes or covers what the one before left open. Nothing is asserted about the
 * pictures; the run fails only when a step throws.
 */
using Quillmoth.Engine.Desktop;
using Quillmoth.Game.Tests.Game.Widgets;

namespace Quillmoth.Game.Tests.Screens.Lobby.Shop;

/// <summary>Saves screenshots of the shop's three tabs, the probability disclosure and the sale popups in the real window.</summary>
public sealed class ShopScreenshotTests
{
    [ScreenshotFact]
    public void The_shop_tabs_and_the_disclosure_in_the_window()
    {
        // The attribute names the variable holding the target folder; a null here would make
        // CreateDirectory throw.
        var folder = Environment.GetEnvironmentVariable(ScreenshotFactAttribute.kFOLDER_VARIABLE)!;
        Directory.CreateDirectory(folder);
        using var game = new ShopGame(DesktopHost.Open("Quillmoth shop"));
        void Shot(string name) => game.Host.SaveScreenshot(Path.Combine(folder, name + ".png"));

        game.OpenShop(kNETWORK_SCREEN.ShopPackage);
        // Buying the daily row first puts a sold-out slot into the packages picture. Its reward
        // popup is popped so that it does not cover the list.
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
        // The first Back closes the disclosure and the second the shop, clearing the view for the
        // popups.
        game.PressBack();
        game.PressBack();
        game.Step(5);

        TapjoyManager.Instance.initialization();
        GameManager.Instance.Push<UICurrencySalePopup>(Constants.kPREFAB_UI_COMMON_CURRENCY_SALE_POPUP);
        game.Step(10);
        Shot("currency-sale-popup");
        game.TapPath("UI Root/UICurrencySalePopup/Confirm");
        game.RunUntil(() => TapjoyManager.Instance.Sdk.Overlay != null);
        game.TapText("Install a partner app  +30");
        game.RunUntil(() => game.Driver.IsTextVisible("Balance: 30"));
        Shot("offerwall");
        game.TapText("Close");
        // Waits for the offer's gems to be credited before the popup is removed and the next one
        // pushed.
        game.RunUntil(() => ShopGame.Qty(200) > ShopGame.kSTART_GEMS);
        GameManager.Instance.Pop<UICurrencySalePopup>();
        GameManager.Instance.Push<UIFreeChargePopup>(Constants.kPREFAB_UI_POPUP_FREE_CHARGE);
        GameManager.Instance.GetObject<UIFreeChargePopup>()!.UpdateUI();
        game.Step(10);
        Shot("free-charge-popup");
        GameManager.Instance.Pop<UIFreeChargePopup>();
        // Takes the second sale of the content's list, so the sample data needs at least two. The
        // callback is empty because no further sale should follow.
        new LobbyScreens().OpenEventSalePopup(TableManager.Instance.GetEventSaleDataList()[1], () => { });
        game.Step(20);
        Shot("event-sale-popup");
    }
}
