using Quillmoth.Backend.Content;

namespace Quillmoth.Backend.Game;

/// <summary>Event sales as the server applies them to prices.</summary>
internal static class Sales
{
    /// <summary>The first EVENT_SALE row of that target running now (SELECT and SELECT_WEEKEND count for each other).</summary>
    public static EventSaleRow? ValidEventSale(GameContext ctx, SaleTarget target) =>
        ctx.Tables.EventSales.FirstOrDefault(sale =>
            Qualifies(sale.SALE_TARGET, target) && InWindow(ctx, sale)
            && (sale.SALE_TARGET != SaleTarget.SelectWeekend || GameZone.IsWeekend(ctx.Now)));

    static bool Qualifies(SaleTarget saleTarget, SaleTarget wanted) =>
        wanted == SaleTarget.Any || saleTarget == wanted
        || (saleTarget, wanted) is (SaleTarget.Select, SaleTarget.SelectWeekend) or (SaleTarget.SelectWeekend, SaleTarget.Select);

    /// <summary>Every sale window is given in the game's zone and judged by the server clock in that zone.</summary>
    public static bool InWindow(GameContext ctx, EventSaleRow sale) => GameZone.IsInWindow(sale.UNIXTIME.STDT, sale.UNIXTIME.EDDT, ctx.Now);

    /// <summary>Gems paid back for a costume already owned: what its SHOP row sells it for now (0 when no row sells it for gems).</summary>
    public static long CostumePayback(GameContext ctx, int code)
    {
        var row = ctx.Tables.Shop.FirstOrDefault(s => s.REWARD.Count > 0 && s.REWARD[0].ITEM_CODE == code && s.PAYMENT.ITEM_CODE == ItemCodes.Gem);
        return row == null ? 0 : CostumePrice(ctx, row);
    }

    /// <summary>A costume row's price with the running costume sale applied.</summary>
    public static long CostumePrice(GameContext ctx, ShopRow row)
    {
        var sale = ValidEventSale(ctx, SaleTarget.Costume);
        return sale == null ? row.PAYMENT.QTY : Discount(row.PAYMENT.QTY, sale.SALE_VALUE);
    }

    /// <summary>round((100 - percent) x price / 100), halves away from zero.</summary>
    public static long Discount(long price, int percent) =>
        (long)Math.Round((100 - percent) * (decimal)price / 100, MidpointRounding.AwayFromZero);
}
