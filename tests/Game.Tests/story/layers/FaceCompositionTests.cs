/*
 * Checks how a face texture is pasted onto a body texture and how a single pixel is blended. The
 * paste tests build one-colour textures, combine them and probe pixels around the expected edges
 * through a helper that counts rows from the bottom. The blend test calls the pixel function
 * directly on four-byte arrays.
 */
using Quillmoth.Engine.Rendering;

namespace Quillmoth.Game.Tests.Story.Layers;

public sealed class FaceCompositionTests
{
    private static Texture2D Solid(int width, int height, byte r, byte g, byte b, byte a)
    {
        var texture = new Texture2D(width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                texture.SetPixel(x, y, r, g, b, a);
        return texture;
    }

    // Rows counted from the bottom, as the composition counts them.
    private static (byte R, byte G, byte B, byte A) At(Texture2D t, int column, int rowFromBottom) =>
        t.GetPixel(column, t.Height - 1 - rowFromBottom);

    [Fact]
    public void The_face_lands_in_its_rectangle_below_the_top_edge_and_nowhere_else()
    {
        var body = Solid(1000, 2000, 0, 0, 0, 255);
        var face = Solid(200, 200, 255, 255, 255, 255);

        // The face starts at column (1000 - 200) / 2 + 0 = 400. Its middle sits 300 below the top
        // edge, so its rows start at 2000 - 100 - 300 = 1600 and end at 1799.
        var combined = UIBaseCharacterSlot.CombineTextures(body, face, 0, -300);

        Assert.Equal((255, 255, 255, 255), At(combined, 400, 1600));
        Assert.Equal((255, 255, 255, 255), At(combined, 599, 1799));
        Assert.Equal((0, 0, 0, 255), At(combined, 399, 1700));
        Assert.Equal((0, 0, 0, 255), At(combined, 600, 1700));
        Assert.Equal((0, 0, 0, 255), At(combined, 500, 1599));
        Assert.Equal((0, 0, 0, 255), At(combined, 500, 1800));
        // Row 300 from the top is row 1699 from the bottom, inside the pasted area, so black here
        // shows that the body passed in was not painted.
        Assert.Equal((0, 0, 0, 255), body.GetPixel(500, 300));
    }

    [Fact]
    public void The_face_column_zero_is_painted_and_a_face_over_the_edge_is_cut_to_the_body()
    {
        var body = Solid(100, 100, 0, 0, 0, 255);
        var face = Solid(60, 60, 255, 0, 0, 255);

        var combined = UIBaseCharacterSlot.CombineTextures(body, face, -40, 0);

        // sx = 20 - 40 = -20: face columns 20..59 land on body columns 0..39; rows 70.. run past the top.
        Assert.Equal((255, 0, 0, 255), At(combined, 0, 99));
        Assert.Equal((255, 0, 0, 255), At(combined, 39, 70));
        Assert.Equal((0, 0, 0, 255), At(combined, 40, 80));

        // Now sx = 20 + 20 = 40, so face column 0 lands on body column 40 and column 59 on 99, the
        // last one.
        var edge = UIBaseCharacterSlot.CombineTextures(Solid(100, 100, 0, 0, 0, 255), face, 20, 0);
        Assert.Equal((255, 0, 0, 255), At(edge, 40, 99));
    }

    [Theory]
    [InlineData(0, 0, 0, 255, 255, 255, 255, 128, 128, 128, 128, 255)]
    [InlineData(10, 20, 30, 0, 200, 100, 50, 128, 200, 100, 50, 128)]
    [InlineData(10, 20, 30, 255, 200, 100, 50, 0, 10, 20, 30, 255)]
    [InlineData(0, 0, 0, 128, 255, 255, 255, 255, 255, 255, 255, 255)]
    public void One_pixel_blends_by_the_face_alpha(byte br, byte bg, byte bb, byte ba, byte fr, byte fg, byte fb, byte fa,
        byte r, byte g, byte b, byte a)
    {
        byte[] main = [br, bg, bb, ba];

        // The result replaces the first array's contents. Over a body alpha of 0, the face colour
        // and its alpha of 128 come through unchanged.
        UIBaseCharacterSlot.GetCombineColor(main, [fr, fg, fb, fa]);

        Assert.Equal(new[] { r, g, b, a }, main);
    }
}
