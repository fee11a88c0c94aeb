/*
 * Checks which of two paired shop rows is active as the sale window, purchase limit, sale target
 * and review mode vary. The switch is applied while the shop table loads, so clock, purchases and
 * server data must be set before LoadSale. Active then reads both flags as a pair, regular row
 * first. A later change of the clock shows only after a focus gain or RefreshShopData.
 */
namespace Quillmoth.Game.Tests.Game.Tables;

/// <summary>During a package sale the sale row 901 replaces the regular row 101 while it can be bought.</summary>
public class PackageSaleTests : GameStateTestBase
{
    private const long kHOUR = 3_600_000;

    /// <summary>Noon UTC on the game zone's wall clock, in which the content gives sale windows.</summary>
    private const long kNOON_IN_ZONE = kNOON_UTC + GameZone.kUTC_OFFSET_MS;

    /// <summary>
    /// Both rows are active in the file, so a false flag in a test comes from the sale rule.
    /// </summary>
    private const string kSHOP = """
        [{"INDEX": 101, "ACTIVE": true, "AOS_ID": "pack"},
         {"INDEX": 901, "ACTIVE": true, "AOS_ID": "pack_sale", "MAX_PURCHASE": 1}]
        """;

    /// <summary>
    /// Target 4 is the one that switches rows. The second pair names rows 102 and 999, which the
    /// shop lacks, so loading must cope with pairs that lead nowhere.
    /// </summary>
    private void LoadSale(long stdt, long eddt, int target = 4) =>
        LoadTables(("SHOP", kSHOP), ("EVENT_SALE", $$$"""
            [{"INDEX": 1, "SALE_TARGET": {{{target}}}, "UNIXTIME": {"STDT": {{{stdt}}}, "EDDT": {{{eddt}}}},
              "SHOP": [{"INDEX": 101, "SALE_INDEX": 901}, {"INDEX": 102, "SALE_INDEX": 999}]}]
            """));

    private static (bool Regular, bool Sale) Active() =>
        (Tables.GetShopData(101)!.ACTIVE, Tables.GetShopData(901)!.ACTIVE);

    [Fact]
    public void Inside_the_window_the_sale_row_shows_in_place_of_the_regular_row()
    {
        LoadSale(kNOON_IN_ZONE - kHOUR, kNOON_IN_ZONE + kHOUR);

        Assert.Equal((false, true), Active());
        // The lookup goes by the sale row's index, and the returned pair names the regular row it
        // replaces.
        Assert.True(Tables.TryGetShopSaleData(901, out var pair));
        Assert.Equal(101, pair!.INDEX);
    }

    [Fact]
    public void A_sale_row_at_its_limit_gives_way_to_the_regular_row()
    {
        // Recorded before loading, since the limit is checked as the rule is applied. One purchase
        // reaches MAX_PURCHASE of 1.
        PurchaseRecord.Instance.AddPurchase("pack_sale", "tx", kNOON_UTC - kHOUR);
        LoadSale(kNOON_IN_ZONE - kHOUR, kNOON_IN_ZONE + kHOUR);

        Assert.Equal((true, false), Active());
    }

    [Fact]
    public void Outside_the_window_the_sale_row_is_hidden()
    {
        LoadSale(kNOON_IN_ZONE + kHOUR, kNOON_IN_ZONE + 2 * kHOUR);

        Assert.Equal((true, false), Active());
        Assert.False(Tables.TryGetShopSaleData(901, out var pair));
        Assert.Null(pair);
    }

    [Theory]
    [InlineData(-5)]
    [InlineData(0)]
    [InlineData(9)]
    public void The_window_is_judged_in_the_game_zone_whatever_the_device_zone(int deviceOffsetHours)
    {
        // It is 12:00 UTC, 21:00 in the game's zone: a sale ending at 12:30 UTC read as UTC is over there.
        Quillmoth.Engine.Platform.Clock.LocalZone = Zone(deviceOffsetHours);
        LoadSale(kNOON_UTC - kHOUR, kNOON_UTC + kHOUR / 2);
        Assert.Equal((true, false), Active());

        // This window starts exactly now, so the start counts as inside.
        LoadSale(kNOON_IN_ZONE, kNOON_IN_ZONE + kHOUR / 2);
        Assert.Equal((false, true), Active());
    }

    [Fact]
    public void Other_sale_targets_never_switch_shop_rows()
    {
        LoadSale(kNOON_IN_ZONE - kHOUR, kNOON_IN_ZONE + kHOUR, target: 1);

        Assert.Equal((true, true), Active());
    }

    [Fact]
    public void Review_mode_switches_nothing_but_still_finds_the_pairs_whatever_the_time()
    {
        // Must come before the load. In review mode both rows keep the flags from the file, and
        // the pair is found although the window has not opened.
        SetServer("""{"REVIEW_VERSION": 33}""");
        LoadSale(kNOON_IN_ZONE + kHOUR, kNOON_IN_ZONE + 2 * kHOUR);

        Assert.Equal((true, true), Active());
        Assert.True(Tables.TryGetShopSaleData(901, out _));
    }

    [Fact]
    public void Focus_gain_reloads_the_shop_from_the_file_and_applies_the_rule_again()
    {
        LoadSale(kNOON_IN_ZONE - kHOUR, kNOON_IN_ZONE + kHOUR);
        Assert.Equal((false, true), Active());

        // Now 14:00 UTC, an hour past the end of the sale.
        Now = kNOON_UTC + 2 * kHOUR;
        Host.FocusGained();
        Assert.Equal((true, false), Active());

        Now = kNOON_UTC;
        Tables.RefreshShopData();
        // The previous pass had switched 901 off, so getting it back needs fresh rows from the
        // file, not another pass over the changed ones.
        Assert.Equal((false, true), Active());
    }
}
