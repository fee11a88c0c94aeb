using Quillmoth.Engine.Rendering;
using StbImageSharp;

namespace Quillmoth.Engine.Assets;

/// <summary>Decodes encoded images (PNG) into RGBA textures.</summary>
public static class ImageDecoder
{
    /// <summary>The decoded texture, or null when the bytes are no image.</summary>
    public static Texture2D? DecodeTexture(string name, byte[] encoded) => DecodeTexture(name, encoded, int.MaxValue);

    /// <summary>The decoded texture, or null when the bytes are no image or a side of it is longer than the limit.</summary>
    public static Texture2D? DecodeTexture(string name, byte[] encoded, int maxSide)
    {
        try
        {
            if (maxSide < int.MaxValue && !FitsIn(encoded, maxSide))
                return null;
            var image = ImageResult.FromMemory(encoded, ColorComponents.RedGreenBlueAlpha);
            return new Texture2D(image.Width, image.Height, image.Data, name);
        }
        catch (Exception)
        {
            return null;
        }
    }

    // Reads the size from the header alone, so an oversized image is refused before its pixels are allocated.
    private static bool FitsIn(byte[] encoded, int maxSide)
    {
        using var header = new MemoryStream(encoded, false);
        return ImageInfo.FromStream(header) is { } size && size.Width <= maxSide && size.Height <= maxSide;
    }
}
