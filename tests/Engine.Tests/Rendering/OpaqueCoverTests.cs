/*
 * Checks the tests that let drawing skip what opaque quads hide: which quad is the last to cover
 * the whole screen, which one hides the largest area, and whether a texture region is fully
 * opaque. Quads are listed in drawing order, so a later one lies on top. The shared textures are
 * filled once and only read, and Quad builds upright quads whose corners run from (x0, y0) around
 * the rectangle.
 */
using System.Numerics;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Rendering;

namespace Quillmoth.Engine.Tests.Rendering;

public class OpaqueCoverTests
{
    private static readonly Vector2 Screen = new(100, 200);
    private static readonly Texture2D Solid = Filled("solid", 255);
    private static readonly Texture2D SeeThrough = Filled("see-through", 128);

    /// <summary>
    /// Pixels take four bytes each with alpha last, so the loop starts at 3 and writes only the
    /// alpha bytes.
    /// </summary>
    private static Texture2D Filled(string name, byte alpha)
    {
        var texture = new Texture2D(2, 2, name: name);
        for (int i = 3; i < texture.Pixels.Length; i += 4) texture.Pixels[i] = alpha;
        return texture;
    }

    private static DrawQuad Quad(Texture2D? texture, float x0, float y0, float x1, float y1, float alpha = 1, Rect? clip = null) =>
        new(texture, new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1),
            Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY, Color.White with { A = alpha }, clip);

    /// <summary>
    /// Each row is a candidate top quad and whether it hides the 100 by 200 screen. The turned
    /// diamond does contain the screen: for corner (0, 0), 50/250 + 100/300 is about 0.53, below 1.
    /// It is still expected to be refused, since only upright quads count.
    /// </summary>
    public static TheoryData<string, DrawQuad, bool> Tops() => new()
    {
        { "solid colour over the screen", Quad(null, 0, 0, 100, 200), true },
        { "opaque texture larger than the screen", Quad(Solid, -10, -10, 110, 210), true },
        { "texture with translucent pixels", Quad(SeeThrough, 0, 0, 100, 200), false },
        { "translucent colour", Quad(Solid, 0, 0, 100, 200, alpha: 0.99f), false },
        { "short of the bottom edge", Quad(null, 0, 0, 100, 199), false },
        { "clipped inside the screen", Quad(null, 0, 0, 100, 200, clip: new Rect(0, 0, 100, 100)), false },
        { "turned", new DrawQuad(null, new(50, -200), new(300, 100), new(50, 400), new(-200, 100),
            Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY, Color.White, null), false },
    };

    [Theory]
    [MemberData(nameof(Tops))]
    public void Drawing_starts_at_the_last_quad_that_hides_the_screen(string _, DrawQuad top, bool covers)
    {
        // Quad 0 covers the screen and is the fallback, while the translucent quad 3 must never be
        // picked. The answer is therefore 2 when the top covers and 0 when it does not.
        var quads = new List<DrawQuad> { Quad(null, 0, 0, 100, 200), Quad(Solid, 10, 10, 20, 20), top, Quad(SeeThrough, 0, 0, 100, 200) };

        // The callback dereferences the texture, so it may be called only for quads that have one.
        int first = OpaqueCover.LastCovering(quads, Screen, q => new OpacityMap(q.Texture!.Width, q.Texture.Height, q.Texture.Pixels).IsOpaque(Vector2.Zero, Vector2.One));

        Assert.Equal(covers ? 2 : 0, first);
    }

    [Fact]
    public void The_largest_opaque_quad_hides_whole_pixels_and_the_bands_around_it_make_up_the_rest()
    {
        // Quad 0 is not a candidate although it is the largest. Quad 2 is translucent, quad 3 is
        // refused by the callback and quad 4 is smaller, which leaves quad 1.
        var quads = new List<DrawQuad>
        {
            Quad(null, 0, 0, 100, 200),
            Quad(null, 10.5f, 20.25f, 90.5f, 180.75f),
            Quad(null, 0, 0, 50, 50, alpha: 0.5f),
            Quad(SeeThrough, 0, 0, 100, 200),
            Quad(null, 40, 40, 60, 60),
        };

        int occluder = OpaqueCover.LargestOccluder(quads, 0, Screen, q => false, out var hidden);
        Span<Rect> bands = stackalloc Rect[4];
        int count = OpaqueCover.Outside(Screen, hidden, bands);

        Assert.Equal(1, occluder);
        // Edges round inwards to whole pixels, 10.5 to 11 and 90.5 to 90, because a partly covered
        // pixel still shows what lies beneath.
        Assert.Equal(Rect.FromMinMax(11, 21, 90, 180), hidden);
        float area = hidden.Width * hidden.Height;
        for (int i = 0; i < count; i++)
        {
            Assert.False(bands[i].Overlaps(hidden));
            area += bands[i].Width * bands[i].Height;
        }
        // The hidden part is 79 * 159 = 12561, so the bands must add up to the other 7439 of
        // 20000. Whole numbers of this size are exact in a float.
        Assert.Equal(Screen.X * Screen.Y, area);
    }

    [Fact]
    public void A_texture_region_is_opaque_only_when_no_texel_filtering_may_read_is_transparent()
    {
        var texture = new Texture2D(32, 32, name: "corner");
        for (int i = 3; i < texture.Pixels.Length; i += 4) texture.Pixels[i] = 255;
        texture.SetPixel(0, 0, 0, 0, 0, 0);
        var map = new OpacityMap(texture.Width, texture.Height, texture.Pixels);

        Assert.True(map.IsOpaque(new Vector2(0.5f, 0.5f), new Vector2(0.75f, 0.75f)));
        // 0.04 * 32 = 1.28 lies in texel 1, but bilinear filtering there blends the centres at 0.5
        // and 1.5 and so reads the transparent texel 0.
        Assert.False(map.IsOpaque(new Vector2(0.04f, 0.04f), new Vector2(0.75f, 0.75f)));
        Assert.False(map.IsOpaque(Vector2.Zero, Vector2.One));
    }
}
