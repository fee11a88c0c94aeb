/*
 * Checks how FixedOffset moves an object on screens taller than the 720 by 1280 design, both when
 * it starts by itself and when Apply is called. The screen size is set before the shell and the
 * component, since the offset depends on both.
 */
using System.Numerics;
using Quillmoth.Engine.Scene;
using Quillmoth.Game.Tests.Framework.App;
using Quillmoth.Game.Tests.Framework.Content;
using Quillmoth.Game.Tests.Framework.Coroutine;
using Quillmoth.Game.Tests.Framework.Layout;
using Quillmoth.Game.Tests.Framework.Overlay;
using Quillmoth.Game.Tests.Framework.Pool;
using Quillmoth.Game.Tests.Framework.Popup;
using Quillmoth.Game.Tests.Framework.Sound;
using Quillmoth.Game.Tests.Framework.Util;

namespace Quillmoth.Game.Tests.Game.Layout;

public class FixedOffsetTests
{
    /// <summary>
    /// At width 1080 the design height scales to 1280 * 1.5 = 1920. A height of 2340 has 420 extra
    /// and gets the full offset; 2000 has 80, and 80 / 420 = 0.1905. Taller screens stay at 1, and
    /// 1440 by 1280 has no extra height, so 0.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 0f)]
    [InlineData(1080, 2000, 0.1905f)]
    [InlineData(1080, 2340, 1f)]
    [InlineData(1080, 2800, 1f)]
    [InlineData(1440, 1280, 0f)]
    public void The_offset_scales_with_the_extra_height_only(int width, int height, float share)
    {
        using var fixture = new ScreenFixture();
        fixture.World.Input.ScreenSize = new Vector2(width, height);
        fixture.Shell.InitDefaultScreenSize(720, 1280, ScreenOrientation.Portrait);
        var o = new SceneObject(fixture.World, "Offset");
        o.Transform.LocalPosition = new Vector3(5, 10, 2);
        var offset = o.AddComponent<FixedOffset>();
        offset.m_Offset = new Vector2(40, 100);

        fixture.Step();

        Assert.Equal(5, o.Transform.LocalPosition.X);
        // The tolerance covers the share being rounded to four digits.
        Assert.Equal(10 + 100 * share, o.Transform.LocalPosition.Y, 0.05f);
        Assert.Equal(2, o.Transform.LocalPosition.Z);
    }

    [Fact]
    public void Without_automatic_start_nothing_moves_until_applied_and_dispose_only_disables()
    {
        using var fixture = new ScreenFixture();
        fixture.World.Input.ScreenSize = new Vector2(1080, 2340);
        fixture.Shell.InitDefaultScreenSize(720, 1280, ScreenOrientation.Portrait);
        var o = new SceneObject(fixture.World, "Offset");
        var offset = o.AddComponent<FixedOffset>();
        offset.m_Offset = new Vector2(0, 50);
        offset.m_IsAutomaticStart = false;

        fixture.Step();
        Assert.Equal(0, o.Transform.LocalPosition.Y);

        offset.Apply();
        // Disposed before the step, so the checks below show that the applied position stays and
        // the component remains on its object, only disabled.
        offset.DisposeObject();
        fixture.Step();

        Assert.Equal(50, o.Transform.LocalPosition.Y);
        Assert.False(offset.Enabled);
        Assert.Same(offset, o.GetComponent<FixedOffset>());
    }
}
