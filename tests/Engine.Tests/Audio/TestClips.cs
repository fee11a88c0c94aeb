/*
 * Builds minimal WAV and Ogg Vorbis bytes for the audio tests, with just the header fields a
 * length reader needs. Wav writes its chunks in order into one zeroed array, Clip wraps that as an
 * asset, and Ogg joins three pages made by Page, the first carrying the Identification packet.
 */
using System.Buffers.Binary;
using Quillmoth.Engine.Assets;

namespace Quillmoth.Engine.Tests.Audio;

/// <summary>Small encoded clips built in memory.</summary>
internal static class TestClips
{
    /// <summary>A silent PCM WAV; an optional extra chunk sits before the data chunk.</summary>
    public static byte[] Wav(float seconds, int sampleRate = 1000, int channels = 1, int bitsPerSample = 8, int extraChunkBytes = 0)
    {
        int blockAlign = channels * bitsPerSample / 8;
        // The sample count is cut to a whole number: 0.5 s at 22050 Hz in 16-bit stereo gives
        // 11025 samples of 4 bytes, 44100 bytes.
        int dataBytes = (int)(seconds * sampleRate) * blockAlign;
        // RIFF chunks are padded to an even length: 7 extra bytes take 8 for the header, 7 of data
        // and 1 pad, 16 in all.
        int extra = extraChunkBytes > 0 ? 8 + extraChunkBytes + (extraChunkBytes & 1) : 0;
        // 44 is the RIFF header (12), the format chunk (24) and the data chunk's header (8).
        var bytes = new byte[44 + extra + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], bytes.Length - 8);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], (short)bitsPerSample);
        int at = 36;
        if (extra > 0)
        {
            "LIST"u8.CopyTo(span[at..]);
            // The size field holds the unpadded length, so a reader has to skip the pad byte
            // itself to find the data chunk.
            BinaryPrimitives.WriteInt32LittleEndian(span[(at + 4)..], extraChunkBytes);
            at += extra;
        }
        "data"u8.CopyTo(span[at..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[(at + 4)..], dataBytes);
        return bytes;
    }

    /// <summary>The two Ogg pages a length reader needs: the identification header and a last page with its granule.</summary>
    public static byte[] Ogg(long totalSamples, int sampleRate)
    {
        var first = Page(granule: 0, packet: Identification(sampleRate));
        // Granule -1 marks a page on which no packet ends, so a reader must not take it for a
        // position.
        var filler = Page(granule: -1, packet: new byte[40]);
        var last = Page(granule: totalSamples, packet: new byte[20]);
        return [.. first, .. filler, .. last];
    }

    public static AudioClipAsset Clip(float seconds, string name = "clip") => new(name, ".wav", Wav(seconds));

    private static byte[] Identification(int sampleRate)
    {
        var packet = new byte[30];
        packet[0] = 1;
        "vorbis"u8.CopyTo(packet.AsSpan(1));
        packet[11] = 2;
        BinaryPrimitives.WriteInt32LittleEndian(packet.AsSpan(12), sampleRate);
        return packet;
    }

    private static byte[] Page(long granule, byte[] packet)
    {
        var page = new byte[27 + 1 + packet.Length];
        "OggS"u8.CopyTo(page);
        BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
        page[26] = 1;
        // One segment entry describes the whole packet, so packets must stay under 255 bytes;
        // those used here have 20 to 40.
        page[27] = (byte)packet.Length;
        packet.CopyTo(page, 28);
        return page;
    }
}
