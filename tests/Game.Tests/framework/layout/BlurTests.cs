/*
 * Checks which of several open layers keeps its blur backdrop visible. Layers are looked up by
 * type, so each test opens LayerA and LayerB, each with a blur sprite as a child, and compares the
 * sprites' Enabled flags. The choice is made on a world step or by a direct CheckTopBlur call, not
 * while a layer opens.
 */
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;
using Quillmoth.Game.Tests.Framework.App;

namespace Quillmoth.Game.Tests.Framework.Layout;

public sealed class BlurTests : IDisposable
{
    private readonly ScreenFixture m_Fx = new();

    public void Dispose() => m_Fx.Dispose();

    private UISprite OpenWithBlur<T>(int depth) where T : SLayer, new()
    {
        m_Fx.Open<T>(depth, layer =>
        {
            var backdrop = new SceneObject(layer.World, "Blur", layer.GameObject);
            backdrop.AddComponent<UISprite>();
            backdrop.AddComponent<TopBlurCheckable>();
        });
        return m_Fx.Shell.GetObject<T>()!.GetComponentInChildren<UISprite>()!;
    }

    [Fact]
    public void Only_the_deepest_layer_shows_its_blur_from_the_next_frame_on()
    {
        var low = OpenWithBlur<LayerA>(depth: 10);
        var high = OpenWithBlur<LayerB>(depth: 20);
        // Both sprites are still on, because no frame has run since the layers opened.
        Assert.True(low.Enabled && high.Enabled);

        m_Fx.Step();
        Assert.False(low.Enabled);
        Assert.True(high.Enabled);

        m_Fx.Shell.Pop<LayerB>();
        m_Fx.Step();
        Assert.True(low.Enabled);
    }

    [Fact]
    public void Hidden_layer_gives_up_the_top_blur_and_equal_depths_keep_the_first()
    {
        var first = OpenWithBlur<LayerA>(depth: 10);
        var second = OpenWithBlur<LayerB>(depth: 10);
        m_Fx.Step();
        Assert.True(first.Enabled);
        Assert.False(second.Enabled);

        m_Fx.Shell.Hide<LayerA>();
        // Asks for the check directly, so the second blur comes on without another step.
        BlurManager.Instance.CheckTopBlur();

        Assert.True(second.Enabled);
    }
}
