namespace Pimsywick.Engine.Platform;

/// <summary>A repeatable sequence of uniform integers. An empty range gives its lower bound.</summary>
public sealed class SeededRandomSource(int seed) : IRandomSource
{
    private readonly Random random = new(seed);

    public int Range(int minInclusive, int maxExclusive)
        => maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);
}
