/*
 * Covers what is limited per day: attendance rewards and the shop's ad reward, over both
 * transports. The tests move the Clock by exact steps and look at reply errors, counts and
 * timestamps. The day is the player's local day, using the offset fixed at sign-in and not the UTC
 * date.
 */
using System.Text.Json.Nodes;
using Quillmoth.Backend.Tests.Support;
using Quillmoth.Backend.Tests.Transport;

namespace Quillmoth.Backend.Tests.Rules;

public abstract class DailyRules(TransportKind kind) : BackendSuiteBase(kind)
{
    static JsonObject Attend(int row, int ad) => new() { ["INDEX"] = row, ["AD"] = ad };

    [Fact]
    public async Task Attendance_is_once_per_local_day_row_1_first()
    {
        var player = await NewPlayerAsync();
        // The first claim must be row 1, so row 2 is refused although nothing has been claimed
        // today.
        Assert.Equal(3, (await player.CallAsync("user", 6, Attend(2, 0))).Error());

        var first = await player.CallAsync("user", 6, Attend(1, 0));
        Assert.Equal(110, first.At("OBTAIN_ITEM", "200", "QTY")!.GetValue<long>());
        Assert.Equal((1, 1, Clock.NowMilliseconds), (first.At("ATTENDANCE", "INDEX")!.GetValue<int>(), first.At("ATTENDANCE", "COUNT")!.GetValue<int>(), first.At("ATTENDANCE", "DT")!.GetValue<long>()));
        Assert.Equal(3, (await player.CallAsync("user", 6, Attend(2, 0))).Error());

        Clock.Advance(TimeSpan.FromDays(1));
        // Row 1 serves only as the first claim, so a new day does not reopen it; the unknown row 9
        // gives error 4 instead.
        Assert.Equal(3, (await player.CallAsync("user", 6, Attend(1, 0))).Error());
        Assert.Equal(4, (await player.CallAsync("user", 6, Attend(9, 0))).Error());
        var second = await player.CallAsync("user", 6, Attend(2, 1));
        Assert.Equal(3 + 2, second.At("OBTAIN_ITEM", "201", "QTY")!.GetValue<long>());
        Assert.Equal(2, second.At("ATTENDANCE", "COUNT")!.GetValue<int>());
    }

    [Fact]
    public async Task The_local_day_follows_the_device_offset_given_at_sign_in()
    {
        Clock.Set(1_700_058_600_000); // 14:30 UTC, 23:30 at UTC+9
        var player = new Player(Transport, await Transport.GuestAsync(), Clock) { UtcOffsetMs = 9 * 3_600_000 };
        await player.SignInAsync();
        Assert.Null((await player.CallAsync("user", 6, Attend(1, 0))).Error());

        // It is now 15:30 UTC and 00:30 at UTC+9, so a second claim passes only if days are
        // counted locally.
        Clock.Advance(TimeSpan.FromHours(1)); // same UTC day, next local day
        Assert.Null((await player.CallAsync("user", 6, Attend(3, 0))).Error());
        // At offset 0 the day number would drop back to the one before the last claim, so a check
        // for a merely different day would wrongly pass.
        player.UtcOffsetMs = 0; // a changed LOCAL_DT does not move the day between sign-ins
        Assert.Equal(3, (await player.CallAsync("user", 6, Attend(2, 0))).Error());
    }

    [Fact]
    public async Task The_shop_ad_keeps_its_cooldown_and_daily_count()
    {
        var player = await NewPlayerAsync();
        var first = await player.CallAsync("shop", 3);
        Assert.Equal(110, first.At("ITEM", "200", "QTY")!.GetValue<long>());
        Assert.Equal((Clock.NowMilliseconds + 60_000, 1), (first.At("AD", "SHOP_AD_EDDT")!.GetValue<long>(), first.At("AD", "SHOP_AD_COUNT")!.GetValue<int>()));
        // Error 2 means the cooldown is still running, while the daily limit further down answers
        // with 3.
        Assert.Equal(2, (await player.CallAsync("shop", 3)).Error());

        // Exactly 60 seconds reaches the stored end time, and the ad is available again at that
        // moment.
        Clock.Advance(TimeSpan.FromSeconds(60));
        Assert.Null((await player.CallAsync("shop", 3)).Error());
        Clock.Advance(TimeSpan.FromSeconds(60));
        Assert.Equal(3, (await player.CallAsync("shop", 3)).Error());

        // The count restarts at 1 on the next day instead of going on to 3.
        Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(1, (await player.CallAsync("shop", 3)).At("AD", "SHOP_AD_COUNT")!.GetValue<int>());
    }
}

public sealed class DailyRulesInProcess() : DailyRules(TransportKind.InProcess);
public sealed class DailyRulesOverHttp() : DailyRules(TransportKind.Http);
