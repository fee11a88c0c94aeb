/*
 * Follows a flash amount from the component to the quads that are drawn. The test builds a minimal
 * UI tree with a root, a panel and an atlas sprite, steps the world once, and builds the draw list
 * before and after disabling the flasher.
 */
using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Core;
using Quillmoth.Engine.Rendering;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth.Game.Tests.Framework.Layout;

public sealed class WhiteFlasherTests
{
    [Fact]
    public void Flash_reaches_the_drawn_quads_while_enabled_only()
    {
        var world = World.Create(new ManualClock().Source);
        var root = new SceneObject(world, "UI Root");
        root.AddComponent<UIRoot>();
        root.AddComponent<UIPanel>();
        var sprite = new SceneObject(world, "Sprite", root).AddComponent<UISprite>();
        var atlas = new AtlasAsset("Atlas", "Atlas.png", new Texture2D(4, 4), [new AtlasSprite("dot", 0, 0, 4, 4, 0, 0, 0, 0)]);
        sprite.SetSprite(atlas, "dot");
        sprite.Size = new System.Numerics.Vector2(100, 100);
        var flasher = sprite.GameObject.AddComponent<WhiteFlasher>();
        flasher.m_FlashAmount = 0.6f;

        var list = new DrawList();
        world.Step(1 / 60f);
        UIDrawListBuilder.Build(world, list);
        // Assert.All passes on an empty list, so this makes sure there are quads to inspect.
        Assert.NotEmpty(list.Quads);
        Assert.All(list.Quads, q => Assert.Equal(0.6f, q.Flash));

        flasher.Enabled = false;
        // Builds into the same list without another step, so disabling must show at once and no
        // quad may keep 0.6.
        UIDrawListBuilder.Build(world, list);
        Assert.All(list.Quads, q => Assert.Equal(0f, q.Flash));
    }
}
