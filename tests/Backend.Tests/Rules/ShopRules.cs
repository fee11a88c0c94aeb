/*
 * Checks "shop" command 6, which buys a row of the shop table, and command 4, which credits
 * offerwall rewards. The tests compare gems (item 200) and other items with exact totals, starting
 * from the 100 gems of a new player. Error 1 goes with too few gems, 4 with an unknown row and 3
 * with the other refusals. After a refusal, several tests sign in again to see that nothing was
 * taken. The two sealed classes run the tests over both transports.
 */
using System.Text.Json.Nodes;
using Quillmoth.Backend.Tests.Support;
using Quillmoth.Backend.Tests.Transport;

namespace Quillmoth.Backend.Tests.Rules;

public abstract class ShopRules(TransportKind kind) : BackendSuiteBase(kind)
{
    static JsonObject Row(int index) => new() { ["INDEX"] = index };

    [Fact]
    public async Task A_purchase_within_its_total_limit_and_over_it()
    {
        var player = await NewPlayerAsync();
        var first = await player.CallAsync("shop", 6, Row(312));
        // Row 312 costs 30 gems. QTY is the new total, not the amount gained, and the gems that
        // were spent are not listed under OBTAIN_ITEM.
        Assert.Equal(70, first.At("ITEM", "200", "QTY")!.GetValue<long>());
        Assert.Equal(6, first.At("OBTAIN_ITEM", "201", "QTY")!.GetValue<long>());
        Assert.Null(first.At("OBTAIN_ITEM", "200"));
        Assert.Null((await player.CallAsync("shop", 6, Row(312))).Error());

        Assert.Equal(3, (await player.CallAsync("shop", 6, Row(312))).Error());
        // Two purchases were charged, 100 - 30 - 30; the refused third one took nothing.
        Assert.Equal(40, (await player.SignInAsync()).Qty(200));
    }

    [Fact]
    public async Task A_daily_limit_counts_the_local_day()
    {
        var player = await NewPlayerAsync();
        Assert.Null((await player.CallAsync("shop", 6, Row(320))).Error());
        Assert.Equal(3, (await player.CallAsync("shop", 6, Row(320))).Error());
        // A full day later is the next local day at whatever time the test starts, so the limit
        // counts afresh.
        Clock.Advance(TimeSpan.FromDays(1));
        Assert.Null((await player.CallAsync("shop", 6, Row(320))).Error());
    }

    /// <summary>
    /// A null error means the purchase goes through. Gems are read from a new sign-in, so a refused
    /// row must still show 100.
    /// </summary>
    [Theory]
    [InlineData(330, null, 70)] // costume sale of 25 %
    [InlineData(331, null, 99)] // sale row of a running package sale
    [InlineData(332, 3, 100)]   // sale row of an ended package sale
    [InlineData(340, 3, 100)]   // goods for real money
    [InlineData(321, 3, 100)]   // priced at 0 gems and not marked free
    [InlineData(322, 3, 100)]   // marked free without a limit
    [InlineData(999, 4, 100)]
    public async Task Purchases_are_priced_and_checked_by_the_server(int row, int? error, long gemsAfter)
    {
        var player = await NewPlayerAsync();
        var reply = await player.CallAsync("shop", 6, Row(row));
        Assert.Equal(error, reply.Error());
        Assert.Equal(gemsAfter, (await player.SignInAsync()).Qty(200));
    }

    [Fact]
    public async Task Ad_removal_is_recorded_under_its_product_id_and_sold_once()
    {
        var player = await NewPlayerAsync();
        var reply = await player.CallAsync("shop", 6, Row(202));
        Assert.Equal(1, reply.At("ITEM", "202", "QTY")!.GetValue<long>());
        var purchase = Assert.Single(reply.At("PURCHASE", "202")!.AsObject());
        // The entry under the product id is keyed by the purchase time in milliseconds, written as
        // text.
        Assert.Equal(Clock.NowMilliseconds.ToString(System.Globalization.CultureInfo.InvariantCulture), purchase.Key);
        Assert.Equal(3, (await player.CallAsync("shop", 6, Row(202))).Error());
    }

    [Fact]
    public async Task Too_few_gems_change_nothing()
    {
        var player = await NewPlayerAsync();
        // Two purchases at 30 leave 40 gems, too few for row 202.
        await player.CallAsync("shop", 6, Row(312));
        await player.CallAsync("shop", 6, Row(312));
        Assert.Equal(1, (await player.CallAsync("shop", 6, Row(202))).Error());
        var tree = await player.SignInAsync();
        Assert.Equal(40, tree.Qty(200));
        Assert.False(tree["ITEM"]!.AsObject().ContainsKey("202"));
    }

    [Fact]
    public async Task A_costume_short_of_its_sale_price_is_refused_and_nothing_is_taken()
    {
        var player = await NewPlayerAsync();
        // Spends 30 + 30 + 10 + 10 of the 100 gems, which leaves 20.
        foreach (var row in new[] { 312, 312, 350, 350 })
            await player.CallAsync("shop", 6, Row(row));
        Assert.Equal(1, (await player.CallAsync("shop", 6, Row(330))).Error()); // 20 gems for a sale price of 30
        var tree = await player.SignInAsync();
        Assert.Equal(20, tree.Qty(200));
        Assert.Equal(0, tree.Qty(402));
    }

    [Fact]
    public async Task Boxes_open_and_an_owned_costume_pays_back()
    {
        var player = await NewPlayerAsync();
        var box = await player.CallAsync("shop", 6, Row(350));
        // The box is opened by the purchase itself: its content raises item 201 from 3 to 5, and
        // the box, item 980, never appears among the items.
        Assert.Equal(5, box.At("OBTAIN_ITEM", "201", "QTY")!.GetValue<long>());
        Assert.Null(box.At("ITEM", "980"));

        await player.CallAsync("shop", 6, Row(330));
        var again = await player.CallAsync("shop", 6, Row(330));
        Assert.Equal(30, again.At("PAYBACK", "0", "QTY")!.GetValue<long>()); // its sale price, so a rebuy gains nothing
        // Only the box and the first costume reduce the gems; the second purchase is paid back in
        // full, so 60 remain.
        Assert.Equal(100 - 10 - 30, again.At("ITEM", "200", "QTY")!.GetValue<long>());
        Assert.Null(again.At("OBTAIN_ITEM"));
    }

    [Fact]
    public async Task The_offerwall_credits_only_what_its_ledger_reports()
    {
        var player = await NewPlayerAsync();
        var report = Keys(("NAME", "Tapjoy"), ("REWARD", 30));
        // The client claims 30, but the ledger holds nothing yet, so the claim is refused.
        Assert.Equal(3, (await player.CallAsync("shop", 4, report)).Error());

        Offerwall.Earn(player.Uid, 20);
        // The ledger's 20 is credited, not the 30 in the report. The next identical report finds
        // nothing left to credit.
        Assert.Equal(120, (await player.CallAsync("shop", 4, report)).At("ITEM", "200", "QTY")!.GetValue<long>());
        Assert.Equal(3, (await player.CallAsync("shop", 4, report)).Error());
    }
}

public sealed class ShopRulesInProcess() : ShopRules(TransportKind.InProcess);
public sealed class ShopRulesOverHttp() : ShopRules(TransportKind.Http);
