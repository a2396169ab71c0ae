namespace Pimsywick.Engine.Platform;

/// <summary>Uniform random integers.</summary>
public interface IRandomSource
{
    /// <summary>A uniform integer in [minInclusive, maxExclusive).</summary>
    int Range(int minInclusive, int maxExclusive);
}
