namespace Pimsywick.Server.Operator;

/// <summary>What the operator page and the report command show.</summary>
/// <param name="InstallationsPerDay">New installations per UTC day, oldest first.</param>
/// <param name="TutorialFunnel">For each tutorial step the game posts, how many installations reached it.</param>
/// <param name="HighestTableCounts">How many installations reached each table count as their highest, from growth events.</param>
/// <param name="UnregisteredEvents">Events from games not yet registered, by code.</param>
/// <param name="RefusalsByReason">Refused posts by reason, over all days.</param>
public sealed record OperatorStats(
    long Installations,
    IReadOnlyList<(string Day, long Count)> InstallationsPerDay,
    IReadOnlyList<(int Step, long Installations)> TutorialFunnel,
    IReadOnlyList<(int TableCnt, long Installations)> HighestTableCounts,
    IReadOnlyList<(int Code, long Posts)> UnregisteredEvents,
    IReadOnlyList<(string Reason, long Count)> RefusalsByReason)
{
    /// <summary>The tutorial steps the game posts, in the order a player reaches them.</summary>
    public static readonly IReadOnlyList<int> TutorialSteps = [400, 500, 800, 99999];
}
