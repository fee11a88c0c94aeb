/*
 * Encodes a texture's RGBA pixels as PNG by writing them to a memory stream and returning its
 * contents as a new array.
 */
using Quillmoth.Engine.Rendering;
using StbImageWriteSharp;

namespace Quillmoth.Engine.Assets;

/// <summary>Encodes RGBA textures as PNG.</summary>
public static class ImageEncoder
{
    public static byte[] EncodePng(Texture2D texture)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(texture.Pixels, texture.Width, texture.Height, ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }
}
