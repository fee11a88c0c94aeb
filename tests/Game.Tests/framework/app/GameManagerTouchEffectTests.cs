/*
 * Checks that a finished touch takes an effect from its pool and shows it under the UI root at the
 * touched place, and that nothing appears without an effect type or a pool. The constructor must
 * register the template before creating the pool, and name the effect type to the shell last. One
 * further test covers where a layer's depth comes from.
 */
using System.Numerics;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth.Game.Tests.Framework.App;

public sealed class GameManagerTouchEffectTests : IDisposable
{
    private readonly ScreenFixture m_Fx = new();

    public void Dispose() => m_Fx.Dispose();

    public GameManagerTouchEffectTests()
    {
        m_Fx.World.Resources.RegisterTemplate("Prefabs/UI/Test/Effect", w =>
        {
            var o = new SceneObject(w, "Effect");
            o.AddComponent<Effect>();
            return o;
        });
        m_Fx.Pools.Create<Effect>("Prefabs/UI/Test/Effect", 1);
        m_Fx.Shell.SetTouchEffectType(typeof(Effect));
    }

    private void Tap(Vector2 window) => m_Fx.Driver.TapScreen(window);

    /// <summary>
    /// Filters on ActiveSelf so that an inactive pooled effect under the root is not taken for a
    /// shown one.
    /// </summary>
    private List<Effect> Shown() =>
        m_Fx.UIRoot.Children.Select(c => c.GetComponent<Effect>()).OfType<Effect>().Where(e => e.GameObject.ActiveSelf).ToList();

    [Theory]
    [InlineData(360f, 640f, 0f, 0f)]
    [InlineData(460f, 540f, 100f, 100f)]
    [InlineData(1100f, -300f, 360f, 780f)]
    public void Effect_shows_where_a_touch_ends_clamped_to_the_design_box(float x, float y, float uiX, float uiY)
    {
        Tap(new Vector2(x, y));
        m_Fx.Step();

        var effect = Assert.Single(Shown());
        // Window (360, 640) is the UI origin and y is flipped, so (460, 540) becomes (100, 100).
        // The point (1100, -300) would be (740, 940) and is clamped to (360, 780).
        Assert.Equal(new Vector3(uiX, uiY, 0), effect.Transform.LocalPosition);
    }

    [Fact]
    public void No_effect_type_or_no_pool_shows_nothing()
    {
        m_Fx.Shell.SetTouchEffectType(null);
        Tap(new Vector2(100, 100));
        // LayerA has no pool here, so the type is set but there is nothing to take an effect from.
        m_Fx.Shell.SetTouchEffectType(typeof(LayerA));
        Tap(new Vector2(100, 100));

        Assert.Empty(Shown());
    }

    [Fact]
    public void Layer_depth_comes_from_its_own_panel()
    {
        // The fixture sets 5 first and setUp then adds a panel with 30. Depth reads the panel's
        // value when there is one and otherwise keeps the assigned 5.
        var withPanel = m_Fx.Open<LayerA>(depth: 5, l => l.AddComponent<UIPanel>().Depth = 30);
        var without = m_Fx.Open<LayerB>(depth: 5);

        Assert.Equal(30, withPanel.Depth);
        Assert.Equal(5, without.Depth);
    }

    private sealed class Effect : SObject
    {
        /// <summary>
        /// Disposal returns the effect to its pool instead of destroying it.
        /// </summary>
        public override void DisposeObject() => PoolManager.Instance.Push(this);
    }
}
