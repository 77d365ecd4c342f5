namespace Game;

/// <summary>The draws the gem challenge's staging makes; tests give a seeded one.</summary>
public interface IGemChallengeRandom
{
    /// <summary>A whole number with <paramref name="minInclusive"/> ≤ n &lt; <paramref name="maxExclusive"/>; the minimum when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A real number between the two bounds, both included, given in either order.</summary>
    double RangeInclusive(double a, double b);
}

/// <summary>The draws over a <see cref="System.Random"/>; a seed makes them repeat.</summary>
public sealed class GemChallengeRandom(Random source) : IGemChallengeRandom
{
    public GemChallengeRandom() : this(new Random()) { }

    public GemChallengeRandom(int seed) : this(new Random(seed)) { }

    public int Range(int minInclusive, int maxExclusive) => maxExclusive <= minInclusive ? minInclusive : source.Next(minInclusive, maxExclusive);

    public double RangeInclusive(double a, double b)
    {
        double low = Math.Min(a, b), high = Math.Max(a, b);
        // NextDouble stops short of 1: the top step reaches the upper bound as well.
        double t = source.Next(0, 1_000_001) / 1_000_000.0;
        return low + (high - low) * t;
    }
}
