/*
 * Signs in a user with a known ACTIVE_DT, moves the server clock forward and counts the activity
 * calls that reach the backend.
 */
using Quillmoth.Engine.Json;
using Quillmoth.Game.Tests.Game;
using Quillmoth.Game.Tests.Game.Network;

namespace Quillmoth.Game.Tests.Game.Reporting;

/// <summary>The activity ping: at most once a minute, one at a time, the sent time kept on success.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ActiveUserTrackerTests
{
    private const long kACTIVE = 1_800_000_000_000;

    /// <summary>
    /// The limit is inclusive: 60,000 ms is enough, one millisecond less is not.
    /// </summary>
    [Theory]
    [InlineData(59_999, false)]
    [InlineData(60_000, true)]
    public void A_ping_goes_once_more_than_a_minute_has_passed(long since, bool pings)
    {
        using var fx = new NetworkFixture();
        fx.SignIn($$"""{"DT":1,"ACTIVE_DT":{{kACTIVE}}}""");
        fx.SetServer("""{"DT":0}""");
        ServerClock.CurrentTimeSource = () => kACTIVE + since;
        // Sign-in can make calls of its own, so only those after this count are examined.
        int before = fx.Backend.Calls.Count;

        ActiveUserTracker.Instance.CheckActiveTime();
        // Nothing is awaited between the two checks, so this one must not add a second ping.
        ActiveUserTracker.Instance.CheckActiveTime();
        fx.RunUntil(() => !ActiveUserTracker.Instance.IsNetworkConnect);

        var sent = fx.Backend.Calls.Skip(before).Count(c => c.Function == ActiveUserTracker.kFUNCTION);
        Assert.Equal(pings ? 1 : 0, sent);
        Assert.Equal(pings ? kACTIVE + since : kACTIVE, NetworkFixture.Data.UserData!.ACTIVE_DT);
    }
}
