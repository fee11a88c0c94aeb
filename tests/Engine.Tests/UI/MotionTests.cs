/*
 * Checks things that change over time: tweens, curves, animation clips and particle bursts. Each
 * test sets up a component, advances the scene by a number of steps, and compares the animated
 * property and the playing state. The step counts fit steps of a sixtieth of a second, so 15 steps
 * make 0.25 seconds. EventReceiver records the methods that a clip calls by name.
 */
using System.Numerics;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth.Engine.Tests.UI;

public class MotionTests
{
    [Fact]
    public void A_once_tween_waits_its_delay_reaches_its_end_exactly_then_disables_itself_and_reports()
    {
        var ui = new UIScene();
        var target = ui.Add("Moving");
        var tween = target.AddComponent<TweenPosition>();
        tween.To = new Vector3(100, 0, 0);
        tween.Duration = 0.5f;
        tween.Delay = 0.25f;
        int finished = 0;
        tween.FinishedActions.Add(() => finished++);

        // These 15 steps use up the delay. The next 15 cover half of the 0.5 second duration, and
        // the range leaves room for a step of rounding and for easing.
        ui.Step(15);
        Assert.Equal(0, target.Transform.LocalPosition.X);
        ui.Step(15);
        Assert.InRange(target.Transform.LocalPosition.X, 40, 60);
        // Runs 0.25 seconds past the end, so the exact position and the single report also show
        // that nothing happens after the tween has finished.
        ui.Step(30);

        Assert.Equal(new Vector3(100, 0, 0), target.Transform.LocalPosition);
        Assert.False(tween.Enabled);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Reverse_play_runs_back_to_the_start_and_reset_applies_the_beginning()
    {
        var ui = new UIScene();
        var widget = ui.AddWidget<UIWidget>("Fading");
        var tween = UITweener.Begin<TweenAlpha>(widget.GameObject, 0.1f);
        tween.From = 0;
        tween.To = 1;
        // Ten steps last about 0.17 seconds, longer than the duration of 0.1, so the tween is
        // over.
        ui.Step(10);
        Assert.Equal(1, widget.Alpha);

        // The tween has finished by now, so playing in reverse has to set it going again from its
        // end.
        tween.PlayReverse();
        ui.Step(10);
        Assert.Equal(0, widget.Alpha);

        tween.PlayForward();
        // The direction is set to forward first, so the beginning is the From side with factor 0.
        tween.ResetToBeginning();
        Assert.Equal(0, tween.Factor);
    }

    /// <summary>
    /// After 1.25 seconds a loop has started over and stands at 0.25. A ping-pong has turned round
    /// at 1 and come back to 0.75.
    /// </summary>
    [Theory]
    [InlineData(UITweenStyle.Loop, 0.25f)]
    [InlineData(UITweenStyle.PingPong, 0.75f)]
    public void Looping_tweens_keep_going(UITweenStyle style, float factorAfterOneAndAQuarter)
    {
        var ui = new UIScene();
        var tween = ui.Add("Spinner").AddComponent<TweenRotation>();
        tween.To = new Vector3(0, 0, 360);
        tween.Style = style;
        tween.Duration = 1;

        // Steps the world with an explicit 0.25 seconds, which adds up to 1.25 without rounding.
        for (int i = 0; i < 5; i++) ui.World.Step(0.25f);

        Assert.Equal(factorAfterOneAndAQuarter, tween.Factor, 3);
        Assert.True(tween.Enabled);
    }

    [Fact]
    public void Curves_pass_through_their_keys_follow_tangents_and_hold_at_the_ends()
    {
        var linear = AnimationCurve.Linear(0, 0, 1, 10);
        var ease = AnimationCurve.EaseInOut(0, 0, 1, 1);

        Assert.Equal(5, linear.Evaluate(0.5f), 4);
        // Times outside the keys give the value of the nearest key instead of continuing the line,
        // which would reach 30 here.
        Assert.Equal(10, linear.Evaluate(3));
        Assert.Equal(0, linear.Evaluate(-1));
        Assert.Equal(0.5f, ease.Evaluate(0.5f), 4);
        // Staying below the straight line's value shows that the curve starts slowly.
        Assert.True(ease.Evaluate(0.1f) < 0.1f);
    }

    [Fact]
    public void A_clip_animates_properties_calls_its_events_by_name_and_stops_at_its_end()
    {
        var ui = new UIScene();
        var popup = ui.Add("Popup");
        var icon = ui.AddWidget<UIWidget>("Icon", popup);
        var receiver = popup.AddComponent<EventReceiver>();
        var animation = popup.AddComponent<UIAnimation>();
        // An empty path means the object that holds the animation, and "Icon" names its child.
        // Both curves and the last event end at 0.5 seconds, which sets the clip's length.
        animation.AddClip(new AnimationClip("Open")
            .Add("", AnimatedProperty.ScaleX, AnimationCurve.Linear(0, 0, 0.5f, 1))
            .Add("Icon", AnimatedProperty.Alpha, AnimationCurve.Linear(0, 0, 0.5f, 1))
            .AddEvent(0.25f, nameof(EventReceiver.Halfway))
            .AddEvent(0.5f, nameof(EventReceiver.OnAnimationEvent), "End"));

        animation.Play("Open");
        // Sixteen steps reach about 0.27 seconds: past the event at 0.25, short of the one at 0.5.
        ui.Step(16);
        Assert.Equal(["Halfway"], receiver.Calls);
        Assert.True(animation.IsPlaying);
        ui.Step(20);

        // The second call records the text passed with the event, not the method's name. Halfway
        // must not be called again.
        Assert.Equal(["Halfway", "End"], receiver.Calls);
        Assert.False(animation.IsPlaying);
        Assert.Equal(1, popup.Transform.LocalScale.X);
        Assert.Equal(1, icon.Alpha);
    }

    [Fact]
    public void Jumping_to_the_end_applies_the_end_state_at_once()
    {
        var ui = new UIScene();
        var target = ui.Add("Target");
        var animation = target.AddComponent<UIAnimation>();
        animation.AddClip(new AnimationClip("Slide").Add("", AnimatedProperty.PositionY, AnimationCurve.Linear(0, 0, 2, 300)));

        animation.Play();
        // One step covers a small part of the 2 second clip, so the full 300 can only come from
        // the jump.
        ui.Step();
        animation.JumpToEnd();

        Assert.Equal(300, target.Transform.LocalPosition.Y);
        Assert.False(animation.IsPlaying);
    }

    [Fact]
    public void A_particle_burst_plays_until_its_particles_die()
    {
        var ui = new UIScene();
        var burst = ui.AddWidget<UIParticleBurst>("Burst");
        burst.Lifetime = 0.5f;

        burst.Play();
        ui.Step();
        Assert.True(burst.IsPlaying);
        Assert.Equal(burst.Count, ui.Draw().Quads.Count);
        // With the step above this makes 32 steps, about 0.53 seconds, just over the lifetime of
        // 0.5.
        ui.Step(31);

        Assert.False(burst.IsPlaying);
        Assert.Empty(ui.Draw().Quads);
    }

    /// <summary>
    /// The clip finds these methods by name on the animated object, so their names and parameters
    /// must match the events: Halfway takes nothing, the other takes the event's text.
    /// </summary>
    private sealed class EventReceiver : Component
    {
        public List<string> Calls { get; } = new();

        public void Halfway() => Calls.Add("Halfway");

        public void OnAnimationEvent(string name) => Calls.Add(name);
    }
}
