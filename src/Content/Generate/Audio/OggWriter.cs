using OggVorbisEncoder;

namespace Quillmoth.Content.Generate.Audio;

/// <summary>Mono Ogg Vorbis of a loop, at a fixed stream serial, so the same samples give the same bytes.</summary>
public static class OggWriter
{
    private const float Quality = 0.2f;
    private const int ChunkSize = 1024;

    /// <summary>
    /// The encoder drops this many samples at the start of the stream. Feeding the loop's last samples first makes
    /// the decoded stream exactly the loop: same start, same length.
    /// </summary>
    private const int LeadIn = 512;

    public static byte[] EncodeLoop(float[] loop, int sampleRate, int serial)
    {
        var samples = new float[loop.Length + LeadIn];
        for (var i = 0; i < LeadIn; i++)
            samples[i] = loop.Length == 0 ? 0 : loop[((loop.Length - LeadIn + i) % loop.Length + loop.Length) % loop.Length];
        loop.CopyTo(samples, LeadIn);
        using var output = new MemoryStream();
        var info = VorbisInfo.InitVariableBitRate(1, sampleRate, Quality);
        var stream = new OggStream(serial);
        stream.PacketIn(HeaderPacketBuilder.BuildInfoPacket(info));
        stream.PacketIn(HeaderPacketBuilder.BuildCommentsPacket(new Comments()));
        stream.PacketIn(HeaderPacketBuilder.BuildBooksPacket(info));
        // The headers end on a page of their own.
        while (stream.PageOut(out var header, true)) Write(output, header);

        var state = ProcessingState.Create(info);
        var buffer = new float[1][];
        for (var offset = 0; offset < samples.Length; offset += ChunkSize)
        {
            var length = Math.Min(ChunkSize, samples.Length - offset);
            buffer[0] = samples.AsSpan(offset, length).ToArray();
            state.WriteData(buffer, length, 0);
            Drain(state, stream, output);
        }
        state.WriteEndOfStream();
        Drain(state, stream, output);
        // The page holding the end-of-stream packet only comes out when forced.
        while (stream.PageOut(out var last, true)) Write(output, last);
        return output.ToArray();
    }

    private static void Drain(ProcessingState state, OggStream stream, MemoryStream output)
    {
        while (!stream.Finished && state.PacketOut(out var packet))
        {
            stream.PacketIn(packet);
            while (!stream.Finished && stream.PageOut(out var page, false)) Write(output, page);
        }
    }

    private static void Write(MemoryStream output, OggPage page)
    {
        output.Write(page.Header);
        output.Write(page.Body);
    }
}
