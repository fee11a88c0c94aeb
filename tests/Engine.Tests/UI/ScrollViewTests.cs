/*
 * Checks a scroll view by dragging, releasing and scrolling a list of ten rows. List builds the
 * scene, touches move the content, and Top reads the world height of a row to see how far it went.
 * The view scrolls by moving the panel and shifting its clip offset the other way, so the visible
 * window stays in place. The rows are 1000 units high in a window of 400, which leaves 600 to
 * scroll.
 */
using System.Numerics;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth.Engine.Tests.UI;

public class ScrollViewTests
{
    private static readonly Quillmoth.Engine.Rendering.Texture2D Pixel = new(1, 1, null, "row");

    /// <summary>A vertical list clipped to 400 x 400 at the centre with ten 100-unit rows from its top down.</summary>
    private static (UIScene Ui, UIScrollView View, UIPanel Panel, List<SceneObject> Rows) List(UIScrollMovement movement = UIScrollMovement.Vertical)
    {
        var ui = new UIScene();
        var list = ui.Add("List");
        var panel = list.AddComponent<UIPanel>();
        panel.Depth = 1;
        panel.Clipping = UIClipping.Clip;
        panel.ClipRegion = new Vector4(0, 0, 400, 400);
        var view = list.AddComponent<UIScrollView>();
        view.Movement = movement;
        // The grid starts at the window's top left corner and the rows hang from their own top
        // left corner, so row i of a vertical list has its top at 200 - 100 * i.
        var grid = ui.Add("Grid", list, -200, 200).AddComponent<UIGrid>();
        grid.CellWidth = 400;
        grid.CellHeight = 100;
        grid.MaxPerLine = movement == UIScrollMovement.Vertical ? 1 : 0;
        var rows = new List<SceneObject>();
        for (int i = 0; i < 10; i++)
        {
            var row = ui.AddWidget<UITexture>($"Row{i}", grid.GameObject, width: 400, height: 100);
            row.MainTexture = Pixel;
            row.Pivot = UIPivot.TopLeft;
            // The collider lets the row take the touch, and the component below hands the drag on
            // to the scroll view.
            row.AddComponent<UICollider>().FitToWidget = true;
            row.AddComponent<UIDragScrollView>();
            rows.Add(row.GameObject);
        }
        // Places the rows right away, since some tests read them before the first step.
        grid.Reposition();
        return (ui, view, panel, rows);
    }

    private static float Top(SceneObject o) => o.Transform.Position.Y;

    [Fact]
    public void Dragging_an_item_moves_the_content_under_a_fixed_clip()
    {
        var (ui, view, panel, rows) = List();
        var clipBefore = ui.Draw().Quads[0].Clip;
        Assert.Equal(4, ui.Draw().Quads.Count);

        ui.Touch(true, new Vector2(0, 0));
        // A first small movement, then a larger one. The content follows the whole 120 units, so
        // the distance needed to recognise the drag is not lost.
        ui.Touch(true, new Vector2(0, 20));
        ui.Touch(true, new Vector2(0, 120));

        Assert.True(view.IsDragging);
        Assert.Equal(200 + 120, Top(rows[0]), 1);
        Assert.Equal(-120, panel.ClipOffset.Y, 1);
        Assert.Equal(clipBefore, ui.Draw().Quads[0].Clip);
        // Row 0 now spans 220..320, above the window's top at 200. Rows 1 to 5 are visible, the
        // first and last only in part, where four whole rows were before.
        Assert.Equal(5, ui.Draw().Quads.Count);
    }

    [Fact]
    public void After_release_the_content_keeps_moving_slows_down_and_stops()
    {
        var (ui, view, _, rows) = List();
        ui.Touch(true, Vector2.Zero);
        // Five even moves of 20 units give the view a speed to carry on with after the release.
        for (int i = 1; i <= 5; i++) ui.Touch(true, new Vector2(0, i * 20));
        ui.Touch(false, new Vector2(0, 100));
        float atRelease = Top(rows[0]);

        ui.Step();
        float afterOne = Top(rows[0]);
        ui.Step(240);

        Assert.True(afterOne > atRelease);
        Assert.True(Top(rows[0]) > afterOne);
        // The velocity must come to exactly zero, not just close to it, within the 240 steps.
        Assert.Equal(Vector2.Zero, view.Velocity);
        Assert.False(view.IsDragging);
    }

    [Fact]
    public void Content_dragged_past_its_start_springs_back_and_a_tap_on_an_item_still_clicks()
    {
        var (ui, view, _, rows) = List();
        ui.Touch(true, Vector2.Zero);
        ui.Touch(true, new Vector2(0, -50));
        ui.Touch(true, new Vector2(0, -150));
        ui.Touch(false, new Vector2(0, -150));
        // Only the direction is checked, so the test holds whether or not the view resists a pull
        // beyond its start.
        Assert.True(Top(rows[0]) < 200);

        ui.Step(120);
        Assert.Equal(200, Top(rows[0]), 0);

        int clicks = 0;
        var button = rows[1].AddComponent<UIButton>();
        button.AddOnClick(() => clicks++);
        // Once the list is back in place row 1 covers y 0..100, so the tap lands on it. A press
        // without movement must reach the button and not count as a drag.
        ui.Tap(new Vector2(100, 50));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Scroll_by_amount_stays_within_the_content_and_reset_returns_to_the_start()
    {
        var (_, view, _, rows) = List();

        view.Scroll(300);
        Assert.Equal(500, Top(rows[0]), 1);
        view.Scroll(10000);
        // The request for 10000 stops at the 600 units there are to scroll, with the last row at
        // the window's bottom.
        Assert.Equal(200 + 600, Top(rows[0]), 1);

        view.ResetPosition();
        Assert.Equal(200, Top(rows[0]), 1);
    }

    [Fact]
    public void A_drag_that_began_on_a_horizontal_list_is_recognised()
    {
        var (ui, _, _, rows) = List(UIScrollMovement.Horizontal);
        var (_, _, _, verticalRows) = List();

        // The touch is held and not released, so PressedObject is still set for the checks below.
        // The point lies in row 0, which covers y 100..200.
        ui.Touch(true, new Vector2(-100, 150));

        Assert.True(UIScrollView.IsOnHorizontalList(ui.Events.PressedObject));
        Assert.Same(rows[0], ui.Events.PressedObject);
        Assert.False(UIScrollView.IsOnHorizontalList(verticalRows[0]));
        // Nothing pressed counts as not being on a horizontal list, so callers can pass
        // PressedObject without a check.
        Assert.False(UIScrollView.IsOnHorizontalList(null));
    }
}
