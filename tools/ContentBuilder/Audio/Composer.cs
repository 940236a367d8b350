/*
 * Render checks the recipe, then mixes the accompaniment bar by bar and the melody after it into
 * one looping Mixer, and scales the result to 16-bit samples. Chord supplies the harmony to both
 * passes, so tune and backing agree in every bar. A single seeded random source serves drum noise
 * first and melody phrases second, so the same recipe gives the same track, but any change in the
 * number or order of draws changes the tune. Bad recipes end in a BuildException.
 */
using SlimeSiege.Platform.Core;

namespace SlimeSiege.ContentBuilder.Audio;

/// <summary>
/// Writes and plays a loopable track from its recipe: chords held by a pad, a bass line, an arpeggio or
/// an oom-pah, drums for the livelier feels, and a melody in phrases of two bars (A A B A') drawn from
/// the pentatonic scale with the seed, strong beats landing on chord tones.
/// </summary>
internal static class Composer
{
    /// <summary>
    /// Semitones above the tonic for the seven degrees; Chord indexes these by step modulo 7.
    /// </summary>
    private static readonly int[] Major = { 0, 2, 4, 5, 7, 9, 11 };
    private static readonly int[] Minor = { 0, 2, 3, 5, 7, 8, 10 };
    /// <summary>
    /// Both five-note scales are subsets of the seven-note scale of the same mode, so the melody
    /// stays in the key of the chords.
    /// </summary>
    private static readonly int[] MajorPenta = { 0, 2, 4, 7, 9 };
    private static readonly int[] MinorPenta = { 0, 3, 5, 7, 10 };

    /// <summary>
    /// Each row must add up to 4 beats, and each row of Rhythms3 to 3, because Melody finds the bar
    /// and the strong beats from the running sum of lengths. Adding or removing rows changes the
    /// tunes that existing seeds give.
    /// </summary>
    private static readonly double[][] Rhythms4 =
    {
        new[] { 1.0, 1, 1, 1 }, new[] { 1.5, 0.5, 1, 1 }, new[] { 2.0, 1, 1 }, new[] { 1.0, 1, 2 },
        new[] { 0.5, 0.5, 1, 2 }, new[] { 1.0, 0.5, 0.5, 2 }, new[] { 3.0, 1 },
    };

    private static readonly double[][] Rhythms3 =
    {
        new[] { 1.0, 1, 1 }, new[] { 2.0, 1 }, new[] { 1.5, 0.5, 1 }, new[] { 1.0, 2 }, new[] { 3.0 },
    };

    /// <summary>
    /// 16 bars of 4 beats at tempo 96 last 64 * 60 / 96 = 40 seconds.
    /// </summary>
    public static double Seconds(MusicRecipe r) => r.Bars * BeatsPerBar(r) * 60.0 / r.Tempo;

    public static short[] Render(MusicRecipe r, int sampleRate)
    {
        // The bar count must be even because the melody is laid out in two-bar phrases, and
        // degrees must be 1 to 7 for the scale lookup in Chord.
        if (r.Tempo is < 40 or > 240 || r.Bars < 2 || r.Bars % 2 != 0 || r.Chords.Length == 0 ||
            r.Chords.Any(c => c is < 1 or > 7) || r.Key is < 36 or > 84 || r.Mode is not ("major" or "minor"))
            throw new BuildException($"music \"{r.Name}\": tempo 40-240, an even number of bars, chord degrees 1-7, key 36-84, mode major or minor");
        var seconds = Seconds(r);
        if (seconds is < 30 or > 60)
            throw new BuildException($"music \"{r.Name}\": {seconds:0.0} s long; a track must last 30 to 60 s");

        var random = new RandomSource(r.Seed);
        // The buffer is exactly the bars long, so the tails of the last bar wrap round and sound
        // under the first.
        var mix = new Mixer(sampleRate, seconds, loop: true);
        var beats = BeatsPerBar(r);
        var beat = 60.0 / r.Tempo;
        var scale = r.Mode == "major" ? Major : Minor;

        for (var bar = 0; bar < r.Bars; bar++)
        {
            var start = bar * beats * beat;
            // The progression starts again when the bars outnumber the chords.
            var chord = Chord(r, scale, r.Chords[bar % r.Chords.Length]);
            Accompany(r, mix, random, chord, start, beats, beat, sampleRate);
        }
        // The melody must stay after the loop: its draws follow those of the drums, and moving it
        // would change every tune whose feel uses noise.
        Melody(r, mix, random, scale, beats, beat);
        return mix.ToSamples(0.8);
    }

    /// <summary>
    /// An unknown feel counts as 4 here and is rejected later in Accompany.
    /// </summary>
    private static int BeatsPerBar(MusicRecipe r) => r.Feel == "waltz" ? 3 : 4;

    /// <summary>The triad on a degree, as MIDI notes around the tonic.</summary>
    private static int[] Chord(MusicRecipe r, int[] scale, int degree)
    {
        // Steps past the seventh carry into the next octave. Degree 6 in major on key 60 uses
        // steps 5, 7 and 9, giving 69, 72 and 76.
        int Note(int step) => r.Key + scale[step % 7] + 12 * (step / 7);
        var d = degree - 1;
        return new[] { Note(d), Note(d + 2), Note(d + 4) };
    }

    private static void Accompany(MusicRecipe r, Mixer mix, RandomSource random, int[] chord, double start, int beats, double beat, int rate)
    {
        var barLength = beats * beat;
        // The bass root lies two octaves below the chord's root.
        var root = chord[0] - 24;
        switch (r.Feel)
        {
            case "gentle":
                // Notes are rendered for Voices.Tail beyond their length so the release can fade
                // out instead of being cut.
                foreach (var n in chord) mix.Render(start, barLength + Voices.Tail, Voices.Pad(Voices.Midi(n - 12), barLength, 0.05));
                for (var half = 0; half < 2; half++)
                    mix.Render(start + half * 2 * beat, 2 * beat + Voices.Tail, Voices.Bass(Voices.Midi(root + (half == 1 ? 7 : 0)), 2 * beat * 0.9, 0.16));
                for (var i = 0; i < beats * 2; i++)
                {
                    // The eighth notes go up and back through the triad: tones 0, 1, 2, 1, then
                    // again.
                    var n = chord[(i % 4 == 3 ? 1 : i % 4 % 3)] + 12;
                    mix.Render(start + i * beat / 2, 1.2, Voices.Pluck(Voices.Midi(n), 0.05));
                }
                break;
            case "bright":
                foreach (var n in chord) mix.Render(start, barLength + Voices.Tail, Voices.Pad(Voices.Midi(n), barLength, 0.035));
                for (var i = 0; i < beats; i++)
                    mix.Render(start + i * beat, beat + Voices.Tail, Voices.Bass(Voices.Midi(root + (i % 2 == 1 ? 12 : 0)), beat * 0.6, 0.15));
                // The three chord tones cycle in eighths, and the second half of the bar moves up
                // an octave.
                for (var i = 0; i < beats * 2; i++)
                    mix.Render(start + i * beat / 2, 1.0, Voices.Pluck(Voices.Midi(chord[i % 3] + 12 + (i >= beats ? 12 : 0)), 0.04));
                Drums(mix, random, start, beats, beat, rate, kick: 0.35, snare: 0.0, hat: 0.06);
                break;
            case "march":
                foreach (var n in chord) mix.Render(start, barLength + Voices.Tail, Voices.Pad(Voices.Midi(n - 12), barLength, 0.03));
                // In eighths the bass plays root, root, fifth, root, so the fifth, 7 semitones up,
                // falls on the second and fourth beats.
                for (var i = 0; i < beats * 2; i++)
                    mix.Render(start + i * beat / 2, beat / 2 + Voices.Tail, Voices.Bass(Voices.Midi(root + (i % 4 == 2 ? 7 : 0)), beat * 0.35, 0.16));
                Drums(mix, random, start, beats, beat, rate, kick: 0.45, snare: 0.22, hat: 0.07);
                break;
            case "waltz":
                mix.Render(start, beat + Voices.Tail, Voices.Bass(Voices.Midi(root), beat * 0.8, 0.18));
                for (var i = 1; i < 3; i++)
                    foreach (var n in chord) mix.Render(start + i * beat, 1.0, Voices.Pluck(Voices.Midi(n), 0.04));
                // Passing one beat instead of three leaves a single kick on the downbeat, under
                // the chords plucked on beats two and three.
                Drums(mix, random, start, 1, beat, rate, kick: 0.2, snare: 0, hat: 0);
                break;
            default:
                throw new BuildException($"music \"{r.Name}\": unknown feel \"{r.Feel}\" (gentle, bright, march, waltz)");
        }
    }

    private static void Drums(Mixer mix, RandomSource random, double start, int beats, double beat, int rate, double kick, double snare, double hat)
    {
        // Kicks fall on beats one and three, snares on two and four, and hats on each beat with a
        // softer one halfway. A gain of zero skips the voice and its noise draws too, so turning a
        // snare or hat on or off also changes the melody.
        for (var i = 0; i < beats; i++)
        {
            var at = start + i * beat;
            if (kick > 0 && i % 2 == 0) mix.Render(at, 0.3, Voices.Kick(kick));
            if (snare > 0 && i % 2 == 1) mix.Render(at, 0.2, Voices.Snare(snare, random, rate));
            if (hat > 0)
            {
                mix.Render(at, 0.06, Voices.Hat(hat, random, rate));
                mix.Render(at + beat / 2, 0.06, Voices.Hat(hat * 0.6, random, rate));
            }
        }
    }

    private static void Melody(MusicRecipe r, Mixer mix, RandomSource random, int[] scale, int beats, double beat)
    {
        var penta = r.Mode == "major" ? MajorPenta : MinorPenta;
        // Melody notes: two octaves of the pentatonic scale up from the tonic.
        var ladder = Enumerable.Range(0, 11).Select(i => r.Key + penta[i % 5] + 12 * (i / 5)).ToArray();
        var rhythms = beats == 3 ? Rhythms3 : Rhythms4;
        var phrases = r.Bars / 2;
        // Both phrases are drawn once and reused, so repeats match. B starts two steps higher for
        // contrast.
        var a = Phrase(random, rhythms, ladder, 4);
        var b = Phrase(random, rhythms, ladder, 6);
        var end = a.Take(a.Count - 1).Append((a[^1].Beats, 0)).ToList(); // A' comes home to the tonic

        for (var p = 0; p < phrases; p++)
        {
            var phrase = (p % 4) switch { 0 or 1 => a, 2 => b, _ => end };
            // The last phrase is the closing one even when the pattern is cut short: 12 bars make
            // six phrases, A A B A' A A'.
            if (p == phrases - 1) phrase = end;
            var start = p * 2 * beats * beat;
            var t = 0.0;
            foreach (var (length, step) in phrase)
            {
                // t counts beats from the start of the phrase, so the second bar's notes take the
                // second bar's chord.
                var bar = p * 2 + (int)(t / beats);
                var chord = Chord(r, scale, r.Chords[bar % r.Chords.Length]);
                // Weak beats keep the plain scale note as a passing tone. The closing tonic is
                // moved as well if it falls on a strong beat.
                var note = OnStrongBeat(t, beats) ? Nearest(ladder[step], chord) : ladder[step];
                mix.Render(start + t * beat, length * beat + Voices.Tail, Voices.Lead(Voices.Midi(note), length * beat * 0.92, 0.11));
                t += length;
            }
        }
    }

    /// <summary>Two bars of (length in beats, ladder step): a walk of small steps from a starting step.</summary>
    private static List<(double Beats, int Step)> Phrase(RandomSource random, double[][] rhythms, int[] ladder, int from)
    {
        var notes = new List<(double, int)>();
        var step = from;
        for (var bar = 0; bar < 2; bar++)
            foreach (var length in rhythms[random.Range(0, rhythms.Length)])
            {
                notes.Add((length, step));
                // The walk moves by -2 to 2 steps, the upper bound being exclusive, and stays
                // within steps 2 to 9, which keeps the lowest notes for the ending.
                step = Math.Clamp(step + random.Range(-2, 3), 2, ladder.Length - 2);
            }
        return notes;
    }

    /// <summary>
    /// The first beat is strong, and in four-beat bars the third as well; the tolerance absorbs
    /// rounding in t.
    /// </summary>
    private static bool OnStrongBeat(double t, int beats) => Math.Abs(t % beats) < 1e-9 || (beats == 4 && Math.Abs(t % beats - 2) < 1e-9);

    /// <summary>The chord tone, in any octave, closest to the note.</summary>
    private static int Nearest(int note, int[] chord)
    {
        var best = note;
        var distance = int.MaxValue;
        foreach (var c in chord)
            for (var octave = -2; octave <= 3; octave++)
            {
                var candidate = c + 12 * octave;
                var d = Math.Abs(candidate - note);
                // On a tie the first candidate stays: 62 against the chord 60, 64, 67 is two away
                // from both 60 and 64, and gives 60.
                if (d < distance) (best, distance) = (candidate, d);
            }
        return best;
    }
}
