namespace Pimsywick.Engine.Platform;

/// <summary>Uniform integers from the shared generator. An empty range gives its lower bound.</summary>
public sealed class SystemRandomSource : IRandomSource
{
    public int Range(int minInclusive, int maxExclusive)
        => maxExclusive <= minInclusive ? minInclusive : Random.Shared.Next(minInclusive, maxExclusive);
}
