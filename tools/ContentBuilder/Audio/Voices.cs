using SlimeSiege.Platform.Core;

namespace SlimeSiege.ContentBuilder.Audio;

/// <summary>The instruments: each gives a voice, a function of the time since the note began.</summary>
internal static class Voices
{
    private const double Tau = Math.PI * 2;

    /// <summary>How long a voice keeps sounding after its note ends.</summary>
    public const double Tail = 0.5;

    public static double Midi(double note) => 440.0 * Math.Pow(2, (note - 69) / 12);

    /// <summary>A music-box pluck: bright at first, the upper partials dying fastest.</summary>
    public static Func<double, double> Pluck(double freq, double gain) => t =>
    {
        var v = 0.0;
        var amp = 1.0;
        for (var k = 1; k <= 4; k++, amp *= 0.45)
            v += amp * Math.Exp(-t * (2.5 + 2.2 * k)) * Math.Sin(Tau * freq * k * t);
        return gain * v * Attack(t, 0.004);
    };

    /// <summary>A soft, slightly chorused pad held for the note's length.</summary>
    public static Func<double, double> Pad(double freq, double length, double gain) => t =>
    {
        var v = 0.0;
        foreach (var detune in new[] { 0.997, 1.003 })
            v += Math.Sin(Tau * freq * detune * t) + 0.3 * Math.Sin(Tau * 2 * freq * detune * t) + 0.12 * Math.Sin(Tau * 3 * freq * t);
        return gain * 0.5 * v * Envelope(t, length, 0.25, 0.45);
    };

    /// <summary>The melody: a rounded tone with a vibrato that sets in after the attack.</summary>
    public static Func<double, double> Lead(double freq, double length, double gain) => t =>
    {
        var depth = Math.Min(1, Math.Max(0, (t - 0.15) / 0.2)) * 0.004;
        var phase = Tau * freq * t - freq * depth / 5 * Math.Cos(Tau * 5 * t);
        var v = Math.Sin(phase) + 0.22 * Math.Sin(2 * phase) + 0.06 * Math.Sin(3 * phase);
        return gain * v * Envelope(t, length, 0.02, 0.15) * (0.75 + 0.25 * Math.Exp(-t * 3));
    };

    /// <summary>A round triangle-like bass.</summary>
    public static Func<double, double> Bass(double freq, double length, double gain) => t =>
    {
        var p = Tau * freq * t;
        var v = Math.Sin(p) - Math.Sin(3 * p) / 9 + Math.Sin(5 * p) / 25;
        return gain * v * Envelope(t, length, 0.01, 0.08) * (0.7 + 0.3 * Math.Exp(-t * 4));
    };

    public static Func<double, double> Kick(double gain) => t =>
    {
        var freq = 45 + 70 * Math.Exp(-t * 30);
        return gain * Math.Sin(Tau * freq * t) * Math.Exp(-t * 22);
    };

    public static Func<double, double> Snare(double gain, RandomSource random, int sampleRate) => Noisy(random, 0.2, sampleRate, (t, n) =>
        gain * (0.7 * n * Math.Exp(-t * 28) + 0.3 * Math.Sin(Tau * 190 * t) * Math.Exp(-t * 20)));

    public static Func<double, double> Hat(double gain, RandomSource random, int sampleRate) => Noisy(random, 0.06, sampleRate, (t, n) =>
        gain * n * Math.Exp(-t * 90));

    /// <summary>A voice on high-passed noise, drawn once so every render of the note is the same.</summary>
    public static Func<double, double> Noisy(RandomSource random, double seconds, int sampleRate, Func<double, double, double> shape)
    {
        var noise = new double[(int)(seconds * sampleRate) + 2];
        var last = 0.0;
        for (var i = 0; i < noise.Length; i++)
        {
            var white = random.NextDouble() * 2 - 1;
            noise[i] = white - last; // a first difference takes the rumble out
            last = white;
        }
        return t =>
        {
            var i = (int)(t * sampleRate);
            return i < noise.Length ? shape(t, noise[i] * 0.5) : 0;
        };
    }

    /// <summary>Attack, then held, then released after the note's length.</summary>
    public static double Envelope(double t, double length, double attack, double release)
    {
        var a = Attack(t, attack);
        return t <= length ? a : a * Math.Max(0, 1 - (t - length) / release);
    }

    public static double Attack(double t, double attack) => attack <= 0 ? 1 : Math.Min(1, t / attack);
}
