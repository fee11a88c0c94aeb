/*
 * Checks how pointer touches at UI points become press, release, click and drag events on
 * colliders. Each test builds a fresh UIScene, moves the pointer frame by frame, then compares the
 * words collected by EventRecorder, or the state of the event system or a button. Targets left at
 * the default position overlap at the origin, so a tap at zero tests which one wins.
 */
using System.Numerics;
using Quillmoth.Engine.UI;

namespace Quillmoth.Engine.Tests.UI;

public class TapDeliveryTests
{
    [Fact]
    public void A_tap_presses_releases_and_clicks_only_the_topmost_collider()
    {
        var ui = new UIScene();
        var below = ui.AddTarget("Below", depth: 1);
        var above = ui.AddTarget("Above", depth: 2);

        ui.Tap(Vector2.Zero);

        Assert.Equal(["press", "release", "click"], above.Events);
        Assert.Empty(below.Events);
    }

    /// <summary>
    /// Panel depth is compared before widget depth: the popup's panel at 10 beats the root panel at
    /// 0, so the button at 0 wins over the widget at 50.
    /// </summary>
    [Fact]
    public void A_higher_panel_wins_over_a_deeper_widget_in_a_lower_panel()
    {
        var ui = new UIScene();
        var popup = ui.Add("Popup");
        popup.AddComponent<UIPanel>().Depth = 10;
        var inPopup = ui.AddTarget("Button", popup, depth: 0);
        var underneath = ui.AddTarget("Deep", depth: 50);

        ui.Tap(Vector2.Zero);

        Assert.Contains("click", inPopup.Events);
        Assert.Empty(underneath.Events);
    }

    /// <summary>
    /// The popup's panel at depth 5 puts its screen-wide collider above the story button, so the
    /// first tap ends there. That collider has no widget of its own and ranks under the Ok widget,
    /// which is why the second tap still reaches Ok.
    /// </summary>
    [Fact]
    public void A_full_screen_blocker_stops_taps_below_it_but_not_its_own_panel_s_buttons()
    {
        var ui = new UIScene();
        var story = ui.AddTarget("StoryButton", x: -200);
        var popup = ui.Add("Popup");
        popup.AddComponent<UIPanel>().Depth = 5;
        popup.AddComponent<UICollider>().CoversScreen = true;
        var ok = ui.AddTarget("Ok", popup, x: 200);

        ui.Tap(new Vector2(-200, 0));
        ui.Tap(new Vector2(200, 0));

        Assert.Empty(story.Events);
        Assert.Equal(["press", "release", "click"], ok.Events);
        Assert.True(ui.Events.CurrentTouchHitUI);
    }

    [Fact]
    public void A_cancelled_touch_ends_its_press_without_a_release_or_a_click_even_at_the_next_touch()
    {
        var ui = new UIScene();
        var pressed = ui.AddTarget("Pressed", x: -200);
        var next = ui.AddTarget("Next", x: 200);

        ui.Touch(true, new Vector2(-200, 0));
        ui.Events.CancelTouch();
        // The pointer has not gone up since the cancel, so this frame must not start a second
        // press, and the lift after it has nothing to release.
        ui.Touch(true, new Vector2(-200, 0));
        ui.Touch(false, new Vector2(-200, 0));
        ui.Tap(new Vector2(200, 0));

        Assert.Equal(["press"], pressed.Events);
        Assert.Equal(["press", "release", "click"], next.Events);
    }

    [Fact]
    public void A_collider_deactivated_since_the_press_gets_no_release_or_click_even_when_active_again()
    {
        var ui = new UIScene();
        var target = ui.AddTarget("Target");

        ui.Touch(true, Vector2.Zero);
        target.GameObject.SetActive(false);
        // A held frame while the target is inactive lets the event system drop the press;
        // reactivating the target before the lift must not bring it back.
        ui.Touch(true, Vector2.Zero);
        target.GameObject.SetActive(true);
        ui.Touch(false, Vector2.Zero);

        Assert.Equal(["press"], target.Events);
        Assert.Null(ui.Events.Pressed);
    }

    [Fact]
    public void A_disabled_collider_is_skipped_and_the_one_below_takes_the_tap()
    {
        var ui = new UIScene();
        var below = ui.AddTarget("Below", depth: 1);
        var above = ui.AddTarget("Above", depth: 2);
        above.GetComponent<UICollider>()!.Enabled = false;

        ui.Tap(Vector2.Zero);

        Assert.Empty(above.Events);
        Assert.Contains("click", below.Events);
    }

    /// <summary>
    /// The group's collider ranks just below its lowest widget, at depth 3 and not 7. A rival at 2
    /// is therefore under it and loses the tap, while one at 5 lies above and takes it.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(5, false)]
    public void A_collider_without_a_widget_of_its_own_stands_just_under_the_lowest_widget_below_it(int otherDepth, bool groupWins)
    {
        var ui = new UIScene();
        var other = ui.AddTarget("Other", depth: otherDepth);
        var group = ui.Add("Group");
        group.AddComponent<UICollider>();
        var groupEvents = group.AddComponent<EventRecorder>();
        ui.AddWidget<UIWidget>("High", group, depth: 7);
        ui.AddWidget<UIWidget>("Low", group, depth: 3);

        ui.Tap(Vector2.Zero);

        Assert.Equal(groupWins, groupEvents.Events.Contains("click"));
        Assert.Equal(!groupWins, other.Events.Contains("click"));
    }

    [Fact]
    public void A_drag_is_not_a_click_and_a_release_away_from_the_collider_is_not_a_click()
    {
        var ui = new UIScene();
        var target = ui.AddTarget("Target", size: 400);

        ui.Touch(true, Vector2.Zero);
        ui.Touch(true, new Vector2(50, 0));
        ui.Touch(false, new Vector2(50, 0));
        // The target spans 200 units each way, so the lift at 50 is still inside and the movement
        // alone rules out the click. The moving frame gives both drag-start and drag, and release
        // comes before drag-end.
        Assert.Equal(["press", "drag-start", "drag", "release", "drag-end"], target.Events);

        target.Events.Clear();
        var small = ui.AddTarget("Small", x: 0, y: 400, size: 20, depth: 5);
        ui.Touch(true, new Vector2(0, 400));
        // Five screen pixels are too few to start a drag; the lift then lands far outside the
        // 20-unit target, which costs it the click.
        ui.World.Input.SetPointer(true, ui.ScreenOf(new Vector2(0, 400)) + new Vector2(5, 0));
        ui.Step();
        ui.Touch(false, new Vector2(300, 400));
        Assert.Equal(["press", "release"], small.Events);
    }

    [Fact]
    public void Taps_on_a_clipped_away_part_of_a_list_do_not_reach_its_items()
    {
        var ui = new UIScene();
        var list = ui.Add("List");
        var panel = list.AddComponent<UIPanel>();
        panel.Depth = 1;
        panel.Clipping = UIClipping.Clip;
        panel.ClipRegion = new Vector4(0, 0, 200, 200);
        // The item covers y from 250 to 350, outside the clip region, so the tap must not count as
        // a touch on the UI either.
        var hidden = ui.AddTarget("Item", list, y: 300);

        ui.Tap(new Vector2(0, 300));

        Assert.Empty(hidden.Events);
        Assert.False(ui.Events.CurrentTouchHitUI);
    }

    [Fact]
    public void Buttons_call_their_actions_and_a_disabled_button_does_not()
    {
        var ui = new UIScene();
        var sprite = ui.AddWidget<UIWidget>("Button");
        sprite.AddComponent<UICollider>().FitToWidget = true;
        var button = sprite.AddComponent<UIButton>();
        int clicks = 0;
        button.AddOnClick(() => clicks++);

        ui.Touch(true, Vector2.Zero);
        Assert.Equal(button.PressedColor.R, sprite.Color.R);
        ui.Touch(false, Vector2.Zero);
        button.IsEnabled = false;
        ui.Tap(Vector2.Zero);

        Assert.Equal(1, clicks);
        Assert.Equal(button.DisabledColor.R, sprite.Color.R);
    }

    [Fact]
    public void Dragging_out_of_a_pressed_button_restores_its_colour_and_releasing_outside_does_not_click()
    {
        var ui = new UIScene();
        var sprite = ui.AddWidget<UIWidget>("Button");
        sprite.AddComponent<UICollider>().FitToWidget = true;
        var button = sprite.AddComponent<UIButton>();
        int clicks = 0;
        button.AddOnClick(() => clicks++);

        ui.Touch(true, Vector2.Zero);
        // The button spans 50 units each way, so 300 is outside it and the colour must return
        // while the pointer is still down.
        ui.Touch(true, new Vector2(300, 0));
        Assert.Equal(1f, sprite.Color.R);
        ui.Touch(false, new Vector2(300, 0));

        Assert.Equal(0, clicks);
    }
}
