/*
 * Serves the shop: gems for watched ads, gems for offerwall earnings, and purchases paid with
 * items. Handle selects one of the three by request type. Counters and purchase logs live in
 * ctx.Internal, while AD and PURCHASE in the tree hold what the user's data shows. Purchase checks
 * the row, its sale state through IsOnSale and its limits through WithinLimits before it takes
 * payment, grants rewards and logs the time.
 */
using System.Text.Json.Nodes;
using Quillmoth.Backend.Content;
using Quillmoth.Backend.Offerwall;
using Quillmoth.Backend.Time;

namespace Quillmoth.Backend.Game.Requests;

/// <summary>The "shop" function.</summary>
internal static class ShopRequests
{
    public static void Handle(GameContext ctx, int apiType)
    {
        switch (apiType)
        {
            case 3: RewardedAd(ctx); break;
            case 4: Offerwall(ctx); break;
            case 6: Purchase(ctx); break;
            default: throw GameContext.Refuse(ErrorCode.InvalidOrDone, $"shop has no request type {apiType}");
        }
    }

    /// <summary>SHOP_AD_COUNT counts the ads of one local day.</summary>
    public static void ResetAdCountOnNewDay(GameContext ctx)
    {
        // A missing AD_DAY reads as long.MinValue, which matches no real day, so the first call
        // resets the count too.
        if (Json.Long(ctx.Internal["AD_DAY"], long.MinValue) == ctx.Today) return;
        ctx.Internal["AD_DAY"] = ctx.Today;
        Json.Obj(ctx.Tree, "AD")["SHOP_AD_COUNT"] = 0;
    }

    static void RewardedAd(GameContext ctx)
    {
        // Must come before the count is read, or yesterday's ads would use up today's allowance.
        ResetAdCountOnNewDay(ctx);
        var ad = Json.Obj(ctx.Tree, "AD");
        var count = Json.Int(ad["SHOP_AD_COUNT"]);
        if (count >= ctx.Tables.GetValue(ValueKeys.ShopAdDailyMax)) throw GameContext.Refuse(ErrorCode.InvalidOrDone, "no more shop ads today");
        // The count caps ads per day and SHOP_AD_EDDT spaces them out; both must pass. An end
        // equal to now no longer blocks.
        if (Json.Long(ad["SHOP_AD_EDDT"]) > ctx.Now) throw GameContext.Refuse(ErrorCode.CooldownRunning, "shop ad cooldown running");
        ctx.Items.Grant(ItemCodes.Gem, ctx.Tables.GetValue(ValueKeys.ShopAdReward));
        ad["SHOP_AD_COUNT"] = count + 1;
        ad["SHOP_AD_EDDT"] = ctx.Now + ctx.Tables.GetValue(ValueKeys.ShopAdDelaySeconds) * 1000L;
        ctx.SendTop("AD");
    }

    /// <summary>Credits gems for offerwall earnings, never more than the provider reports as earned and not yet credited.</summary>
    static void Offerwall(GameContext ctx)
    {
        var name = Json.ReqText(ctx.Request, "NAME");
        var reported = Json.ReqInt(ctx.Request, "REWARD");
        if (!OfferwallCredit.IsValidName(name) || reported <= 0) throw GameContext.Refuse(ErrorCode.InvalidOrDone, "malformed offerwall report");
        // The client's figure can only lower the credit: with 30 reported and 20 open, 20 is
        // granted; with 10 reported, 10.
        var amount = Math.Min(reported, OfferwallCredit.Open(ctx.Offerwall, ctx.Uid, ctx.Internal, name));
        if (amount <= 0) throw GameContext.Refuse(ErrorCode.InvalidOrDone, "nothing earned on the offerwall");
        ctx.Items.Grant(ItemCodes.Gem, amount);
        // Recording the same amount under the same name keeps the books in step with the gems
        // granted.
        OfferwallCredit.Add(ctx.Internal, name, amount);
    }

    static void Purchase(GameContext ctx)
    {
        var index = Json.ReqInt(ctx.Request, "INDEX");
        var row = ctx.Tables.GetShop(index) ?? throw GameContext.Refuse(ErrorCode.UnknownIndex, $"no shop row {index}");
        // A payment item code of 0 marks a row that can't be bought with items.
        if (row.PAYMENT.ITEM_CODE == 0 || row.PAYMENT.QTY < 0) throw GameContext.Refuse(ErrorCode.InvalidOrDone, $"shop row {index} is not sold for items");
        if (!IsOnSale(ctx, row)) throw GameContext.Refuse(ErrorCode.InvalidOrDone, $"shop row {index} is not on sale");
        // One log per shop row, keyed by purchase time; its entries are what WithinLimits counts.
        var log = Json.Obj(Json.Obj(ctx.Internal, "PURCHASES"), Json.Key(index));
        if (!WithinLimits(ctx, row, log)) throw GameContext.Refuse(ErrorCode.InvalidOrDone, $"shop row {index} reached its limit");

        var price = IsCostume(row) ? Sales.CostumePrice(ctx, row) : row.PAYMENT.QTY;
        // A price of 0 passes only on rows flagged IsLimitedFree, and this is tested after the
        // costume price has been worked out.
        if (price <= 0 && !row.IsLimitedFree) throw GameContext.Refuse(ErrorCode.InvalidOrDone, $"shop row {index} has no price and is not a limited free row");
        ctx.Items.Spend(row.PAYMENT.ITEM_CODE, price);
        foreach (var line in row.REWARD) ctx.Items.Grant(line.ITEM_CODE, line.QTY);

        // Purchase times are keys: keep them distinct even within one millisecond.
        var time = Math.Max(ctx.Now, Json.Long(ctx.Internal["LAST_PURCHASE_DT"]) + 1);
        // If the last purchase was stamped 5000 and another arrives at 5000, it gets 5001. Storing
        // the stamp carries the rule across all shop rows.
        ctx.Internal["LAST_PURCHASE_DT"] = time;
        log[Json.Key(time)] = true;
        // Rows with an AOS_ID also get a generated transaction id, written under the same time key
        // to the tree and the reply.
        if (row.AOS_ID.Length > 0)
        {
            var transaction = "LOCAL-" + Guid.NewGuid().ToString("N");
            Json.Obj(Json.Obj(ctx.Tree, "PURCHASE"), row.AOS_ID)[Json.Key(time)] = transaction;
            Json.Obj(Json.Obj(ctx.Reply, "PURCHASE"), row.AOS_ID)[Json.Key(time)] = transaction;
        }
    }

    static bool IsCostume(ShopRow row) => row.TAB == ShopTab.Costume || row.TYPE == 4;

    /// <summary>Active in the table (and inside its own window when it has one), or the sale row of a running package sale.</summary>
    static bool IsOnSale(GameContext ctx, ShopRow row)
    {
        // An EDDT of 0 means the row has no window of its own.
        var ownWindow = row.EDDT == 0 || GameZone.IsInWindow(row.STDT, row.EDDT, ctx.Now);
        if (row.ACTIVE && ownWindow) return true;
        // A row that is inactive or outside its window can still be sold while a package sale
        // lists its INDEX as a SALE_INDEX.
        return ctx.Tables.EventSales.Any(sale => sale.SALE_TARGET == SaleTarget.Package
                                                 && sale.SHOP.Any(p => p.SALE_INDEX == row.INDEX)
                                                 && Sales.InWindow(ctx, sale));
    }

    /// <summary>The total limit when set, else the limit of the device's local day.</summary>
    static bool WithinLimits(GameContext ctx, ShopRow row, JsonObject log)
    {
        // A nonzero total limit wins outright, and the daily limit is then not looked at.
        if (row.MAX_PURCHASE != 0) return log.Count < row.MAX_PURCHASE;
        if (row.DAILY_MAX_PURCHASE == 0) return true;
        // Each key is a purchase time in milliseconds, turned into a local day number with the
        // device's offset. With a daily limit of 3, two entries from today allow one more
        // purchase.
        var today = log.Count(e => long.TryParse(e.Key, out var t) && LocalDay.DayNumber(t, ctx.UtcOffset) == ctx.Today);
        return today < row.DAILY_MAX_PURCHASE;
    }
}
