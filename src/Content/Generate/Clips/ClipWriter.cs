/*
 * Packs already encoded PNG frames and their playback numbers into an in-memory ZIP and returns
 * its bytes; entries are written one after another, the JSON header first and then the frames in
 * list order.
 */
using System.IO.Compression;
using System.Text.Json;
using Quillmoth.Engine.Video;

namespace Quillmoth.Content.Generate.Clips;

/// <summary>Writes the clip container: a ZIP with clip.json and one PNG per frame, entries dated at a fixed time.</summary>
public static class ClipWriter
{
    private static readonly DateTimeOffset FixedTime = new(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static byte[] Write(double fps, int width, int height, int loopStart, IReadOnlyList<byte[]> framePngs)
    {
        using var output = new MemoryStream();
        using (var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true))
        {
            var header = zip.CreateEntry(ClipFormat.HeaderEntry, CompressionLevel.Optimal);
            // Set before Open, as an entry in Create mode refuses a new time once writing has
            // begun; the default, the current time, would make equal clips differ in bytes.
            header.LastWriteTime = FixedTime;
            using (var stream = header.Open())
            using (var json = new Utf8JsonWriter(stream))
            {
                json.WriteStartObject();
                json.WriteNumber("FPS", fps);
                json.WriteNumber("WIDTH", width);
                json.WriteNumber("HEIGHT", height);
                json.WriteNumber("FRAME_COUNT", framePngs.Count);
                json.WriteNumber("LOOP_START", loopStart);
                json.WriteEndObject();
            }
            for (var i = 0; i < framePngs.Count; i++)
            {
                // PNG data is already deflated, so compressing it again would cost time for little
                // gain.
                var entry = zip.CreateEntry(ClipFormat.FrameEntry(i), CompressionLevel.NoCompression);
                entry.LastWriteTime = FixedTime;
                using var stream = entry.Open();
                stream.Write(framePngs[i]);
            }
        }
        // Read only after the archive is disposed, because disposal writes the ZIP's central
        // directory.
        return output.ToArray();
    }
}
