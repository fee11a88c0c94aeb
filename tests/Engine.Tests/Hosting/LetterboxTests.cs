/*
 * Checks the window arithmetic for the 9:16 design: where the picture sits in a window of another
 * shape, and how large the first window is.
 */
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Hosting;

namespace Quillmoth.Engine.Tests.Hosting;

public sealed class LetterboxTests
{
    /// <summary>
    /// Spare space is halved: (1000 - 540) / 2 = 230. With 541 the single spare pixel gives an
    /// offset of 0, not 0.5.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1000, 960, 230, 0, 540, 960)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(541, 960, 0, 0, 540, 960)]
    public void The_design_fills_the_window_in_its_own_aspect_centred(int w, int h, float x, float y, float vw, float vh) =>
        Assert.Equal(new Rect(x, y, vw, vh), Letterbox.Fit(w, h));

    /// <summary>
    /// 768 gives a height of 704, 64 less than the screen, and a width of 704 * 9 / 16 = 396. A
    /// screen height of 0 keeps the preferred 960.
    /// </summary>
    [Theory]
    [InlineData(1080, 540, 960)]
    [InlineData(1024, 540, 960)]
    [InlineData(768, 396, 704)]
    [InlineData(0, 540, 960)]
    public void The_first_window_is_as_tall_as_preferred_unless_the_screen_is_smaller(int screenHeight, int w, int h) =>
        Assert.Equal((w, h), Letterbox.InitialWindow(960, screenHeight));
}
