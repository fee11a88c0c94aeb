using Quillmoth.Engine.Rendering;
using StbImageSharp;

namespace Quillmoth.Engine.Assets;

/// <summary>Decodes encoded images (PNG) into RGBA textures.</summary>
public static class ImageDecoder
{
    /// <summary>The decoded texture, or null when the bytes are no image.</summary>
    public static Texture2D? DecodeTexture(string name, byte[] encoded)
    {
        try
        {
            var image = ImageResult.FromMemory(encoded, ColorComponents.RedGreenBlueAlpha);
            return new Texture2D(image.Width, image.Height, image.Data, name);
        }
        catch (Exception)
        {
            return null;
        }
    }
}
