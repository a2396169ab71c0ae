namespace Pimsywick.Ads;

/// <summary>What a house network does with one request.</summary>
public enum AdOutcome
{
    /// <summary>Shows a house advert card; the player watches it to the end or closes it early.</summary>
    House,
    /// <summary>Nothing to show: network A fails to load, network B has nothing ready.</summary>
    NoFill,
    /// <summary>Loaded or ready, but the show fails.</summary>
    ShowFails,
    /// <summary>Shown and closed before the end, without a card.</summary>
    Skipped,
    /// <summary>Shown and watched to the end, without a card.</summary>
    Finished,
    /// <summary>The network never answers: network A never loads, network B never reports a result.</summary>
    NeverAnswers,
}
