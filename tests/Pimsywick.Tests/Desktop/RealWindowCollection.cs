namespace Pimsywick.Tests.Desktop;

/// <summary>Real-window tests share one X display and its one pointer, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealWindowCollection : ICollectionFixture<XvfbDisplay>
{
    public const string Name = "RealWindow";
}
