/*
 * Drives the shop through its tabs, buy buttons and notifications, and checks both the slots on
 * screen and the account behind them. A test opens a tab through ShopGame, compares the grid's row
 * order with the expected lists below, and then buys or notifies to see what changes. Two results
 * of a purchase are kept apart throughout: the slot's look changes at once, while its place in the
 * grid changes only when the list is built again.
 */
using Quillmoth.Engine.UI;

namespace Quillmoth.Game.Tests.Screens.Lobby.Shop;

/// <summary>The shop on the sample content against the local backend, driven through its controls.</summary>
public sealed class ShopTests : IDisposable
{
    /// <summary>
    /// Expected rows in display order, not by number. 603 stands in for 601 while its sale runs, so
    /// 601 must not appear. The lists hold for an account that has not sold out any row.
    /// </summary>
    private static readonly int[] kPACKAGES = [603, 602, 604, 605, 202];
    private static readonly int[] kITEMS = [611, 612, 613, 614, 615, 616, 618, 331, 332, 333, 334];
    private static readonly int[] kCOSTUMES = [401, 402, 404, 405, 407, 408, 410, 411, 412, 413, 414, 415, 417, 418];

    private readonly ShopGame m_Game = new();

    public void Dispose() => m_Game.Dispose();

    private static UILabel? Label(UIShopBaseSlot slot, string path) => slot.GameObject.Find(path)?.GetComponent<UILabel>();

    private static bool IsSoldOut(UIShopBaseSlot slot) => slot.m_RootOfSoldOut!.ActiveSelf;

    [Fact]
    public void Each_tab_lists_its_active_rows_in_sort_order_and_lights_its_button()
    {
        m_Game.OpenShop(kNETWORK_SCREEN.ShopPackage);
        Assert.Equal(kPACKAGES, ShopGame.GridOrder());
        Assert.True(ShopGame.Shop!.m_RootOfPackageTabOn!.ActiveSelf);

        m_Game.TapPath("UI Root/UIShop/ItemTab");
        Assert.Equal(kITEMS, ShopGame.GridOrder());
        Assert.True(ShopGame.Shop.m_RootOfItemTabOn!.ActiveSelf);
        Assert.False(ShopGame.Shop.m_RootOfPackageTabOn.ActiveSelf);

        m_Game.TapPath("UI Root/UIShop/CostumeTab");
        Assert.Equal(kCOSTUMES, ShopGame.GridOrder());
        Assert.Equal(ShopData.kTAB.Costume, ShopGame.Shop.ActiveTab);
        Assert.Equal("Winter Coat", m_Game.SlotOf(401).GameObject.Find("Name")!.GetComponent<UILabel>()!.Text);
    }

    [Fact]
    public void The_top_bar_opens_the_shop_on_its_tab_and_sits_above_it_until_it_closes()
    {
        var bar = GameManager.Instance.GetObject<UITopBar>()!;
        m_Game.Driver.Tap(bar.GameObject.Find("Hint")!);
        m_Game.Step();
        Assert.Equal(ShopData.kTAB.Item, ShopGame.Shop!.ActiveTab);
        Assert.Equal(kITEMS, ShopGame.GridOrder());
        // The bar is raised to one above the shop's depth so that it stays visible, and must drop
        // back to its own depth once the shop closes.
        Assert.Equal(UIShop.kDEPTH + 1, bar.m_PanelOfRoot!.Depth);

        m_Game.PressBack();
        m_Game.Step();
        Assert.Null(ShopGame.Shop);
        Assert.Equal(UITopBar.kDEPTH, bar.m_PanelOfRoot.Depth);
    }

    /// <summary>
    /// A null icon means the mark must be hidden, as for free rows. The two slot types name the gem
    /// mark differently, "icon_200_20x20" for packages and "200" for items, so the expected sprite
    /// depends on the tab.
    /// </summary>
    [Theory]
    [InlineData(kNETWORK_SCREEN.ShopPackage, 602, "Free", null)]
    [InlineData(kNETWORK_SCREEN.ShopPackage, 604, "100", "icon_200_20x20")]
    [InlineData(kNETWORK_SCREEN.ShopItem, 611, "Free", null)]
    [InlineData(kNETWORK_SCREEN.ShopItem, 614, "100", "200")]
    [InlineData(kNETWORK_SCREEN.ShopItem, 618, "3", "201")]
    public void The_buy_button_reads_free_for_a_free_row_and_the_price_beside_its_mark_otherwise(kNETWORK_SCREEN tab, int row, string price, string? payIcon)
    {
        m_Game.OpenShop(tab);
        var slot = m_Game.SlotOf(row);
        Assert.Equal(price, slot.m_LabelOfPrice!.Text);
        // Each slot class declares its own pay icon, so the type has to be matched. Another slot
        // type throws instead of passing unchecked.
        var icon = slot switch
        {
            UIShopPackageSlot package => package.m_SpriteOfPayIcon!,
            UIShopItemSlot item => item.m_SpriteOfPayIcon!,
            _ => throw new InvalidOperationException(),
        };
        Assert.Equal(payIcon != null, icon.GameObject.ActiveSelf);
        if (payIcon != null)
            Assert.Equal(payIcon, icon.SpriteName);
    }

    [Theory]
    [InlineData(614, 200, 100, 201, 10, "10")]         // gems for hints
    [InlineData(618, 201, 3, 306, 2, "Sea Glass")]     // hints for sea glass
    public void Buying_a_priced_row_changes_the_account_and_shows_the_reward(int row, int payCode, int price, int rewardCode, int rewardQty, string shown)
    {
        // Read before the purchase so that the checks compare differences. Row 614 takes gems from
        // 1000 to 900 and hints from 10 to 20; row 618 takes hints from 10 to 7 and adds two of
        // item 306.
        var before = (Pay: ShopGame.Qty(payCode), Reward: ShopGame.Qty(rewardCode));
        m_Game.OpenShop(kNETWORK_SCREEN.ShopItem);
        m_Game.Buy(row);

        Assert.Equal(before.Pay - price, ShopGame.Qty(payCode));
        Assert.Equal(before.Reward + rewardQty, ShopGame.Qty(rewardCode));
        Assert.True(m_Game.Driver.IsTextVisible("Purchase complete."));
        var popup = GameManager.Instance.GetObject<UIItemPopup>();
        Assert.NotNull(popup);
        Assert.Contains(shown, popup.m_LabelOfItem!.Text);

        m_Game.PressBack();
        m_Game.Step();
        Assert.Null(GameManager.Instance.GetObject<UIItemPopup>());
        Assert.NotNull(ShopGame.Shop);
    }

    [Fact]
    public void A_daily_row_sells_out_at_its_limit_stays_in_place_ignores_taps_and_goes_last_on_the_next_build()
    {
        m_Game.OpenShop(kNETWORK_SCREEN.ShopPackage);
        var daily = m_Game.SlotOf(602);
        Assert.Equal("Bought today 0/1", daily.m_LabelOfMaxCount!.Text);

        m_Game.Buy(602);
        GameManager.Instance.Pop<UIItemPopup>();
        m_Game.Step();
        Assert.True(IsSoldOut(daily));
        Assert.Equal("Bought today 1/1", daily.m_LabelOfMaxCount.Text);
        // The sold-out row keeps its place after the purchase, so the list does not jump under the
        // player's finger.
        Assert.Equal(kPACKAGES, ShopGame.GridOrder());

        m_Game.Driver.Tap(daily.GameObject.Find("Buy")!);
        m_Game.Step();
        // No popup means that the tap on the sold-out row did not even raise the question.
        Assert.False(GameManager.Instance.IsActivePopup());

        // Packages are rebuilt even when their tab is already shown, and the rebuild moves
        // sold-out 602 from second place to last.
        GameManager.Instance.Notify<UIShop>(UIShop.kNOTIFY.ShowPackage);
        Assert.Equal([603, 604, 605, 202, 602], ShopGame.GridOrder());
    }

    [Fact]
    public void A_total_limit_wins_over_a_daily_one_in_the_label()
    {
        m_Game.OpenShop(kNETWORK_SCREEN.ShopItem);
        // The wording tells which limit is shown: "Bought" for the total and "Bought today" for
        // the daily one. Row 614 hides the label altogether.
        Assert.Equal("Bought 0/5", m_Game.SlotOf(613).m_LabelOfMaxCount!.Text);
        Assert.False(m_Game.SlotOf(614).m_LabelOfMaxCount!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Showing_the_shown_tab_again_rebuilds_only_for_packages()
    {
        m_Game.OpenShop(kNETWORK_SCREEN.ShopItem);
        m_Game.Buy(616);
        GameManager.Instance.Pop<UIItemPopup>();
        Assert.True(IsSoldOut(m_Game.SlotOf(616)));

        // Items are already shown, so this notification must leave the order alone although 616 is
        // sold out.
        GameManager.Instance.Notify<UIShop>(UIShop.kNOTIFY.ShowItem);
        Assert.Equal(kITEMS, ShopGame.GridOrder());

        // This notification does rebuild the list: 616 leaves its place between 615 and 618 and
        // goes to the end.
        GameManager.Instance.Notify<UIShop>(UIShop.kNOTIFY.UpdateSoldOut);
        Assert.Equal(kITEMS.Where(i => i != 616).Append(616), ShopGame.GridOrder());
    }

    [Fact]
    public void The_package_on_sale_shows_its_sale_row_with_the_regular_rows_art()
    {
        m_Game.OpenShop(kNETWORK_SCREEN.ShopPackage);
        Assert.DoesNotContain(601, ShopGame.GridOrder());
        var sale = (UIShopPackageSlot)m_Game.SlotOf(603);
        // The slot sells row 603 but keeps 601 as its default row, and its icon comes from there.
        Assert.Equal(601, sale.DefaultShopData!.INDEX);
        Assert.Equal("601", sale.m_SpriteOfIcon!.SpriteName);
        Assert.True(sale.m_SpriteOfIcon.HasSprite);
        Assert.Equal("1", sale.CacheGameObject.Name);
    }

    [Fact]
    public void The_ad_removal_mark_shows_for_bundles_only_and_never_in_review_mode()
    {
        m_Game.OpenShop(kNETWORK_SCREEN.ShopItem);
        Assert.True(((UIShopItemSlot)m_Game.SlotOf(616)).m_LabelOfAd!.GameObject.ActiveSelf);
        Assert.False(((UIShopItemSlot)m_Game.SlotOf(614)).m_LabelOfAd!.GameObject.ActiveSelf);
        GameManager.Instance.Notify<UIShop>(UIShop.kNOTIFY.ShowPackage);
        Assert.True(((UIShopPackageSlot)m_Game.SlotOf(202)).m_RootOfRemoveAd!.ActiveSelf);

        // Review mode is on when the server's review version equals the game's own. Slots read it
        // as they are built, so the tab has to be notified again before the mark disappears.
        DataManager.Instance.ServerData!.REVIEW_VERSION = Constants.kVERSION;
        GameManager.Instance.Notify<UIShop>(UIShop.kNOTIFY.ShowPackage);
        Assert.False(((UIShopPackageSlot)m_Game.SlotOf(202)).m_RootOfRemoveAd!.ActiveSelf);
    }

    [Fact]
    public void Too_few_gems_open_no_question_show_the_shortage_toast_and_switch_to_packages()
    {
        m_Game.OpenShop(kNETWORK_SCREEN.ShopCostume);
        // Cuts the gems from 1000 to 10 after the shop has opened, so the coat's price is out of
        // reach when its button is tapped.
        Game.Widgets.SampleGame.Merge("""{"ITEM": {"200": {"ITEM_CODE": 200, "QTY": 10}}}""");
        m_Game.Driver.Tap(m_Game.SlotOf(401).GameObject.Find("Buy")!);
        m_Game.Step();

        // The shortage is caught before the question, so no popup opens; the toast appears and the
        // shop moves to the tab with the packages.
        Assert.False(GameManager.Instance.IsActivePopup());
        Assert.True(m_Game.Driver.IsTextVisible("Not enough gems."));
        Assert.Equal(ShopData.kTAB.Package, ShopGame.Shop!.ActiveTab);
        Assert.Equal(kPACKAGES, ShopGame.GridOrder());
    }

    [Fact]
    public void Cancelling_the_question_buys_nothing()
    {
        m_Game.OpenShop(kNETWORK_SCREEN.ShopItem);
        m_Game.Driver.Tap(m_Game.SlotOf(614).GameObject.Find("Buy")!);
        m_Game.Step();
        Assert.True(m_Game.Driver.IsTextVisible("Buy '10 Hints' for 100?"));
        // Taps the button that carries the local text 999, which declines the purchase.
        m_Game.TapText(TextManager.Instance.GetLocalText(999));
        // The extra frames give a request sent by mistake time to show up as missing gems or a
        // busy screen.
        m_Game.Step(5);
        Assert.Equal(ShopGame.kSTART_GEMS, ShopGame.Qty(200));
        Assert.False(ShopGame.IsBusy);
    }
}
