namespace SlimeSiege.ContentBuilder.Audio;

/// <summary>The four interface and slime sounds, each a small recipe of sweeps and envelopes.</summary>
internal static class SoundEffects
{
    private const double Tau = Math.PI * 2;

    public static short[] Render(SoundRecipe r, int sampleRate)
    {
        if (r.Seconds is <= 0 or > 5 || r.Pitch is <= 20 or > 8000)
            throw new BuildException($"sound \"{r.Name}\": seconds must be in (0, 5] and pitch in (20, 8000]");
        var mix = new Mixer(sampleRate, r.Seconds, loop: false);
        var f = r.Pitch;
        var len = r.Seconds;
        switch (r.Style)
        {
            case "click":
                // A bright tick that falls a fourth.
                mix.Render(0, len, t =>
                {
                    var phase = Tau * f * (1 - 0.25 * (1 - Math.Exp(-t * 40))) * t;
                    return (Math.Sin(phase) + 0.2 * Math.Sin(2 * phase)) * Math.Exp(-t * 55);
                });
                break;
            case "back":
                // Two soft notes stepping down.
                var step = len * 0.45;
                mix.Render(0, step + 0.05, t => Tone(f, t) * Math.Exp(-t * 30));
                mix.Render(step, len - step, t => Tone(f * 0.75, t) * Math.Exp(-t * 22));
                break;
            case "drop":
                // A plop: a fast downward sweep that wobbles as it settles, over a low thump.
                mix.Render(0, len, t =>
                {
                    var glide = f * (1 + 1.2 * Math.Exp(-t * 45));
                    var wobble = 1 + 0.07 * Math.Sin(Tau * 13 * t) * Math.Exp(-t * 7);
                    var phase = Tau * glide * wobble * t;
                    return 0.8 * Math.Sin(phase) * Math.Exp(-t * 9) + 0.5 * Math.Sin(Tau * 90 * t) * Math.Exp(-t * 30);
                });
                break;
            case "pop":
                // A squish that sinks away, bubbling, after a short burst.
                mix.Render(0, len, t =>
                {
                    var sink = f * (1.5 - 1.1 * t / len);
                    var bubble = 0.6 + 0.4 * Math.Sin(Tau * 28 * t);
                    return Math.Sin(Tau * sink * t) * bubble * (1 - t / len) * (0.4 + 0.6 * Math.Exp(-t * 6));
                });
                mix.Render(0, 0.04, t => 0.5 * Math.Sin(Tau * f * 2.1 * t) * Math.Exp(-t * 90));
                break;
            default:
                throw new BuildException($"sound \"{r.Name}\": unknown style \"{r.Style}\" (click, back, drop, pop)");
        }
        mix.FadeEdges(0.002, 0.012);
        return mix.ToSamples(0.7);
    }

    private static double Tone(double f, double t) => Math.Sin(Tau * f * t) + 0.25 * Math.Sin(Tau * 3 * f * t);
}
