namespace SlimeSiege.Platform.Core;

/// <summary>The one source of randomness of a run; the same seed gives the same game.</summary>
public sealed class RandomSource
{
    private Random random;

    public RandomSource(int seed)
    {
        Seed = seed;
        random = new Random(seed);
    }

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        random = new Random(seed);
    }

    /// <summary>A whole number from min up to, not including, maxExclusive; min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    /// <summary>A number from min to max, both included.</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        var v = (float)(min + random.NextDouble() * (max - min));
        return Math.Min(v, max);
    }

    /// <summary>A number from 0 to 1.</summary>
    public float Value => (float)random.NextDouble();

    /// <summary>A number from 0 (included) to 1 (excluded), in double precision.</summary>
    public double NextDouble() => random.NextDouble();
}
