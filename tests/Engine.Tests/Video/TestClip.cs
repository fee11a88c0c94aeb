/*
 * Builds small video clips in memory: a zip with a JSON header and one PNG per frame, each picture
 * a single grey so that one pixel tells which frame is shown.
 */
using System.IO.Compression;
using System.Text;
using Quillmoth.Engine.Assets;
using Quillmoth.Engine.Video;
using StbImageWriteSharp;

namespace Quillmoth.Engine.Tests.Video;

/// <summary>Clips in the container format whose frame i is filled with the grey level <see cref="Shade"/>(i).</summary>
internal static class TestClip
{
    public const int Width = 4;
    public const int Height = 2;

    /// <summary>
    /// Frames 0, 1 and 2 give 10, 30 and 50; frame 12 gives 250, the last that fits a byte.
    /// </summary>
    public static byte Shade(int frame) => (byte)(10 + frame * 20);

    public static VideoClipAsset Make(int frames, double fps, int loopStart = 0, string? header = null)
    {
        using var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            // A given header replaces only the JSON text; the pictures still follow the frames
            // argument, so a test can make the two disagree.
            header ??= $$"""{"FPS": {{fps}}, "WIDTH": {{Width}}, "HEIGHT": {{Height}}, "FRAME_COUNT": {{frames}}, "LOOP_START": {{loopStart}}}""";
            Write(zip, ClipFormat.HeaderEntry, Encoding.UTF8.GetBytes(header));
            for (int i = 0; i < frames; i++) Write(zip, ClipFormat.FrameEntry(i), Png(Shade(i)));
        }
        // Disposing the archive writes the zip's central directory, so the bytes are taken only
        // after that block.
        return new VideoClipAsset("intro", ClipFormat.Extension, buffer.ToArray());
    }

    private static byte[] Png(byte shade)
    {
        var pixels = new byte[Width * Height * 4];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = pixels[i + 1] = pixels[i + 2] = shade;
            pixels[i + 3] = 255;
        }
        using var png = new MemoryStream();
        new ImageWriter().WritePng(pixels, Width, Height, ColorComponents.RedGreenBlueAlpha, png);
        return png.ToArray();
    }

    private static void Write(ZipArchive zip, string name, byte[] bytes)
    {
        using var stream = zip.CreateEntry(name).Open();
        stream.Write(bytes);
    }
}
