/*
 * Synthesizes an interface sound as mono float samples. Synthesize sizes the buffer with LengthOf,
 * lets the key's recipe mix tones and noise into it through Tone, optionally filters it, and
 * normalizes the result. Noise seeds are fixed numbers or derived from the key, so a key does not
 * depend on chance. The filter works on the whole buffer, so within a recipe it has to follow the
 * sounds it should soften.
 */
using Quillmoth.Content.Generate.Common;

namespace Quillmoth.Content.Generate.Audio;

/// <summary>Short interface sounds, one recipe per effect key; an unknown key gets a blip pitched by its hash.</summary>
public static class EffectSynth
{
    public const int SampleRate = 22050;

    public static float[] Synthesize(string key)
    {
        var upper = key.ToUpperInvariant();
        // Seconds times sample rate, cut to whole samples: 0.35 s gives 7717. The length is fixed
        // before the recipe runs and does not grow with it.
        var buffer = new float[(int)(LengthOf(upper) * SampleRate)];
        switch (upper)
        {
            // The triples are start and length in seconds, then a note number. Here the second
            // note enters at 0.07 s, before the first ends at 0.09 s, so they run into each other.
            case "CONFIRM": Notes(buffer, [(0, 0.09, 76), (0.07, 0.14, 83)], Wave.Sine); break;
            case "CANCEL": Notes(buffer, [(0, 0.09, 72), (0.07, 0.14, 65)], Wave.Sine); break;
            case "CHOICE": Notes(buffer, [(0, 0.07, 81)], Wave.Triangle); break;
            case "JOIN": Notes(buffer, [(0, 0.3, 72), (0.08, 0.3, 76), (0.16, 0.4, 79), (0.24, 0.5, 84)], Wave.Sine); break;
            case "GALLERY": Tone.Add(buffer, SampleRate, 0, 0.35, 400, 0.6f, Wave.Noise, endFrequency: 1200, noiseSeed: 7); Notes(buffer, [(0.1, 0.3, 88)], Wave.Sine); break;
            case "EPISODE": Notes(buffer, [(0, 0.2, 67), (0.12, 0.35, 74)], Wave.Triangle); break;
            case "EPISODE_INTO": Notes(buffer, [(0, 0.25, 60), (0.15, 0.25, 67), (0.3, 0.5, 72)], Wave.Triangle); break;
            // Notes 45 and 52 start together; 51 joins at 0.25 s, one semitone below 52, and makes
            // the chord clash.
            case "CRITICAL_INTO": Notes(buffer, [(0, 0.6, 45), (0, 0.6, 52), (0.25, 0.7, 51)], Wave.Square); break;
            case "PURCHASE": Notes(buffer, [(0, 0.1, 88), (0.06, 0.1, 93), (0.12, 0.25, 100)], Wave.Square); break;
            case "REWARD": Notes(buffer, [(0, 0.15, 72), (0.08, 0.15, 76), (0.16, 0.15, 79), (0.24, 0.4, 84)], Wave.Triangle); break;
            case "SHOP": Notes(buffer, [(0, 0.12, 79), (0.1, 0.2, 84)], Wave.Triangle); break;
            case "LOCKED": Notes(buffer, [(0, 0.12, 46), (0.13, 0.15, 46)], Wave.Square); break;
            case "LOVE": Tone.Add(buffer, SampleRate, 0, 0.4, 520, 0.5f, Wave.Sine, endFrequency: 880); break;
            case "CHA_LOVE": Notes(buffer, [(0, 0.2, 79), (0.1, 0.2, 83), (0.2, 0.4, 86)], Wave.Sine); break;
            case "DOWN": Tone.Add(buffer, SampleRate, 0, 0.4, 600, 0.5f, Wave.Triangle, endFrequency: 200); break;
            case "TOASTSTING": Notes(buffer, [(0, 0.12, 84), (0.05, 0.2, 91)], Wave.Sine); break;
            case "SFX_RAIN" or "SFX_WIND" or "SFX_WAVES": Ambience(buffer, upper); break;
            case "SFX_THUNDER":
                // A short crack, then a long roll of noise over a sinking low tone; the strong
                // filter afterwards dulls all three together.
                Tone.Add(buffer, SampleRate, 0, 0.15, 0, 0.9f, Wave.Noise, noiseSeed: 11);
                Tone.Add(buffer, SampleRate, 0.05, 1.4, 0, 0.7f, Wave.Noise, noiseSeed: 12);
                Tone.Add(buffer, SampleRate, 0.05, 1.2, 45, 0.6f, Wave.Triangle, endFrequency: 30);
                LowPass(buffer, 0.08f);
                break;
            case "SFX_TRAIN":
                // Eight noise bursts 0.19 s apart, alternately loud and soft like wheels over rail
                // joints. The last ends at 1.45 s, inside the 1.5 s buffer, and the seeds 20 to 27
                // make the bursts differ.
                for (var i = 0; i < 8; i++) Tone.Add(buffer, SampleRate, i * 0.19, 0.12, 0, i % 2 == 0 ? 0.7f : 0.45f, Wave.Noise, noiseSeed: (uint)(20 + i));
                LowPass(buffer, 0.2f);
                break;
            case "SFX_DOOR_BELL": Notes(buffer, [(0, 0.6, 88), (0.3, 0.8, 84)], Wave.Sine); break;
            case "SFX_BICYCLE_BELL": Notes(buffer, [(0, 0.3, 93), (0.12, 0.3, 93), (0.24, 0.5, 93)], Wave.Sine); break;
            case "SFX_PAGE_TURN": Tone.Add(buffer, SampleRate, 0, 0.3, 0, 0.6f, Wave.Noise, noiseSeed: 31, swell: true); LowPass(buffer, 0.5f); break;
            case "SFX_FIREWORK":
                // The whistle climbs for half a second, and the bang starts at the moment it ends.
                Tone.Add(buffer, SampleRate, 0, 0.5, 800, 0.3f, Wave.Sine, endFrequency: 1800, swell: true);
                Tone.Add(buffer, SampleRate, 0.5, 0.9, 0, 0.9f, Wave.Noise, noiseSeed: 41);
                break;
            case "SFX_FOOTSTEPS":
                for (var i = 0; i < 4; i++) Tone.Add(buffer, SampleRate, i * 0.3, 0.08, 0, 0.7f, Wave.Noise, noiseSeed: (uint)(50 + i));
                LowPass(buffer, 0.1f);
                break;
            default:
                // The remainder keeps the note between 60 and 83, two octaves. The hash is taken
                // from the upper-cased key, so spelling in another case gives the same blip.
                var note = 60 + StableHash.Of(upper) % 24;
                Notes(buffer, [(0, 0.15, note)], Wave.Triangle);
                break;
        }
        // Comes after the filters, since they lower the level; a sound levelled before them would
        // end up quieter than the others.
        Tone.Normalize(buffer, 0.8f);
        return buffer;
    }

    /// <summary>
    /// Expects the key in upper case. A recipe without an entry here gets 0.35 s, so a longer one
    /// must be listed.
    /// </summary>
    private static double LengthOf(string key) => key switch
    {
        "SFX_RAIN" or "SFX_WIND" or "SFX_WAVES" or "SFX_THUNDER" => 2.0,
        "SFX_TRAIN" or "SFX_FIREWORK" or "SFX_FOOTSTEPS" or "SFX_DOOR_BELL" => 1.5,
        "SFX_BICYCLE_BELL" => 0.8,
        "JOIN" or "REWARD" or "CRITICAL_INTO" or "EPISODE_INTO" => 0.9,
        "GALLERY" or "LOVE" or "CHA_LOVE" or "DOWN" or "EPISODE" => 0.6,
        _ => 0.35,
    };

    /// <summary>Two seconds of filtered noise that swells in and out: rain, wind or waves.</summary>
    private static void Ambience(float[] buffer, string key)
    {
        var seed = Common.StableHash.Of(key);
        Tone.Add(buffer, SampleRate, 0, buffer.Length / (double)SampleRate, 0, 0.8f, Wave.Noise, noiseSeed: seed, swell: true);
        // Rain keeps the most of the high end, waves little and wind the least, which is what
        // tells the three noises apart.
        LowPass(buffer, key == "SFX_RAIN" ? 0.6f : key == "SFX_WIND" ? 0.05f : 0.12f);
        if (key == "SFX_WAVES")
        {
            // Shapes the noise into two waves: the factor is 0 at the start, 1 at a quarter, 0 at
            // the middle, 1 at three quarters and near 0 at the end.
            for (var i = 0; i < buffer.Length; i++)
                buffer[i] *= (float)(0.5 + 0.5 * Math.Sin(2 * Math.PI * i / buffer.Length * 2 - Math.PI / 2));
        }
    }

    /// <summary>A one-pole low-pass filter; a smaller factor keeps less of the high end.</summary>
    private static void LowPass(float[] buffer, float factor)
    {
        var state = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            // Moves the state part of the way to the new sample. With factor 0.5, a jump from 0 to
            // 1 comes out as 0.5, 0.75, 0.875; a factor of 1 would change nothing.
            state += factor * (buffer[i] - state);
            buffer[i] = state;
        }
    }

    private static void Notes(float[] buffer, (double Start, double Length, double Note)[] notes, Wave wave)
    {
        foreach (var (start, length, note) in notes)
            Tone.Add(buffer, SampleRate, start, length, Tone.Frequency(note), 0.5f, wave);
    }
}
