/*
 * Checks the server clock, which adds the time ticked since an anchor to the anchor itself. Tests
 * set the anchor through ServerDT or a configuration reply, restart the tick, and step frames of a
 * sixtieth of a second to move it on.
 */
using Quillmoth.Engine.Platform;

namespace Quillmoth.Game.Tests.Game.Network;

[Collection(GameStateCollection.Name)]
public sealed class ServerClockTests : IDisposable
{
    private readonly NetworkFixture m_Fx = new();

    public void Dispose() => m_Fx.Dispose();

    [Fact]
    public void The_clock_is_the_anchor_plus_the_tick_and_the_local_clock_adds_the_zone_offset()
    {
        NetworkFixture.Data.ServerDT = 1_000_000;
        GameManager.Instance.ClearTick();
        m_Fx.Step(90);
        Clock.LocalZone = TimeZoneInfo.CreateCustomTimeZone("UTC+9", TimeSpan.FromHours(9), "UTC+9", "UTC+9");

        // 90 frames are 1.5 seconds, so 1,000,000 becomes 1,001,500. The local clock adds nine
        // hours, or 32,400,000 ms.
        Assert.Equal(1_001_500, m_Fx.Network.GetCurrentTime());
        Assert.Equal(1_001_500 + 32_400_000, m_Fx.Network.GetLocalCurrentTime());
        Assert.Equal(1_001_500, ServerClock.GetCurrentTime());
    }

    [Fact]
    public void The_clock_keeps_its_milliseconds_after_ten_days()
    {
        NetworkFixture.Data.ServerDT = 1_700_000_000_000;
        GameManager.Instance.ClearTick();
        m_Fx.World.SetFocus(false);
        // 864,000 seconds are ten days, passed in one step without focus, and they still count.
        m_Fx.Clock.Advance(864_000);
        m_Fx.World.SetFocus(true);
        m_Fx.Step(3);

        // The three frames add 50 ms. A 32-bit float near 864,000 moves in steps of 0.0625 seconds
        // and could not hold that.
        Assert.Equal(1_700_000_000_000 + 864_000_000 + 50, m_Fx.Network.GetCurrentTime());
    }

    [Fact]
    public void The_configuration_request_restarts_the_tick_and_anchors_the_clock()
    {
        m_Fx.Step(60);
        m_Fx.Backend.Reply = (_, _) => """{"DT":5000000,"AOS":{"VERSION":{"v":{"SERVER_VERSION":2,"VERSION_CODE":33}}}}""";
        bool? isError = null;

        m_Fx.Network.ReqGetServerData(e => isError = e);
        m_Fx.RunUntil(() => isError != null);

        Assert.False(isError);
        Assert.Equal(2, NetworkFixture.Data.ServerData!.VERSION!.SERVER_VERSION);
        // The number of frames before the callback is not fixed, so the upper bound follows the
        // tick, with 1 ms to spare for rounding.
        Assert.InRange(m_Fx.Network.GetCurrentTime(), 5_000_000, 5_000_000 + (long)(GameManager.Instance.GetTick() * 1000) + 1);
        Assert.True(GameManager.Instance.GetTick() < 1);
    }
}
