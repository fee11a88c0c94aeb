/*
 * Takes rendered effects, music and clips apart byte by byte and compares the fields with what the
 * file formats demand. Most input comes from AssetRenderer, which gets an AssetFile and returns
 * the finished bytes; WavWriter and OggWriter are also called directly with samples of known
 * length and level. OggPages splits an Ogg stream into pages so that the tests can read flags and
 * sample positions without a decoder.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using System.Text.Json;
using Quillmoth.Content.Generate;
using Quillmoth.Content.Generate.Audio;
using Quillmoth.Content.Generate.Plan;
using Quillmoth.Engine.Video;

namespace Quillmoth.Content.Tests.Generate;

public class FormatTests
{
    [Theory]
    [InlineData("CONFIRM")]
    [InlineData("SFX_Rain")]
    [InlineData("NO_SUCH_EFFECT")]
    public void Effects_are_valid_mono_16_bit_pcm_wav(string key)
    {
        var wav = AssetRenderer.Render(new AssetFile("sfx", $"Sounds/SFX/{key}.wav"));
        var span = wav.AsSpan();

        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out the 8 bytes of the tag and of the size field itself.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(span[16..]));
        // Format 1 is uncompressed PCM, and the next field is the channel count. With one channel
        // of 16 bits a sample frame takes 2 bytes, hence the byte rate of twice the sample rate
        // and the block size of 2 below.
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[22..]));
        var rate = BinaryPrimitives.ReadInt32LittleEndian(span[24..]);
        Assert.Equal(EffectSynth.SampleRate, rate);
        Assert.Equal(rate * 2, BinaryPrimitives.ReadInt32LittleEndian(span[28..]));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(span[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        var dataSize = BinaryPrimitives.ReadInt32LittleEndian(span[40..]);
        Assert.Equal(wav.Length - WavWriter.HeaderSize, dataSize);
        // Half the data size is the number of samples, and dividing by the rate gives seconds, so
        // an effect lasts 0.1 to 3 seconds.
        Assert.InRange(dataSize / 2 / (double)rate, 0.1, 3.0);
        var loudest = 0;
        // The cast to int matters: Math.Abs on a short throws for -32768, which has no positive
        // counterpart in 16 bits.
        for (var i = 0; i < dataSize / 2; i++) loudest = Math.Max(loudest, Math.Abs((int)BinaryPrimitives.ReadInt16LittleEndian(span[(44 + i * 2)..])));
        Assert.True(loudest > short.MaxValue / 4, "the effect is silent");
    }

    [Fact]
    public void Wav_writer_clamps_samples_beyond_full_scale()
    {
        var wav = WavWriter.Encode([2f, -2f, 0.5f], 8000);

        Assert.Equal(short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44)));
        // Full scale is symmetric, so -2 ends at -32767, not at -32768. Below, 0.5 times 32767 is
        // 16383.5 and is rounded to 16384.
        Assert.Equal(-short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(46)));
        Assert.Equal(16384, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(48)));
    }

    [Theory]
    [InlineData("CLIMAX")]
    [InlineData("SAD")]
    public void Music_is_an_ogg_vorbis_stream_of_the_composed_length(string key)
    {
        var ogg = AssetRenderer.Render(new AssetFile("bgm", $"Sounds/BGM/{key}.ogg"));
        var pages = OggPages(ogg);

        // The first Vorbis packet has a type byte before the word, so the text is searched for and
        // not expected at position 0.
        Assert.Contains("vorbis", Encoding.ASCII.GetString(pages[0].Body), StringComparison.Ordinal);
        // Bit 0x02 marks the first page of a stream and bit 0x04 the last one.
        Assert.Equal(0x02, pages[0].Flags & 0x02);
        Assert.Equal(0x04, pages[^1].Flags & 0x04);
        var seconds = pages[^1].Granule / (double)MusicComposer.SampleRate;
        // The granule position of the last page is the sample count of the whole stream. Composing
        // the key again must give the same length, so Compose has to be repeatable.
        Assert.Equal(MusicComposer.Compose(key).Length, pages[^1].Granule);
        Assert.InRange(seconds, 2, 8);
    }

    [Fact]
    public void A_story_clip_opens_as_the_clip_container_with_every_frame()
    {
        var bytes = AssetRenderer.Render(new AssetFile("illust", "Textures/Illust/CLIP_Test.mp4"));
        using var zip = new ZipArchive(new MemoryStream(bytes), ZipArchiveMode.Read);

        using var header = JsonDocument.Parse(zip.GetEntry(ClipFormat.HeaderEntry)!.Open());
        var frameCount = header.RootElement.GetProperty("FRAME_COUNT").GetInt32();
        var width = header.RootElement.GetProperty("WIDTH").GetInt32();
        var height = header.RootElement.GetProperty("HEIGHT").GetInt32();
        var fps = header.RootElement.GetProperty("FPS").GetDouble();

        Assert.InRange(frameCount / fps, 1, 3);
        // The archive holds one header entry plus one entry per frame and nothing else.
        Assert.Equal(frameCount + 1, zip.Entries.Count);
        for (var i = 0; i < frameCount; i++)
        {
            using var stream = new MemoryStream();
            zip.GetEntry(ClipFormat.FrameEntry(i))!.Open().CopyTo(stream);
            Assert.Equal((width, height), GeneratedFiles.PngSize(stream.ToArray()));
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(1000)]
    [InlineData(22050)]
    [InlineData(33333)]
    public void Ogg_stream_ends_exactly_after_the_given_samples(int length)
    {
        var samples = Enumerable.Range(0, length).Select(i => (float)Math.Sin(i * 0.05)).ToArray();

        var pages = OggPages(OggWriter.EncodeLoop(samples, 22050, 7));

        // Vorbis encodes in blocks, so lengths that don't fill the last block depend on the final
        // granule to cut off the surplus.
        Assert.Equal(length, pages[^1].Granule);
    }

    private sealed record OggPage(byte Flags, long Granule, byte[] Body);

    /// <summary>
    /// A page has 27 fixed bytes, the last being the segment count, then one length byte per
    /// segment, then the body. Lengths 255, 255 and 10 put a 520 byte body at offset + 30 and the
    /// next page at offset + 550. The "OggS" check fails as soon as the walk loses its place.
    /// Checksums and stream serials are not read.
    /// </summary>
    private static List<OggPage> OggPages(byte[] ogg)
    {
        var pages = new List<OggPage>();
        var offset = 0;
        while (offset < ogg.Length)
        {
            Assert.Equal("OggS", Encoding.ASCII.GetString(ogg, offset, 4));
            var flags = ogg[offset + 5];
            var granule = BinaryPrimitives.ReadInt64LittleEndian(ogg.AsSpan(offset + 6));
            int segments = ogg[offset + 26];
            var bodySize = 0;
            for (var s = 0; s < segments; s++) bodySize += ogg[offset + 27 + s];
            var bodyStart = offset + 27 + segments;
            pages.Add(new OggPage(flags, granule, ogg[bodyStart..(bodyStart + bodySize)]));
            offset = bodyStart + bodySize;
        }
        return pages;
    }
}
