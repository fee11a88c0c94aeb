using System.Runtime.InteropServices;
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
            var texture = new Texture2D(image.Width, image.Height, image.Data, name);
            texture.SetSource(() => ImageResult.FromMemory(encoded, ColorComponents.RedGreenBlueAlpha).Data);
            return texture;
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

    /// <summary>
    /// Decodes an image as RGBA rows from the top into <paramref name="target"/> when it is
    /// <paramref name="width"/> x <paramref name="height"/>, without a managed copy of the pixels (frames decoded
    /// many times a second would otherwise fill the large-object heap). Returns the decoded size; throws
    /// <see cref="InvalidDataException"/> when the bytes are no image.
    /// </summary>
    public static unsafe (int Width, int Height) DecodeInto(Stream encoded, int width, int height, byte[] target)
    {
        int x, y, components;
        byte* pixels;
        try
        {
            pixels = StbImage.stbi__load_and_postprocess_8bit(new StbImage.stbi__context(encoded), &x, &y, &components, (int)ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException("not an image", e);
        }
        if (pixels == null) throw new InvalidDataException("not an image");
        try
        {
            if (x == width && y == height) new ReadOnlySpan<byte>(pixels, Math.Min(x * y * 4, target.Length)).CopyTo(target);
            return (x, y);
        }
        finally
        {
            // The decoder allocates its result with AllocHGlobal.
            Marshal.FreeHGlobal((IntPtr)pixels);
        }
    }
}
