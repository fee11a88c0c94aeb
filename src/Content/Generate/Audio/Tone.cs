namespace Quillmoth.Content.Generate.Audio;

public enum Wave { Sine, Triangle, Square, Noise }

/// <summary>Adds enveloped notes into a sample buffer.</summary>
public static class Tone
{
    public static double Frequency(double midiNote) => 440.0 * Math.Pow(2, (midiNote - 69) / 12.0);

    /// <summary>
    /// Adds a note with a short attack and an exponential decay. With wrap set, samples past the end continue
    /// at the start, so that a loop joins without a click.
    /// </summary>
    public static void Add(float[] buffer, int sampleRate, double start, double duration, double frequency, float gain,
        Wave wave, bool wrap = false, double endFrequency = 0, uint noiseSeed = 1, bool swell = false)
    {
        var first = (int)(start * sampleRate);
        var count = (int)(duration * sampleRate);
        var attack = Math.Min(0.008 * sampleRate, count / 4.0);
        var phase = 0.0;
        var noise = noiseSeed == 0 ? 1u : noiseSeed;
        for (var i = 0; i < count; i++)
        {
            var index = first + i;
            if (index >= buffer.Length)
            {
                if (!wrap) break;
                index %= buffer.Length;
            }
            var t = (double)i / count;
            var f = endFrequency > 0 ? frequency + (endFrequency - frequency) * t : frequency;
            phase += f / sampleRate;
            phase -= Math.Floor(phase);
            double value;
            switch (wave)
            {
                case Wave.Triangle: value = 4 * Math.Abs(phase - 0.5) - 1; break;
                case Wave.Square: value = phase < 0.5 ? 0.6 : -0.6; break;
                case Wave.Noise:
                    noise ^= noise << 13; noise ^= noise >> 17; noise ^= noise << 5;
                    value = noise / 2147483648.0 - 1;
                    break;
                default: value = Math.Sin(phase * 2 * Math.PI); break;
            }
            var envelope = swell ? Math.Sin(Math.PI * t) : i < attack ? i / attack : Math.Exp(-4.5 * t) * (1 - t);
            buffer[index] += (float)(value * envelope * gain);
        }
    }

    /// <summary>Scales the buffer so its loudest sample reaches the given peak.</summary>
    public static void Normalize(float[] buffer, float peak)
    {
        var max = 0f;
        foreach (var s in buffer) max = Math.Max(max, Math.Abs(s));
        if (max <= 0) return;
        var scale = peak / max;
        for (var i = 0; i < buffer.Length; i++) buffer[i] *= scale;
    }
}
