/*
 * Checks the record that counts purchases per product and decides whether a product may be bought
 * again. Tests fill it with AddPurchase and read it through its counts and IsValidProduct, which
 * takes a total limit, a daily limit and the current time; a limit of 0 means none. Each test has
 * its own record, because xUnit creates a new object of the class for every test.
 */
using Quillmoth.Engine.Platform;

namespace Quillmoth.Game.Tests.Game.Purchase;

public class PurchaseRecordTests : GameStateTestBase
{
    /// <summary>
    /// Times are in milliseconds.
    /// </summary>
    private const long kHOUR = 3_600_000;
    private readonly PurchaseRecord m_Record = new();

    [Theory]
    [InlineData(1, 0, 1, false)] // total limit reached
    [InlineData(1, 5, 1, false)] // the daily room does not matter once the total is reached
    [InlineData(2, 1, 1, true)] // total not reached: the daily limit is not looked at
    [InlineData(0, 1, 1, false)] // only a daily limit, reached today
    [InlineData(0, 2, 1, true)]
    [InlineData(0, 0, 3, true)] // no limits
    public void A_total_limit_beats_the_daily_one(int max, int dailyMax, int bought, bool expected)
    {
        for (var i = 0; i < bought; i++)
            m_Record.AddPurchase("pack", "tx" + i, Now - kHOUR);

        Assert.Equal(expected, m_Record.IsValidProduct("pack", max, dailyMax, Now));
    }

    [Fact]
    public void A_product_without_purchases_or_without_an_id_is_always_valid()
    {
        // The purchase has no product id, so even limits of 1 do not block the empty id
        // afterwards.
        m_Record.AddPurchase("", "tx", Now);

        Assert.True(m_Record.IsValidProduct("", 1, 1, Now));
        Assert.True(m_Record.IsValidProduct("other", 1, 1, Now));
    }

    [Fact]
    public void The_daily_limit_counts_purchases_on_the_same_local_day()
    {
        // 23:30 UTC on the previous day is 08:30 today at UTC+9, but yesterday in UTC.
        Clock.LocalZone = Zone(9);
        // Now is 12:00 UTC, so twelve and a half hours back is 23:30 the day before.
        var lateLastNightUtc = Now - 12 * kHOUR - kHOUR / 2;
        m_Record.AddPurchase("daily", "a", lateLastNightUtc);

        Assert.Equal(1, m_Record.GetDailyPurchaseCount("daily", Now));
        Assert.False(m_Record.IsValidProduct("daily", 0, 1, Now));

        // The day is worked out when counting, not when adding: the same entry drops out of
        // today's count once the zone changes.
        Clock.LocalZone = TimeZoneInfo.Utc;
        Assert.Equal(0, m_Record.GetDailyPurchaseCount("daily", Now));
        Assert.True(m_Record.IsValidProduct("daily", 0, 1, Now));
    }

    [Fact]
    public void The_same_transaction_id_counts_once_and_empty_ids_every_time()
    {
        m_Record.AddPurchase("pack", "tx1", Now);
        m_Record.AddPurchase("pack", new PurchaseEntry("tx1", Now + 1));
        // tx1 counts once although its second time differs, and the two entries with an empty id
        // count separately: 1 + 2 = 3.
        m_Record.AddPurchase("pack", [new PurchaseEntry("", Now), new PurchaseEntry("", Now)]);

        Assert.Equal(3, m_Record.GetPurchasedCount("pack"));
        Assert.Equal(3, m_Record.GetPurchasedCount());
        Assert.Equal(["pack"], m_Record.GetPurchasedID());
    }

    [Fact]
    public void An_entry_time_of_zero_is_never_today()
    {
        // Time 0 is the start of 1970, so the purchase does not use up the daily limit of 1.
        m_Record.AddPurchase("daily", "a", 0);

        Assert.True(m_Record.IsValidProduct("daily", 0, 1, Now));
    }

    [Fact]
    public void Clear_forgets_everything()
    {
        m_Record.AddPurchase("pack", "tx", Now);
        m_Record.Clear();

        Assert.Equal(0, m_Record.GetPurchasedCount());
        Assert.Empty(m_Record.GetPurchasedID());
    }
}
