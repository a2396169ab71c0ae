namespace Pimsywick.Tests.Support;

/// <summary>Tests that touch the game's static stores run one at a time in this collection.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStaticsCollection
{
    public const string Name = "GameStatics";
}
