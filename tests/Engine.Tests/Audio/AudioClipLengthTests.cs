/*
 * Checks that a clip's length is worked out from its WAV or Ogg headers, and that unreadable data
 * gives 0 instead of an exception.
 */
using Quillmoth.Engine.Audio;

namespace Quillmoth.Engine.Tests.Audio;

public sealed class AudioClipLengthTests
{
    /// <summary>
    /// The Ogg row expects 66150 / 44100 = 1.5 seconds. The truncated WAV stops after 20 bytes,
    /// inside the format chunk.
    /// </summary>
    public static TheoryData<string, byte[], float> Clips => new()
    {
        { "mono 8-bit wav", TestClips.Wav(2.5f), 2.5f },
        { "stereo 16-bit wav", TestClips.Wav(0.5f, sampleRate: 22050, channels: 2, bitsPerSample: 16), 0.5f },
        { "wav with an odd chunk before the data", TestClips.Wav(1f, extraChunkBytes: 7), 1f },
        { "ogg: last granule over the rate", TestClips.Ogg(totalSamples: 66150, sampleRate: 44100), 1.5f },
        { "not audio", "hello world, not a sound"u8.ToArray(), 0f },
        { "truncated wav header", TestClips.Wav(1f)[..20], 0f },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Reads_the_duration_from_the_headers(string _, byte[] bytes, float seconds) =>
        Assert.Equal(seconds, AudioClipLength.Seconds(bytes), 3);
}
