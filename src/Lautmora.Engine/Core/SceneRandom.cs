namespace Lautmora.Engine;

/// <summary>The scene's one seeded source of random draws, so a seeded test replays exactly.</summary>
public sealed class SceneRandom
{
    private Random _random;

    public SceneRandom(int seed) { Seed = seed; _random = new Random(seed); }

    public int Seed { get; private set; }

    public void Reseed(int seed) { Seed = seed; _random = new Random(seed); }

    /// <summary>Uniform in [0, 1].</summary>
    public float Value => (float)_random.NextDouble();

    /// <summary>Uniform float with both ends possible; reversed bounds are swapped.</summary>
    public float Range(float min, float max)
    {
        if (max < min) (min, max) = (max, min);
        return min + (float)_random.NextDouble() * (max - min);
    }

    /// <summary>Whole number from <paramref name="min"/> to <paramref name="maxInclusive"/>, both included.</summary>
    public int RangeInclusive(int min, int maxInclusive)
    {
        if (maxInclusive < min) (min, maxInclusive) = (maxInclusive, min);
        return (int)_random.NextInt64(min, (long)maxInclusive + 1);
    }

    /// <summary>Whole number from <paramref name="min"/> up to but not including <paramref name="maxExclusive"/>; min when the range is empty.</summary>
    public int RangeExclusive(int min, int maxExclusive) =>
        maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    /// <summary>One element, uniformly; the default for an empty list.</summary>
    public T? Pick<T>(IReadOnlyList<T> items) =>
        items.Count == 0 ? default : items[_random.Next(items.Count)];

    public double NextDouble() => _random.NextDouble();
}
