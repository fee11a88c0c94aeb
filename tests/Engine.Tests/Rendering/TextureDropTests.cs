/*
 * Checks that a decoded texture can release its pixels and return equal ones later, while an
 * edited texture keeps them, since decoding again would lose the edit.
 */
using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Tests.Bundles;

namespace Quillmoth.Engine.Tests.Rendering;

public class TextureDropTests
{
    [Fact]
    public void A_decoded_texture_lets_its_pixels_go_and_gives_them_back_unchanged()
    {
        var texture = ImageDecoder.DecodeTexture("t", TestBundles.Png(8, 4))!;
        var original = texture.Pixels.ToArray();
        var held = texture.Pixels;

        texture.DropPixels();
        // While something else still references the array, the texture must return that same
        // instance and not a second copy.
        Assert.Same(held, texture.Pixels);

        texture.DropPixels();
        // Clearing the last local reference lets the collector take the array, so the pixels may
        // have to be produced again.
        held = null;
        GC.Collect();
        Assert.Equal(original, texture.Pixels);
    }

    [Fact]
    public void Edited_pixels_are_never_let_go()
    {
        var applied = ImageDecoder.DecodeTexture("applied", TestBundles.Png(8, 4))!;
        applied.Pixels[0] = 7;
        // A write straight into the array is announced through Apply, whereas SetPixel needs no
        // such call.
        applied.Apply();
        var set = ImageDecoder.DecodeTexture("set", TestBundles.Png(8, 4))!;
        set.SetPixel(0, 0, 7, 7, 7, 7);

        foreach (var texture in new[] { applied, set })
        {
            texture.DropPixels();
            GC.Collect();
            Assert.False(texture.CanDropPixels);
            Assert.Equal(7, texture.Pixels[0]);
        }
    }
}
