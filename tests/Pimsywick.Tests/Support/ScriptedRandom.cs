using Pimsywick.Engine.Platform;

namespace Pimsywick.Tests.Support;

/// <summary>Gives the queued values first (each must fit the asked range), then a seeded sequence.</summary>
public sealed class ScriptedRandom(params int[] values) : IRandomSource
{
    private readonly Queue<int> queued = new(values);
    private readonly SeededRandomSource rest = new(7);

    public void Queue(params int[] values) { foreach (var v in values) queued.Enqueue(v); }

    public int Range(int minInclusive, int maxExclusive)
    {
        if (!queued.TryDequeue(out var value)) return rest.Range(minInclusive, maxExclusive);
        if (value < minInclusive || value >= maxExclusive) throw new InvalidOperationException($"{value} is outside [{minInclusive}, {maxExclusive}).");
        return value;
    }

    /// <summary>Installs a random source into the platform services, keeping every other service.</summary>
    public static void Install(IRandomSource random)
    {
        var s = AppPlatform.Services;
        AppPlatform.Services = new PlatformServices
        {
            DataFolder = s.DataFolder, ConfigFolder = s.ConfigFolder, Preferences = s.Preferences, Credentials = s.Credentials,
            Clock = s.Clock, Random = random, Http = s.Http, Links = s.Links,
        };
    }
}
