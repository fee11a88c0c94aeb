/*
 * Separates the shell's two time counters: play time counts stepped frames while focused, and the
 * tick also takes in the time spent without focus.
 */
namespace Quillmoth.Game.Tests.Framework.App;

public sealed class GameManagerTimeTests
{
    [Fact]
    public void Focus_lost_for_ten_seconds_adds_them_to_the_tick_only()
    {
        using var fx = new ScreenFixture();
        fx.Step(6);
        double tickInEvent = -1;
        GameManager.OnApplicationFocusEvent += focus =>
        {
            if (focus) tickInEvent = fx.Shell.GetTick();
        };

        fx.World.SetFocus(false);
        fx.Clock.Advance(10);
        fx.World.Step(ScreenFixture.Frame);
        fx.World.SetFocus(true);
        fx.Step(6);

        // Twelve focused frames make 0.2 seconds of play time and a tick of 10.2. Inside the focus
        // event the tick is already 10.1, so the gap is added before subscribers are called.
        Assert.Equal(12 * ScreenFixture.Frame, fx.Shell.GetPlayTime(), 4);
        Assert.Equal(10 + 12 * ScreenFixture.Frame, fx.Shell.GetTick(), 3);
        Assert.Equal(10 + 6 * ScreenFixture.Frame, tickInEvent, 3);
    }

    [Fact]
    public void Focus_gain_without_a_recorded_loss_adds_nothing()
    {
        using var fx = new ScreenFixture(startFocused: false);
        // These 50 seconds pass unfocused, but with no recorded moment of loss there is nothing to
        // measure them from.
        fx.Clock.Advance(50);

        fx.World.SetFocus(true);

        Assert.Equal(0, fx.Shell.GetTick());
    }

    [Fact]
    public void Clearing_the_tick_keeps_the_play_time()
    {
        using var fx = new ScreenFixture();
        fx.Step(3);

        fx.Shell.ClearTick();
        fx.Step(1);

        // One frame has passed since the clear, against four for the play time.
        Assert.Equal(ScreenFixture.Frame, fx.Shell.GetTick(), 5);
        Assert.Equal(4 * ScreenFixture.Frame, fx.Shell.GetPlayTime(), 5);
    }
}
