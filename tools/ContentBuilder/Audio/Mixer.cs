namespace SlimeSiege.ContentBuilder.Audio;

/// <summary>
/// A mono buffer that notes are rendered into. For music the buffer is a loop: whatever sounds past
/// its end (release tails) wraps round to its start, so the track repeats without a seam.
/// </summary>
internal sealed class Mixer
{
    private readonly float[] buffer;
    private readonly bool loop;

    public Mixer(int sampleRate, double seconds, bool loop)
    {
        SampleRate = sampleRate;
        buffer = new float[Math.Max(1, (int)Math.Round(seconds * sampleRate))];
        this.loop = loop;
    }

    public int SampleRate { get; }

    public int Length => buffer.Length;

    /// <summary>Renders a voice from a start time for a length, calling it with the time since its start.</summary>
    public void Render(double start, double seconds, Func<double, double> voice)
    {
        var first = (int)Math.Round(start * SampleRate);
        var count = (int)Math.Ceiling(seconds * SampleRate);
        for (var i = 0; i < count; i++)
        {
            var at = first + i;
            if (loop) at %= buffer.Length;
            else if (at >= buffer.Length) break;
            buffer[at] += (float)voice((double)i / SampleRate);
        }
    }

    /// <summary>Scales to the given peak and converts to 16-bit samples.</summary>
    public short[] ToSamples(double peak)
    {
        var max = 0f;
        foreach (var v in buffer) max = Math.Max(max, Math.Abs(v));
        var scale = max > 0 ? peak / max : 0;
        var samples = new short[buffer.Length];
        for (var i = 0; i < buffer.Length; i++)
            samples[i] = (short)Math.Clamp(Math.Round(buffer[i] * scale * short.MaxValue), short.MinValue, short.MaxValue);
        return samples;
    }

    /// <summary>Short fades at both ends, so a one-shot sound starts and stops without a click.</summary>
    public void FadeEdges(double fadeIn, double fadeOut)
    {
        var a = Math.Min(buffer.Length, (int)(fadeIn * SampleRate));
        var b = Math.Min(buffer.Length, (int)(fadeOut * SampleRate));
        for (var i = 0; i < a; i++) buffer[i] *= (float)i / a;
        for (var i = 0; i < b; i++) buffer[buffer.Length - 1 - i] *= (float)i / b;
    }
}
