/*
 * Checks the quads that sprites and texture widgets draw: their corners, texture coordinates and
 * colours. Sprite places a 200 x 100 widget at the screen centre, which covers window x 260..460
 * and y 590..690, and each test sets a type, fill, flip or gradient before calling ui.Draw. In a
 * quad P0 and Uv0 belong to the top left corner, P2 and Uv2 to the bottom right. The last test
 * covers a texture made from raw pixels and its release.
 */
using System.Numerics;
using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Rendering;
using Quillmoth.Engine.UI;

namespace Quillmoth.Engine.Tests.UI;

/// <summary>A 100 x 100 atlas with a 40 x 20 "panel" sprite at (10, 20) with borders l 5, t 4, r 6, b 2.</summary>
public class SpriteTests
{
    /// <summary>
    /// The atlas is 100 pixels wide and high, so a pixel position divided by 100 is its texture
    /// coordinate.
    /// </summary>
    private static readonly AtlasAsset Atlas = new("Common", "Atlas/Common.png", new Texture2D(100, 100, null, "Common"),
        [new AtlasSprite("panel", 10, 20, 40, 20, 5, 4, 6, 2)]);

    private static UISprite Sprite(UIScene ui, UISpriteType type = UISpriteType.Simple)
    {
        var sprite = ui.AddWidget<UISprite>("S", width: 200, height: 100);
        sprite.SetSprite(Atlas, "panel");
        sprite.Type = type;
        return sprite;
    }

    [Fact]
    public void A_simple_sprite_maps_its_atlas_rectangle_and_pixel_perfect_takes_its_size()
    {
        var ui = new UIScene();
        var sprite = Sprite(ui);

        var quad = Assert.Single(ui.Draw().Quads);
        // The sprite spans pixels 10..50 across and 20..40 down.
        Assert.Equal((new Vector2(0.1f, 0.2f), new Vector2(0.5f, 0.4f)), (quad.Uv0, quad.Uv2));
        Assert.Equal((new Vector2(260, 590), new Vector2(460, 690)), (quad.P0, quad.P2));

        sprite.MakePixelPerfect();
        // The size comes from the atlas entry, 40 x 20, and replaces the 200 x 100 set by the
        // helper.
        Assert.Equal(new Vector2(40, 20), sprite.Size);
        Assert.Equal("panel", Assert.Single(UIInspector.Sprites(ui.World)).Content);
    }

    [Fact]
    public void A_sliced_sprite_keeps_its_borders_and_stretches_the_middle()
    {
        var ui = new UIScene();
        Sprite(ui, UISpriteType.Sliced);

        var quads = ui.Draw().Quads;

        // Three columns by three rows, listed row by row from the top left, so index 4 is the
        // middle.
        Assert.Equal(9, quads.Count);
        var topLeft = quads[0];
        // The corner keeps its size in atlas pixels, however large the widget is. Its texture
        // coordinates cover the same 5 and 4 pixels.
        Assert.Equal(new Vector2(5, 4), topLeft.P2 - topLeft.P0);
        Assert.Equal((new Vector2(0.1f, 0.2f), new Vector2(0.15f, 0.24f)), (topLeft.Uv0, topLeft.Uv2));
        var middle = quads[4];
        // The middle takes what the borders leave: 5 + 6 across and 4 + 2 down.
        Assert.Equal(new Vector2(200 - 11, 100 - 6), middle.P2 - middle.P0);
    }

    /// <summary>
    /// A quarter of the width is 50 and a quarter of the height 25. Filling starts at the left or
    /// the bottom edge, and inverting it starts at the right or the top: vertical fill shows y
    /// 665..690, inverted 590..615.
    /// </summary>
    [Theory]
    [InlineData(UIFillDirection.Horizontal, false, 260, 590, 310, 690)]
    [InlineData(UIFillDirection.Horizontal, true, 410, 590, 460, 690)]
    [InlineData(UIFillDirection.Vertical, false, 260, 665, 460, 690)]
    [InlineData(UIFillDirection.Vertical, true, 260, 590, 460, 615)]
    public void A_filled_sprite_shows_its_fill_amount_from_the_chosen_edge(UIFillDirection direction, bool invert, float x0, float y0, float x1, float y1)
    {
        var ui = new UIScene();
        var sprite = Sprite(ui, UISpriteType.Filled);
        sprite.FillDirection = direction;
        sprite.InvertFill = invert;
        sprite.FillAmount = 0.25f;

        var quad = Assert.Single(ui.Draw().Quads);

        Assert.Equal((new Vector2(x0, y0), new Vector2(x1, y1)), (quad.P0, quad.P2));
    }

    [Fact]
    public void Flips_swap_texture_coordinates_and_a_gradient_colours_strips_from_bottom_to_top()
    {
        var ui = new UIScene();
        var sprite = Sprite(ui);
        sprite.Flip = UIFlip.Horizontally;
        var flipped = Assert.Single(ui.Draw().Quads);
        // The flip swaps the texture's left and right coordinates and leaves the corner positions
        // alone.
        Assert.Equal((new Vector2(0.5f, 0.2f), new Vector2(260, 590)), (flipped.Uv0, flipped.P0));

        sprite.Flip = UIFlip.None;
        sprite.ApplyGradient = true;
        sprite.GradientTop = Color.White;
        sprite.GradientBottom = Color.Black;
        var strips = ui.Draw().Quads;
        Assert.Equal(4, strips.Count);
        // The strips are listed from the top down: the first has the smaller window y and lies
        // nearer the white end.
        Assert.True(strips[0].Color.R > strips[^1].Color.R);
        Assert.True(strips[0].P0.Y < strips[^1].P0.Y);
    }

    [Fact]
    public void A_missing_sprite_draws_nothing_and_is_not_listed()
    {
        var ui = new UIScene();
        var sprite = Sprite(ui);
        // The atlas has no sprite of this name. The widget stays active but gives no quad, and no
        // exception is raised.
        sprite.SpriteName = "nope";

        Assert.Empty(ui.Draw().Quads);
        Assert.Empty(UIInspector.Visible(ui.World));
    }

    [Fact]
    public void A_texture_widget_shows_pixels_written_to_it_and_shows_nothing_once_released()
    {
        var ui = new UIScene();
        var widget = ui.AddWidget<UITexture>("Photo");
        // The bytes are four per pixel, so this is a red pixel followed by a blue one. The blue
        // one is then overwritten with green.
        var texture = widget.SetPixels(2, 1, [255, 0, 0, 255, 0, 0, 255, 255], "made");
        texture.SetPixel(1, 0, 0, 255, 0, 255);
        texture.Apply();

        Assert.Equal((0, 255, 0, 255), ((int, int, int, int))texture.GetPixel(1, 0));
        Assert.Same(texture, Assert.Single(ui.Draw().Quads).Texture);

        // Releasing the widget also releases the texture it made in SetPixels, so the reference
        // held here is no longer drawn.
        widget.Release();
        Assert.True(texture.IsReleased);
        Assert.Empty(ui.Draw().Quads);
    }
}
