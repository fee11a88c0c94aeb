/*
 * Checks one-shot components that adapt an object's position or scale to a screen longer than the
 * design. The constructor sets a 1080 by 2340 screen against a 720 by 1280 design: the width
 * scales by 1.5, so the visible height is 2340 / 1.5 = 1560 units, 280 more than designed. The
 * expected values follow from that surplus. Components remove themselves once applied, so the
 * tests also look for their absence.
 */
using System.Numerics;
using Quillmoth.Engine.Scene;

namespace Quillmoth.Game.Tests.Framework.Layout;

public sealed class FixedLayoutTests : IDisposable
{
    private readonly ScreenFixture m_Fx = new();

    public void Dispose() => m_Fx.Dispose();

    public FixedLayoutTests()
    {
        m_Fx.World.Input.ScreenSize = new Vector2(1080, 2340);
        m_Fx.Shell.InitDefaultScreenSize(720, 1280, ScreenOrientation.Portrait);
    }

    /// <summary>
    /// Sets the component up inside the template, so its fields are filled before Instantiate
    /// returns the object and before the first step acts on them.
    /// </summary>
    private SceneObject Build<T>(Vector3 position, Action<T> setUp) where T : SObject, new()
    {
        m_Fx.World.Resources.RegisterTemplate("Test/Fixed", w =>
        {
            var o = new SceneObject(w, "Fixed");
            o.Transform.LocalPosition = position;
            setUp(o.AddComponent<T>());
            return o;
        });
        return m_Fx.World.Instantiate("Test/Fixed")!;
    }

    /// <summary>
    /// Half of the 280 surplus lies beyond each edge, so Top moves 600 to 740 and Bottom -600 to
    /// -740. The half types move by 70, and Left stays put because the width has no surplus.
    /// </summary>
    [Theory]
    [InlineData(FixedPosition.kTYPE.Top, 600f, 740f)]
    [InlineData(FixedPosition.kTYPE.Bottom, -600f, -740f)]
    [InlineData(FixedPosition.kTYPE.HalfTop, 600f, 670f)]
    [InlineData(FixedPosition.kTYPE.HalfBottom, -600f, -670f)]
    [InlineData(FixedPosition.kTYPE.Left, 600f, 600f)]
    [InlineData(FixedPosition.kTYPE.None, 600f, 600f)]
    public void Position_follows_its_edge_once_and_the_component_goes(FixedPosition.kTYPE type, float y, float expectedY)
    {
        var o = Build<FixedPosition>(new Vector3(10, y, 3), f => { f.m_IsAutoStart = true; f.m_Type = type; });
        m_Fx.Step();

        Assert.Equal(new Vector3(10, expectedY, 3), o.Transform.LocalPosition);
        Assert.Null(o.GetComponent<FixedPosition>());
    }

    /// <summary>
    /// With the sides swapped the surplus is horizontal: Right moves 10 to 150, Left moves it to
    /// -130, and the vertical types change nothing.
    /// </summary>
    [Theory]
    [InlineData(FixedPosition.kTYPE.Right, 150f, 600f)]
    [InlineData(FixedPosition.kTYPE.Left, -130f, 600f)]
    [InlineData(FixedPosition.kTYPE.Top, 10f, 600f)]
    [InlineData(FixedPosition.kTYPE.HalfBottom, 10f, 600f)]
    public void Upside_down_portrait_follows_the_side_edges(FixedPosition.kTYPE type, float expectedX, float expectedY)
    {
        m_Fx.World.Input.ScreenSize = new Vector2(2340, 1080);
        m_Fx.Shell.InitDefaultScreenSize(1280, 720, ScreenOrientation.PortraitUpsideDown);
        var o = Build<FixedPosition>(new Vector3(10, 600, 3), f => { f.m_IsAutoStart = true; f.m_Type = type; });
        m_Fx.Step();

        Assert.Equal(new Vector3(expectedX, expectedY, 3), o.Transform.LocalPosition);
    }

    [Fact]
    public void Delayed_position_fix_waits_and_a_manual_one_applies_at_once()
    {
        var delayed = Build<FixedPosition>(new Vector3(0, 600, 0), f => { f.m_IsAutoStart = true; f.m_StartDelay = 0.1f; f.m_Type = FixedPosition.kTYPE.Top; });
        var manual = Build<FixedPosition>(new Vector3(0, 600, 0), f => f.m_Type = FixedPosition.kTYPE.Top);
        m_Fx.Step();
        Assert.Equal(600, delayed.Transform.LocalPosition.Y);
        Assert.Equal(600, manual.Transform.LocalPosition.Y);

        // Without auto start the step left this one at 600; the call moves it down by 140 to 460
        // at once.
        manual.GetComponent<FixedPosition>()!.UpdatePosition(FixedPosition.kTYPE.Bottom);
        m_Fx.Step(7);

        Assert.Equal(740, delayed.Transform.LocalPosition.Y);
        Assert.Equal(460, manual.Transform.LocalPosition.Y);
        Assert.Null(delayed.GetComponent<FixedPosition>());
    }

    /// <summary>
    /// The stretch is 1560 / 1280 = 1.21875. FitToPortrait applies it to both axes, FitToRatio and
    /// FitToTablet to y alone, and FitToHorizontal to neither. Scale z becomes 0 in all four cases.
    /// </summary>
    [Theory]
    [InlineData(FixedRatio.kTYPE.FitToRatio, 1f, 1.21875f)]
    [InlineData(FixedRatio.kTYPE.FitToPortrait, 1.21875f, 1.21875f)]
    [InlineData(FixedRatio.kTYPE.FitToHorizontal, 1f, 1f)]
    [InlineData(FixedRatio.kTYPE.FitToTablet, 1f, 1.21875f)]
    public void Scale_follows_the_stretch_and_drops_z(FixedRatio.kTYPE type, float x, float y)
    {
        var o = Build<FixedRatio>(Vector3.Zero, f => f.m_Type = type);
        m_Fx.Step();

        Assert.Equal(new Vector3(x, y, 0), o.Transform.LocalScale);
        Assert.Null(o.GetComponent<FixedRatio>());
    }
}
