/*
 * Checks the mapping between screen pixels and UI units, and the anchoring of widgets to screen
 * edges, against values worked out by hand.
 */
using System.Numerics;
using Quillmoth.Engine.UI;

namespace Quillmoth.Engine.Tests.UI;

public class ViewTests
{
    /// <summary>
    /// The scale is the smaller of w / 720 and h / 1280, and the visible area is the screen divided
    /// by it: 1280 x 720 gives 0.5625, hence about 2275.6 x 1280 units.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 720, 1280)]
    [InlineData(360, 640, 720, 1280)]
    [InlineData(1080, 1280, 1080, 1280)]
    [InlineData(720, 1560, 720, 1560)]
    [InlineData(1280, 720, 1280 * 1280f / 720, 1280)]
    public void The_design_fits_uniformly_and_the_longer_axis_shows_more(float w, float h, float visibleW, float visibleH)
    {
        var ui = new UIScene(w, h);

        var corner = UIInspector.ScreenToUI(ui.World, new Vector2(w, 0));

        Assert.Equal(visibleW / 2, corner.X, 1);
        Assert.Equal(visibleH / 2, corner.Y, 1);
    }

    [Fact]
    public void Screen_and_ui_conversions_invert_each_other_under_camera_zoom_tilt_and_shake()
    {
        var ui = new UIScene(1080, 1920);
        ui.Camera.OrthographicSize = 0.5f;
        ui.Camera.Transform.LocalPosition = new Vector3(0, -320, 0);
        ui.Camera.Transform.LocalEulerAngles = new Vector3(0, 0, 10);

        var point = new Vector2(123, -45);
        var screen = ui.Camera.UIToScreen(point);

        Assert.Equal(point.X, ui.Camera.ScreenToUI(screen).X, 2);
        Assert.Equal(point.Y, ui.Camera.ScreenToUI(screen).Y, 2);
        // The round trip would also pass if both conversions shared an error, so the camera's own
        // position is pinned to the screen centre, which zoom and tilt leave in place.
        var centre = ui.Camera.UIToScreen(new Vector2(0, -320));
        Assert.Equal(540, centre.X, 2);
        Assert.Equal(960, centre.Y, 2);
    }

    [Fact]
    public void The_root_stretch_scales_each_axis()
    {
        var ui = new UIScene();
        ui.Root.GetComponent<UIRoot>()!.Stretch = new Vector2(1, 1.21875f);

        Assert.Equal(new Vector2(360, 640 - 100 * 1.21875f), UIInspector.UIToScreen(ui.World, new Vector2(0, 100)));
    }

    [Fact]
    public void Anchors_keep_edges_at_offsets_from_the_screen()
    {
        var ui = new UIScene(1080, 1280);
        var bar = ui.AddWidget<UIWidget>("Bar");
        bar.Pivot = UIPivot.Top;

        // Offsets run left, bottom, right, top: the width is 1080 - 10 - 10 = 1060 and the height
        // 1280 - 1180 = 100.
        bar.SetAnchor(null, 10, 1180, -10, 0);

        Assert.Equal(new Vector2(1060, 100), bar.Size);
        Assert.Equal(new Vector3(0, 640, 0), bar.Transform.LocalPosition);
    }
}
