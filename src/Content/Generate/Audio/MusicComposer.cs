/*
 * Composes a looping tune as mono float samples. Compose takes tempo, scale and lead wave from
 * MoodOf, seeds a generator with the upper-cased key, then draws a chord progression and tonic and
 * lays down bass, arpeggio and melody chord by chord. The order of the random draws is part of the
 * result: an added, removed or moved draw changes the notes that follow it in existing tunes.
 */
using Quillmoth.Content.Generate.Common;

namespace Quillmoth.Content.Generate.Audio;

/// <summary>
/// A short loop per music key: eight beats of bass, arpeggio and a melody over four chords. The mood (tempo and
/// scale) follows the key's name; the notes follow its hash. Note tails wrap to the start so the loop is seamless.
/// </summary>
public static class MusicComposer
{
    public const int SampleRate = 22050;
    private const int Beats = 8;

    /// <summary>
    /// Semitones above the tonic for the seven scale steps. The progressions below hold zero-based
    /// steps, so 4 in Major is 7 semitones up.
    /// </summary>
    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];
    private static readonly int[][] MajorProgressions = [[0, 4, 5, 3], [0, 5, 3, 4], [3, 4, 2, 5], [0, 3, 0, 4]];
    private static readonly int[][] MinorProgressions = [[0, 5, 2, 6], [0, 3, 4, 0], [0, 6, 5, 4], [0, 3, 6, 2]];

    private sealed record Mood(int Tempo, bool IsMinor, Wave Lead);

    private static Mood MoodOf(string key)
    {
        var upper = key.ToUpperInvariant();
        // The order decides for names with several words: a key with both CLIMAX and SAD gets the
        // fast minor mood.
        if (upper.Contains("CLIMAX")) return new Mood(140, true, Wave.Square);
        if (upper.Contains("CRISIS")) return new Mood(132, true, Wave.Square);
        if (upper.Contains("SAD") || upper.Contains("GRAY")) return new Mood(76, true, Wave.Sine);
        // Major, unless the key also contains MOOD.
        if (upper.Contains("ROMANCE")) return new Mood(84, upper.Contains("MOOD"), Wave.Sine);
        if (upper.Contains("PEACE") || upper.Contains("EDEN")) return new Mood(90, false, Wave.Sine);
        if (upper.Contains("TITLE") || upper.Contains("LOBBY")) return new Mood(104, false, Wave.Triangle);
        if (upper.Contains("GENERAL")) return new Mood(upper.Contains("CITY") ? 116 : 108, false, Wave.Triangle);
        var hash = StableHash.Of(upper);
        // Tempo falls between 88 and 127, so an unrecognised key may or may not reach the 120 from
        // which Compose adds percussion.
        return new Mood(88 + (int)(hash % 40), hash % 3 == 0, hash % 2 == 0 ? Wave.Triangle : Wave.Sine);
    }

    public static float[] Compose(string key)
    {
        var mood = MoodOf(key);
        var random = new SeededRandom("bgm:" + key.ToUpperInvariant());
        var beat = 60.0 / mood.Tempo;
        // Exactly eight beats long: at tempo 120 a beat is 0.5 s and the loop 4 s, or 88200
        // samples.
        var buffer = new float[(int)(Beats * beat * SampleRate)];
        var scale = mood.IsMinor ? Minor : Major;
        var progressions = mood.IsMinor ? MinorProgressions : MajorProgressions;
        var progression = progressions[random.Next(0, progressions.Length)];
        var tonic = 50 + random.Next(0, 7);
        // Whole-number division, 8 / 4 = 2. A progression whose length does not divide 8 would
        // leave the end of the loop without chords.
        var beatsPerChord = Beats / progression.Length;

        for (var c = 0; c < progression.Length; c++)
        {
            var chordStart = c * beatsPerChord * beat;
            // Every second scale step from the root makes a triad.
            var chord = new[] { Note(scale, tonic, progression[c]), Note(scale, tonic, progression[c] + 2), Note(scale, tonic, progression[c] + 4) };
            // The bass plays an octave below the root and lasts 10% beyond its chord to blend into
            // the next one; the last one wraps to the loop's start.
            Tone.Add(buffer, SampleRate, chordStart, beatsPerChord * beat * 1.1, Tone.Frequency(chord[0] - 12), 0.35f, Wave.Triangle, wrap: true);
            for (var step = 0; step < beatsPerChord * 2; step++)
            {
                // Four half-beat steps: the three chord notes, then the root an octave higher.
                var note = chord[step % 3] + (step >= 3 ? 12 : 0);
                Tone.Add(buffer, SampleRate, chordStart + step * beat / 2, beat * 0.9, Tone.Frequency(note), 0.12f, Wave.Sine, wrap: true);
            }
            for (var b = 0; b < beatsPerChord; b++)
            {
                // About one beat in five is a rest, which also skips the draws below.
                if (random.NextDouble() < 0.2) continue;
                // Picks the root, third or fifth, and in 30% of cases moves one step up, off the
                // chord.
                var degree = progression[c] + 2 * random.Next(0, 3) + (random.NextDouble() < 0.3 ? 1 : 0);
                var length = random.NextDouble() < 0.3 ? beat * 2 : beat;
                Tone.Add(buffer, SampleRate, chordStart + b * beat, length, Tone.Frequency(Note(scale, tonic, degree) + 12), 0.2f, mood.Lead, wrap: true);
            }
        }
        if (mood.Tempo >= 120)
        {
            // Sixteen short noise ticks, with those on the beat twice as loud as those between.
            for (var b = 0; b < Beats * 2; b++)
                Tone.Add(buffer, SampleRate, b * beat / 2, 0.05, 0, b % 2 == 0 ? 0.12f : 0.06f, Wave.Noise, wrap: true, noiseSeed: (uint)(b + 1));
        }
        Tone.Normalize(buffer, 0.7f);
        return buffer;
    }

    /// <summary>
    /// Steps past the seventh continue an octave up: in Minor with tonic 50, step 10 gives 50 + 5 +
    /// 12 = 67. The degree must not be negative, as the remainder would then be an invalid index.
    /// </summary>
    private static int Note(int[] scale, int tonic, int degree) =>
        tonic + scale[degree % scale.Length] + 12 * (degree / scale.Length);
}
