/*
 * Supplies the byte arrays that the bundle tests feed in: ZIP archives from name and data pairs,
 * UTF-8 text without a byte order mark, and PNG images with a known first pixel.
 */
using System.IO.Compression;
using System.Text;
using StbImageWriteSharp;

namespace Quillmoth.Engine.Tests.Bundles;

/// <summary>Small bundle archives and images made in memory for the tests.</summary>
internal static class TestBundles
{
    public static byte[] Zip(params (string Name, byte[] Data)[] entries)
    {
        using var buffer = new MemoryStream();
        // The inner block must end before ToArray, because ZipArchive writes its central directory
        // on disposal. leaveOpen keeps the buffer usable after that.
        using (var archive = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, data) in entries)
            {
                // Disposed at the end of each pass, since an archive in Create mode allows one
                // open entry at a time.
                using var stream = archive.CreateEntry(name).Open();
                stream.Write(data);
            }
        }
        return buffer.ToArray();
    }

    public static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>A PNG of the given size whose first pixel is (10, 20, 30, 255).</summary>
    public static byte[] Png(int width, int height)
    {
        // Four bytes per pixel; a width or height of zero would make the writes below go out of
        // range.
        var pixels = new byte[width * height * 4];
        pixels[0] = 10;
        pixels[1] = 20;
        pixels[2] = 30;
        for (var i = 3; i < pixels.Length; i += 4)
            pixels[i] = 255;
        using var buffer = new MemoryStream();
        new ImageWriter().WritePng(pixels, width, height, ColorComponents.RedGreenBlueAlpha, buffer);
        return buffer.ToArray();
    }
}
