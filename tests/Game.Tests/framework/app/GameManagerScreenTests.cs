/*
 * Checks how the shell fits a design size to the real window. It derives a stretch ratio and a
 * pixel offset, on y for Portrait and on x for the other orientations. The cases cover longer,
 * equal and wider screens than the design.
 */
using System.Numerics;

namespace Quillmoth.Game.Tests.Framework.App;

public sealed class GameManagerScreenTests : IDisposable
{
    private readonly ScreenFixture m_Fx = new();

    public void Dispose() => m_Fx.Dispose();

    private void Stretch(int w, int h, int designW, int designH, ScreenOrientation orientation)
    {
        // The window size has to be in place first, because InitDefaultScreenSize works from the
        // size it finds at that moment.
        m_Fx.World.Input.ScreenSize = new Vector2(w, h);
        m_Fx.Shell.InitDefaultScreenSize(designW, designH, orientation);
    }

    // Each case runs after a 1080 x 2340 stretch, so a FixPixel left unchanged still reads (0, 140).
    [Theory]
    [InlineData(1080, 2340, 1f, 1.21875f, 140f)]
    [InlineData(1080, 2160, 1f, 1.125f, 80f)]
    [InlineData(1080, 1920, 1f, 1f, 140f)]
    [InlineData(1536, 2048, 1.3333334f, 1f, 140f)]
    public void Portrait_stretch_is_capped_on_y(int w, int h, float rx, float ry, float fixY)
    {
        Stretch(1080, 2340, 720, 1280, ScreenOrientation.Portrait);

        Stretch(w, h, 720, 1280, ScreenOrientation.Portrait);

        // For 1080 x 2340 the width scale is 1080 / 720 = 1.5, so the design is 1280 * 1.5 = 1920
        // high and y is 2340 / 1920 = 1.21875. A screen wider than the design, such as 1536 x
        // 2048, puts 0.75 / 0.5625 = 1.3333 on x and leaves y at 1.
        Assert.Equal(new Vector2(rx, ry), m_Fx.Shell.Ratio);
        // The offset is half the extra height in design units: 2160 / 1.5 = 1440, less 1280 is
        // 160, half of which is 80. Where y is not stretched, the 140 of the earlier call remains.
        Assert.Equal(new Vector2(0, fixY), m_Fx.Shell.FixPixel);
        Assert.Equal(new Vector2(w, h), m_Fx.Shell.DeviceScreenSize);
        Assert.Equal(new Vector2(720, 1280), m_Fx.Shell.GameScreenSize);
        Assert.Equal(ScreenOrientation.Portrait, m_Fx.Shell.ScreenOrientation);
    }

    // Every orientation but Portrait stretches the x axis only, upside-down portrait included.
    [Theory]
    [InlineData(2340, 1080, ScreenOrientation.LandscapeLeft, 1.21875f, 140f)]
    [InlineData(1920, 1080, ScreenOrientation.LandscapeLeft, 1f, 0f)]
    [InlineData(2340, 1080, ScreenOrientation.PortraitUpsideDown, 1.21875f, 140f)]
    [InlineData(1080, 2340, ScreenOrientation.PortraitUpsideDown, 1f, 0f)]
    [InlineData(1080, 2340, ScreenOrientation.AutoRotation, 1f, 0f)]
    public void Other_orientations_stretch_capped_on_x(int w, int h, ScreenOrientation orientation, float rx, float fixX)
    {
        Stretch(w, h, 1280, 720, orientation);

        // The same sum on x: 1080 / 720 = 1.5 and 2340 / (1280 * 1.5) = 1.21875. A screen narrower
        // than the design would fall below 1 and is held at 1.
        Assert.Equal(new Vector2(rx, 1), m_Fx.Shell.Ratio);
        Assert.Equal(new Vector2(fixX, 0), m_Fx.Shell.FixPixel);
    }
}
