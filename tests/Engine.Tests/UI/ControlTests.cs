/*
 * Drives toggles, an input field, a slider and a grid the way a player or a scene would. Each test
 * builds widgets in a UIScene, sends taps, touches or typed text, and compares the control's
 * value, its events and the widgets it updates. Touch positions are UI coordinates from the screen
 * centre. Typed text and grid requests take effect only when the scene steps, so the order of
 * input, step and assertion matters.
 */
using System.Numerics;
using Quillmoth.Engine.UI;

namespace Quillmoth.Engine.Tests.UI;

public class ControlTests
{
    /// <summary>
    /// The collider makes the widget tappable, and the "Check" child is what the toggle shows or
    /// hides through its alpha. Callers must place toggles far enough apart that a tap hits just
    /// one.
    /// </summary>
    private static UIToggle Toggle(UIScene ui, string name, float x, int group)
    {
        var widget = ui.AddWidget<UIWidget>(name, x: x);
        widget.AddComponent<UICollider>().FitToWidget = true;
        var toggle = widget.AddComponent<UIToggle>();
        toggle.Group = group;
        toggle.ActiveWidget = ui.AddWidget<UIWidget>("Check", widget.GameObject);
        return toggle;
    }

    [Fact]
    public void Toggles_in_a_group_switch_each_other_off_and_the_active_one_stays_on()
    {
        var ui = new UIScene();
        var a = Toggle(ui, "A", -200, 1);
        var b = Toggle(ui, "B", 200, 1);
        var changes = new List<string>();
        a.Changed += (t, v) => changes.Add($"A{v}");
        b.Changed += (t, v) => changes.Add($"B{v}");

        ui.Tap(new Vector2(-200, 0));
        ui.Tap(new Vector2(200, 0));
        // Tapping the toggle that is already on must raise no event, which is why three taps give
        // just three changes. The old toggle reports off before the new one reports on.
        ui.Tap(new Vector2(200, 0));

        Assert.Equal(["ATrue", "AFalse", "BTrue"], changes);
        Assert.Same(b, UIToggle.GetActiveToggle(ui.World, 1));
        Assert.Equal((0f, 1f), (a.ActiveWidget!.Alpha, b.ActiveWidget!.Alpha));
    }

    [Fact]
    public void An_input_field_takes_typed_text_once_focused_up_to_its_limit_and_submits_on_enter()
    {
        var ui = new UIScene();
        var field = ui.AddWidget<UIWidget>("Name", width: 300, height: 60);
        field.AddComponent<UICollider>().FitToWidget = true;
        var input = field.AddComponent<UIInput>();
        input.Label = ui.AddLabel("Text", "", field.GameObject);
        input.MaxLength = 5;
        input.DefaultText = "Type a name";
        string? submitted = null;
        input.Submitted += s => submitted = s;
        ui.Step();

        // Text that arrives while the field has no focus is dropped rather than kept: none of it
        // shows up in the value after the tap.
        ui.World.Input.AddText("ignored");
        ui.Step();
        Assert.Equal("Type a name", input.Label.Text);

        ui.Tap(Vector2.Zero);
        // "[abc]" fills the limit of 5, so x is refused. The backspace then removes "]" and y
        // takes its place, giving "[abcy". The bracket must reach the label as plain text and not
        // be read as markup.
        ui.World.Input.AddText("[abc]x\by");
        ui.Step();
        Assert.Equal("[abcy", input.Value);
        Assert.Equal("[abcy|", input.Label.PlainText);

        // Two backspaces leave "[ab", Z is added, and the newline submits and ends the focus,
        // which also removes the "|" caret.
        ui.World.Input.AddText("\b\bZ\n");
        ui.Step();
        Assert.Equal("[abZ", submitted);
        Assert.False(input.IsSelected);
        Assert.Equal("[abZ", input.Label.PlainText);
    }

    /// <summary>
    /// The closing newline submits the field and does not become part of the value, so six
    /// characters give six marks and no caret.
    /// </summary>
    [Fact]
    public void A_password_field_keeps_what_is_typed_and_shows_only_marks()
    {
        var ui = new UIScene();
        var field = ui.AddWidget<UIWidget>("Password", width: 300, height: 60);
        field.AddComponent<UICollider>().FitToWidget = true;
        var input = field.AddComponent<UIInput>();
        input.Label = ui.AddLabel("Text", "", field.GameObject);
        input.IsPassword = true;
        ui.Step();

        ui.Tap(Vector2.Zero);
        ui.World.Input.AddText("s3cret\n");
        ui.Step();
        Assert.Equal("s3cret", input.Value);
        Assert.Equal("******", input.Label.PlainText);
    }

    [Fact]
    public void A_slider_takes_the_value_under_the_touch_and_a_progress_bar_fills_its_sprite()
    {
        var ui = new UIScene();
        var track = ui.AddWidget<UISprite>("Track", width: 400, height: 40);
        track.Type = UISpriteType.Filled;
        track.AddComponent<UICollider>().FitToWidget = true;
        var slider = track.AddComponent<UISlider>();
        slider.Foreground = track;
        // Starts at a value the slider cannot report, so the final 0 proves that the event ran.
        float reported = -1;
        slider.ValueChanged += v => reported = v;

        ui.Touch(true, new Vector2(100, 0));
        // The track spans x -200..200, so x 100 lies 300 along its 400 units.
        Assert.Equal(0.75f, slider.Value, 3);
        ui.Touch(true, new Vector2(-100, 0));
        // This point is left of the track. The slider keeps following the touch it was pressed
        // with and limits the value to 0.
        ui.Touch(true, new Vector2(-300, 0));

        Assert.Equal(0, slider.Value);
        Assert.Equal(0, reported);
        Assert.Equal(0, track.FillAmount);
    }

    [Fact]
    public void A_grid_lays_out_active_children_in_child_order_again_when_asked()
    {
        var ui = new UIScene();
        var grid = ui.Add("Grid").AddComponent<UIGrid>();
        grid.CellWidth = 100;
        grid.CellHeight = 50;
        grid.MaxPerLine = 2;
        var cells = Enumerable.Range(0, 4).Select(i => ui.Add($"C{i}", grid.GameObject)).ToList();
        ui.Step();
        // Index 3 with two cells per line is column 1, row 1, and rows go downwards.
        Assert.Equal(new Vector3(100, -50, 0), cells[3].Transform.LocalPosition);

        cells[0].SetActive(false);
        cells[3].SetSiblingIndex(0);
        // The flag is read in the next step. The hidden C0 leaves no gap, so the order is C3, C1,
        // C2.
        grid.RepositionNow = true;
        ui.Step();

        Assert.Equal(Vector3.Zero, cells[3].Transform.LocalPosition);
        Assert.Equal(new Vector3(100, 0, 0), cells[1].Transform.LocalPosition);
        Assert.Equal(new Vector3(0, -50, 0), cells[2].Transform.LocalPosition);
    }
}
