/*
 * Checks how a panel's clip region limits what its widgets draw. ClippedList builds a small scene,
 * each test changes the panel, the camera or a widget, and then ui.Draw returns the quads with
 * their clip in window pixels. UI coordinates have their origin at the window centre with y up,
 * while window pixels count y downwards, and the centre lies at (360, 640). The tests therefore
 * convert between the two in their expected values.
 */
using System.Numerics;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Rendering;
using Quillmoth.Engine.UI;

namespace Quillmoth.Engine.Tests.UI;

public class ClippingTests
{
    /// <summary>
    /// Both widgets keep the default 100 x 100 size. Inside covers x 0..100 and y -50..50, within
    /// the clip of -100..100; Outside covers y 350..450 and lies wholly beyond it.
    /// </summary>
    private static (UIScene Ui, UIPanel Panel, UITexture Inside, UITexture Outside) ClippedList()
    {
        var ui = new UIScene();
        var list = ui.Add("List");
        var panel = list.AddComponent<UIPanel>();
        panel.Depth = 1;
        panel.Clipping = UIClipping.Clip;
        panel.ClipRegion = new Vector4(0, 0, 200, 200);
        var texture = new Texture2D(2, 2, null, "tex");
        var inside = ui.AddWidget<UITexture>("Inside", list, 50, 0);
        inside.MainTexture = texture;
        var outside = ui.AddWidget<UITexture>("Outside", list, 0, 400);
        outside.MainTexture = texture;
        return (ui, panel, inside, outside);
    }

    [Fact]
    public void Quads_carry_the_panel_clip_in_window_pixels_and_quads_outside_it_are_dropped()
    {
        var (ui, _, _, _) = ClippedList();

        var quads = ui.Draw().Quads;

        var quad = Assert.Single(quads);
        // The region is a centre and a size: half of 200 taken from (360, 640) gives the corner
        // (260, 540).
        Assert.Equal(new Rect(260, 540, 200, 200), quad.Clip);
        Assert.Single(UIInspector.Textures(ui.World));
    }

    /// <summary>
    /// Half the orthographic size doubles the scale. The panel centre lands at 360 + (0 - 100) * 2
    /// = 160, and the clip, now 400 wide, starts 200 to its left at -40.
    /// </summary>
    [Fact]
    public void The_camera_zoom_and_position_move_the_clip_with_the_ui()
    {
        var (ui, _, _, _) = ClippedList();
        ui.Camera.OrthographicSize = 0.5f;
        ui.Camera.Transform.LocalPosition = new Vector3(100, 0, 0);

        var quad = Assert.Single(ui.Draw().Quads);

        // World x 0..100 seen from x = 100 at twice the scale: screen x from 160.
        Assert.Equal(new Rect(-40, 440, 400, 400), quad.Clip);
        Assert.Equal(new Vector2(160, 540), quad.P0);
    }

    [Fact]
    public void Nested_clipping_panels_intersect_and_the_clip_offset_moves_the_window()
    {
        var (ui, panel, _, _) = ClippedList();
        var inner = ui.Add("Inner", panel.GameObject);
        var innerPanel = inner.AddComponent<UIPanel>();
        innerPanel.Depth = 2;
        innerPanel.Clipping = UIClipping.Clip;
        innerPanel.ClipRegion = new Vector4(100, 0, 200, 100);
        ui.AddWidget<UITexture>("Deep", inner).MainTexture = new Texture2D(1, 1);

        // The outer clip spans x -100..100 and the inner x 0..200 and y -50..50. They share x
        // 0..100 and y -50..50, which is 360..460 and 590..690 in the window.
        Assert.Equal(new Rect(360, 590, 100, 100), ui.Draw().Quads[^1].Clip);

        // The outer window now covers y 200..400. Only Outside reaches into it, and the inner
        // panel has no overlap left.
        panel.ClipOffset = new Vector2(0, 300);
        Assert.Equal("Outside", UIInspector.Textures(ui.World).Single().Path.Split('/')[^1]);
    }

    [Fact]
    public void Soft_clipping_fades_each_pixel_by_its_own_distance_to_the_edge()
    {
        var (ui, panel, inside, _) = ClippedList();
        panel.Clipping = UIClipping.SoftClip;
        panel.ClipSoftness = new Vector2(100, 0);
        inside.Size = new Vector2(20, 20);
        inside.Transform.LocalPosition = new Vector3(75, 0, 0);

        var quad = Assert.Single(ui.Draw().Quads);
        var soft = Assert.IsType<SoftClip>(quad.Soft);

        // The quad spans panel x 65..85 (window x 425..445); the fade falls across it, not by its centre.
        Assert.Equal(1f, quad.Color.A);
        // The fade is the distance to the edge divided by the softness: panel x 65 is 35 from the
        // edge at 100, so 35 / 100 = 0.35. At the centre the distance equals the softness and the
        // fade is full.
        Assert.Equal(0.35f, soft.Fade(new Vector2(425, 640)), 3);
        Assert.Equal(0.25f, soft.Fade(new Vector2(435, 640)), 3);
        Assert.Equal(0.15f, soft.Fade(new Vector2(445, 640)), 3);
        Assert.Equal(1f, soft.Fade(new Vector2(360, 640)), 3);
    }

    /// <summary>
    /// The softness has to scale with the zoom as well. If it stayed at 100 pixels, window x 460,
    /// which is 100 pixels from the edge at 560, would give 1 instead of 0.5.
    /// </summary>
    [Fact]
    public void A_soft_clip_without_softness_is_a_plain_cut_and_follows_the_camera_zoom()
    {
        var (ui, panel, _, _) = ClippedList();
        panel.Clipping = UIClipping.SoftClip;
        panel.ClipSoftness = Vector2.Zero;
        Assert.Null(Assert.Single(ui.Draw().Quads).Soft);

        panel.ClipSoftness = new Vector2(100, 0);
        ui.Camera.OrthographicSize = 0.5f;
        var soft = Assert.Single(ui.Draw().Quads).Soft!.Value;

        // Twice the scale: panel x 50 sits 100 pixels right of the centre and fades to one half.
        Assert.Equal(0.5f, soft.Fade(new Vector2(460, 640)), 3);
    }
}
