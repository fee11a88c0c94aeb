/*
 * Reads a clip held in memory: Open checks the archive and its header, then DecodeFrame unpacks
 * any one frame into a buffer the caller owns. The reader keeps the archive open until Dispose,
 * since frames are fetched on demand. The frame buffer is shared between calls, so one reader must
 * not decode two frames at the same time. Bad clip content is reported as InvalidDataException,
 * which VideoPlayer catches and turns into its Error text.
 */
using System.IO.Compression;
using System.Text.Json;
using Quillmoth.Engine.Assets;

namespace Quillmoth.Engine.Video;

/// <summary>Opens a clip in the <see cref="ClipFormat"/> container and decodes its frames one at a time.</summary>
public sealed class ClipReader : IDisposable
{
    private readonly ZipArchive m_Archive;
    // The encoded frame, reused from frame to frame.
    private byte[] m_Encoded = [];

    /// <summary>
    /// Private so that a reader exists only with a header that ReadHeader has accepted.
    /// </summary>
    private ClipReader(ZipArchive archive, ClipHeader header)
    {
        m_Archive = archive;
        Header = header;
    }

    public ClipHeader Header { get; }

    /// <summary>Reads the header; throws <see cref="InvalidDataException"/> when the bytes are no valid clip.</summary>
    public static ClipReader Open(byte[] bytes)
    {
        ZipArchive archive;
        try
        {
            // The stream wraps the array without copying it, so the bytes must not change while
            // the reader is in use.
            archive = new ZipArchive(new MemoryStream(bytes, writable: false), ZipArchiveMode.Read);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException("The clip is not a ZIP archive.", e);
        }
        try
        {
            return new ClipReader(archive, ReadHeader(archive));
        }
        catch
        {
            // No reader owns the archive yet when the header is rejected, so it is disposed here
            // before the exception goes on.
            archive.Dispose();
            throw;
        }
    }

    /// <summary>Decodes frame <paramref name="index"/> as RGBA rows from the top into <paramref name="target"/>.</summary>
    public void DecodeFrame(int index, byte[] target)
    {
        // The unsigned cast turns a negative index into a huge one, so a single comparison checks
        // both ends.
        if ((uint)index >= (uint)Header.FrameCount) throw new ArgumentOutOfRangeException(nameof(index));
        var entry = m_Archive.GetEntry(ClipFormat.FrameEntry(index))
            ?? throw new InvalidDataException($"The clip has no frame {ClipFormat.FrameEntry(index)}.");
        int length = (int)Math.Min(entry.Length, int.MaxValue);
        // Grows but never shrinks. A smaller frame leaves old bytes behind it, which is why the
        // stream below is limited to length.
        if (m_Encoded.Length < length) m_Encoded = new byte[length];
        using (var stream = entry.Open()) stream.ReadExactly(m_Encoded, 0, length);
        (int Width, int Height) size;
        try
        {
            size = ImageDecoder.DecodeInto(new MemoryStream(m_Encoded, 0, length, writable: false), Header.Width, Header.Height, target);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"Frame {entry.Name} is not a PNG image.", e);
        }
        // Every frame must match the header's size, because VideoPlayer creates its texture once
        // from the header and decodes straight into its pixels.
        if (size != (Header.Width, Header.Height))
            throw new InvalidDataException($"Frame {entry.Name} is {size.Width}x{size.Height}, the clip {Header.Width}x{Header.Height}.");
    }

    public void Dispose() => m_Archive.Dispose();

    private static ClipHeader ReadHeader(ZipArchive archive)
    {
        var entry = archive.GetEntry(ClipFormat.HeaderEntry)
            ?? throw new InvalidDataException($"The clip has no {ClipFormat.HeaderEntry}.");
        JsonElement root;
        try
        {
            using var stream = entry.Open();
            using var document = JsonDocument.Parse(stream);
            // Cloned because the document is disposed at the end of this block while root is still
            // read below.
            root = document.RootElement.Clone();
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{ClipFormat.HeaderEntry} is not valid JSON.", e);
        }
        // Looking up a property on anything but an object would throw a different exception type.
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"{ClipFormat.HeaderEntry} is not an object.");

        // A missing or non-numeric FPS, such as the string "30", falls back to the default.
        double fps = Number(root, "FPS") ?? ClipFormat.DefaultFps;
        // Fractions are cut off, so 640.9 becomes 640. A missing size or frame count becomes 0 and
        // is rejected below.
        int width = (int)(Number(root, "WIDTH") ?? 0);
        int height = (int)(Number(root, "HEIGHT") ?? 0);
        int frameCount = (int)(Number(root, "FRAME_COUNT") ?? 0);
        int loopStart = (int)(Number(root, "LOOP_START") ?? 0);
        if (fps <= 0 || width <= 0 || height <= 0 || frameCount <= 0)
            throw new InvalidDataException($"{ClipFormat.HeaderEntry} needs a positive FPS, WIDTH, HEIGHT and FRAME_COUNT.");
        // Ten frames allow 0 to 9. Starting before the end keeps the loop's time span in
        // VideoPlayer above zero.
        if (loopStart < 0 || loopStart >= frameCount)
            throw new InvalidDataException($"LOOP_START {loopStart} is outside the clip's {frameCount} frames.");
        return new ClipHeader(fps, width, height, frameCount, loopStart);
    }

    private static double? Number(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number ? value.GetDouble() : null;
}
