/*
 * Checks the "mission" commands: 1 starts a mission, 2 changes it, 3 shortens it, 4 completes it
 * and 5 is the free change. The calls within a test build on each other, so their order matters,
 * and the manual clock moves only where a test advances it. That lets end times and ad cooldowns
 * be compared to the millisecond. The two sealed classes run the same tests over both transports.
 */
using System.Text.Json.Nodes;
using Quillmoth.Backend.Tests.Support;
using Quillmoth.Backend.Tests.Transport;

namespace Quillmoth.Backend.Tests.Rules;

public abstract class MissionRules(TransportKind kind) : BackendSuiteBase(kind)
{
    static JsonObject Ad(bool ad) => new() { ["AD"] = ad };

    /// <summary>
    /// The tuple lets one assertion compare the index, the end time and the ad cooldown together.
    /// </summary>
    static (int Index, long End, long AdEnd) Mission(JsonObject reply) =>
        (reply.At("MISSION", "INDEX")!.GetValue<int>(), reply.At("MISSION", "EDDT")!.GetValue<long>(), reply.At("MISSION", "AD_EDDT")!.GetValue<long>());

    [Fact]
    public async Task Start_reduction_and_completion_set_the_exact_anchors()
    {
        var player = await NewPlayerAsync();
        var index = (await player.SignInAsync()).At("MISSION", "INDEX")!.GetValue<int>();
        var t0 = Clock.NowMilliseconds;

        // The starting index is read, not assumed; 3 - index is the other of the two missions, 1
        // for 2 and 2 for 1.
        Assert.Equal(4, (await player.CallAsync("mission", 1, Keys(("INDEX", 3 - index)))).Error());
        Assert.Equal(3, (await player.CallAsync("mission", 3, Ad(true))).Error());
        // A started mission lasts 3_600_000 ms, one hour, and leaves the ad cooldown at 0.
        Assert.Equal((index, t0 + 3_600_000, 0), Mission(await player.CallAsync("mission", 1, Keys(("INDEX", index)))));
        Assert.Equal(3, (await player.CallAsync("mission", 1, Keys(("INDEX", index)))).Error());
        Assert.Equal(3, (await player.CallAsync("mission", 2, Ad(false))).Error());
        Assert.Equal(2, (await player.CallAsync("mission", 4)).Error());

        Clock.Advance(TimeSpan.FromSeconds(10));
        var t1 = Clock.NowMilliseconds;
        // Shortening puts the end one second before now, so the mission can be completed at once,
        // and sets a 15 minute ad cooldown.
        Assert.Equal((index, t1 - 1000, t1 + 900_000), Mission(await player.CallAsync("mission", 3, Ad(true))));
        Assert.Equal(3, (await player.CallAsync("mission", 3, Ad(false))).Error());

        var done = await player.CallAsync("mission", 4);
        // Completion moves on to the other mission and clears the end time, but the ad cooldown
        // stays.
        Assert.Equal((3 - index, 0, t1 + 900_000), Mission(done));
        Assert.Equal(105, done.At("OBTAIN_ITEM", "200", "QTY")!.GetValue<long>());
        Assert.Equal(3, (await player.CallAsync("mission", 4)).Error());
    }

    [Fact]
    public async Task Changes_share_the_ad_cooldown_or_cost_gems()
    {
        var player = await NewPlayerAsync();
        var index = (await player.SignInAsync()).At("MISSION", "INDEX")!.GetValue<int>();

        var byAd = await player.CallAsync("mission", 2, Ad(true));
        Assert.Equal((3 - index, 0, Clock.NowMilliseconds + 600_000), Mission(byAd));
        Assert.Equal(2, (await player.CallAsync("mission", 2, Ad(true))).Error());

        // Exactly 600 seconds pass, so this also checks that the cooldown is over at its last
        // millisecond.
        Clock.Advance(TimeSpan.FromSeconds(600));
        Assert.Null((await player.CallAsync("mission", 2, Ad(true))).Error());

        // This third change costs 20 gems. Three changes flip the index an odd number of times,
        // which gives 3 - index.
        var byGems = await player.CallAsync("mission", 2, Ad(false));
        Assert.Equal(80, byGems.At("ITEM", "200", "QTY")!.GetValue<long>());
        Assert.Equal(3 - index, byGems.At("MISSION", "INDEX")!.GetValue<int>());

        await player.CallAsync("mission", 1, Keys(("INDEX", 3 - index)));
        // The second ad change restarted the cooldown and the clock has not moved since, so an ad
        // is refused; paying 30 gems works and leaves 50.
        Assert.Equal(2, (await player.CallAsync("mission", 3, Ad(true))).Error());
        Assert.Equal(50, (await player.CallAsync("mission", 3, Ad(false))).At("ITEM", "200", "QTY")!.GetValue<long>());
    }

    [Fact]
    public async Task A_free_change_is_only_for_a_mission_without_a_row()
    {
        var player = await NewPlayerAsync();
        Assert.Equal(3, (await player.CallAsync("mission", 5, Keys(("INDEX", 1)))).Error());
    }
}

public sealed class MissionRulesInProcess() : MissionRules(TransportKind.InProcess);
public sealed class MissionRulesOverHttp() : MissionRules(TransportKind.Http);
