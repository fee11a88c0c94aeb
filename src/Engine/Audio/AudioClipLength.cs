using System.Buffers.Binary;
using Quillmoth.Engine.Assets;

namespace Quillmoth.Engine.Audio;

/// <summary>Reads a clip's duration from its headers: WAV from the format and data chunks, Ogg Vorbis from the last page's granule.</summary>
public static class AudioClipLength
{
    /// <summary>Seconds of sound, or 0 when the bytes are not a readable WAV or Ogg Vorbis file.</summary>
    public static float Seconds(AudioClipAsset clip) => Seconds(clip.Bytes);

    public static float Seconds(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length >= 12 && bytes[..4].SequenceEqual("RIFF"u8) && bytes.Slice(8, 4).SequenceEqual("WAVE"u8))
            return WavSeconds(bytes);
        if (bytes.Length >= 4 && bytes[..4].SequenceEqual("OggS"u8))
            return OggSeconds(bytes);
        return 0;
    }

    private static float WavSeconds(ReadOnlySpan<byte> bytes)
    {
        uint byteRate = 0;
        int offset = 12;
        while (offset + 8 <= bytes.Length)
        {
            var id = bytes.Slice(offset, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(offset + 4, 4));
            int body = offset + 8;
            if (id.SequenceEqual("fmt "u8) && body + 12 <= bytes.Length)
                byteRate = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(body + 8, 4));
            else if (id.SequenceEqual("data"u8))
                return byteRate == 0 ? 0 : Math.Min(size, (uint)(bytes.Length - body)) / (float)byteRate;
            offset = body + (int)Math.Min(size + (size & 1), int.MaxValue - body);
        }
        return 0;
    }

    private static float OggSeconds(ReadOnlySpan<byte> bytes)
    {
        // First page: header of 27 bytes plus the segment table, then the identification packet
        // "\x01vorbis", version (4), channels (1), sample rate (4).
        int segments = bytes.Length > 26 ? bytes[26] : 0;
        int packet = 27 + segments;
        if (packet + 16 > bytes.Length || bytes[packet] != 1 || !bytes.Slice(packet + 1, 6).SequenceEqual("vorbis"u8))
            return 0;
        uint sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(packet + 12, 4));
        if (sampleRate == 0) return 0;

        long samples = 0;
        var capture = "OggS"u8;
        for (int i = bytes.Length - 27; i >= 0; i--)
        {
            if (!bytes.Slice(i, 4).SequenceEqual(capture)) continue;
            long granule = BinaryPrimitives.ReadInt64LittleEndian(bytes.Slice(i + 6, 8));
            if (granule < 0) continue;
            samples = granule;
            break;
        }
        return samples / (float)sampleRate;
    }
}
