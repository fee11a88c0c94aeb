/*
 * Checks that the bundle initializers fill a UISprite or UITexture from loaded bundles. The
 * constructor writes an atlas and a background image, builds them as version 1 and loads them, so
 * the bundles are ready before a test creates a widget. Instantiate then builds an object holding
 * the initializer and runs one frame, after which the test inspects the widget and whether the
 * initializer is still there.
 */
using Quillmoth;
using Quillmoth.Engine.Resources;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;
using StbImageWriteSharp;

namespace Quillmoth.Game.Tests.Framework.Content;

public sealed class BundleInitializerTests : IDisposable
{
    private readonly ContentFixture m_Fixture = new();

    public BundleInitializerTests()
    {
        WritePng("src/atlas/Atlas/Common32.png", 8, 4);
        // TEXTURE is a path inside the bundle, whose root is src/atlas. The btn_ok region covers 4
        // by 4 of the 8 by 4 texture.
        m_Fixture.Write("src/atlas/Atlas/Common32.asset",
            "{\"TEXTURE\":\"Atlas/Common32.png\",\"SPRITES\":{\"btn_ok\":{\"X\":0,\"Y\":0,\"W\":4,\"H\":4,\"BORDER\":[0,0,0,0]}}}");
        WritePng("src/bg/Textures/BG/ROOM.png", 6, 3);
        // The order matters: the build packs what is already under src, Check queues the packets,
        // and DownloadAndLoad runs them.
        m_Fixture.BuildVersion(1);
        m_Fixture.Check(1);
        m_Fixture.DownloadAndLoad();
    }

    public void Dispose() => m_Fixture.Dispose();

    private void WritePng(string relative, int width, int height)
    {
        var path = Path.Combine(m_Fixture.Temp, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var file = File.Create(path);
        // Four bytes per pixel, so 8 by 4 needs 128 bytes. They stay zero because the tests
        // compare only sizes and names.
        new ImageWriter().WritePng(new byte[width * height * 4], width, height, ColorComponents.RedGreenBlueAlpha, file);
    }

    /// <summary>
    /// The fields are set inside the template's factory, before the frame that lets the initializer
    /// act. Without a widget, configure receives null and must not use it.
    /// </summary>
    private SceneObject Instantiate<TWidget, TInit>(Action<TWidget?, TInit> configure, bool withWidget = true)
        where TWidget : Component, new() where TInit : Component, new()
    {
        var template = new Template("test", world =>
        {
            var root = new SceneObject(world, "widget");
            var widget = withWidget ? root.AddComponent<TWidget>() : null;
            configure(widget, root.AddComponent<TInit>());
            return root;
        });
        var instance = m_Fixture.World.Instantiate(template);
        m_Fixture.Step(1);
        return instance;
    }

    [Fact]
    public void Sprite_initializer_sets_the_bundle_atlas_and_sprite_then_removes_itself()
    {
        var instance = Instantiate<UISprite, BundleSpriteInitializer>((sprite, init) =>
        {
            init.m_Sprite = sprite;
            // Differs in case from the source folder "atlas"; bundle lookup ignores case.
            init.m_BundleName = "Atlas";
            init.m_Path = "Atlas/";
            init.m_AtlasName = "Common32";
            init.m_SpriteName = "btn_ok";
        });

        var sprite = instance.GetComponent<UISprite>()!;
        Assert.Equal("Common32", sprite.Atlas?.Name);
        Assert.Equal(8, sprite.Atlas?.Texture?.Width);
        Assert.True(sprite.HasSprite);
        Assert.Null(instance.GetComponent<BundleSpriteInitializer>());
    }

    [Fact]
    public void Texture_initializer_sets_the_bundle_texture_then_removes_itself()
    {
        var instance = Instantiate<UITexture, BundleTextureInitializer>((texture, init) =>
        {
            init.m_Texture = texture;
            init.m_BundleName = "BG";
            init.m_TexturePath = "Textures/BG/";
            init.m_TextureName = "ROOM";
        });

        // Width 6 is that of the ROOM.png written in the constructor, which tells a loaded texture
        // from a missing one, counted as 0.
        Assert.Equal((6, "ROOM"), (instance.GetComponent<UITexture>()!.MainTexture?.Width ?? 0, instance.GetComponent<UITexture>()!.MainTexture?.Name));
        Assert.Null(instance.GetComponent<BundleTextureInitializer>());
    }

    [Fact]
    public void Initializers_without_a_widget_do_nothing_and_stay()
    {
        // Only the bundle name is set, so the initializer has no widget to fill, and its continued
        // presence shows that it did not finish.
        var sprite = Instantiate<UISprite, BundleSpriteInitializer>((_, init) => init.m_BundleName = "atlas", withWidget: false);
        var texture = Instantiate<UITexture, BundleTextureInitializer>((_, init) => init.m_BundleName = "bg", withWidget: false);

        Assert.NotNull(sprite.GetComponent<BundleSpriteInitializer>());
        Assert.NotNull(texture.GetComponent<BundleTextureInitializer>());
    }
}
