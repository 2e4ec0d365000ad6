namespace Quorvale.Engine;

/// <summary>Seedable uniform random numbers, so a test can replay the same dice.</summary>
public sealed class RandomSource
{
    private Random _random;

    public RandomSource(int seed) => _random = new Random(seed);

    public RandomSource() => _random = new Random();

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * Math.Min(1f, (float)(_random.NextDouble() * (1.0 + 1e-7)));

    /// <summary>An integer in [min, max): the upper end is excluded; an empty range answers min.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);
}
