namespace Pimsywick.Ads;

/// <summary>
/// A house network's fill: the outcomes scripted for the next requests, in order, then its standing outcome.
/// Safe to use from any thread.
/// </summary>
public sealed class AdFill
{
    private readonly Queue<AdOutcome> scripted = new();
    private readonly object gate = new();

    public AdFill(AdOutcome standing = AdOutcome.House) => Standing = standing;

    /// <summary>The outcome of every request once the script has run out.</summary>
    public AdOutcome Standing { get; }

    /// <summary>The fill of the <c>--ads</c> setting: "house" (cards) or "none" (nothing to show).</summary>
    public static AdFill FromSetting(string setting) => new(setting == "none" ? AdOutcome.NoFill : AdOutcome.House);

    /// <summary>Queues outcomes for the next requests.</summary>
    public AdFill Script(params AdOutcome[] outcomes)
    {
        lock (gate) foreach (var outcome in outcomes) scripted.Enqueue(outcome);
        return this;
    }

    /// <summary>The outcome the next request will take, without taking it.</summary>
    public AdOutcome Peek()
    {
        lock (gate) return scripted.Count > 0 ? scripted.Peek() : Standing;
    }

    /// <summary>Takes the next request's outcome.</summary>
    public AdOutcome Take()
    {
        lock (gate) return scripted.Count > 0 ? scripted.Dequeue() : Standing;
    }
}
