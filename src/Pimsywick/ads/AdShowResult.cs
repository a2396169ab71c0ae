namespace Pimsywick.Ads;

/// <summary>How a network B advert ended, as the game reads it.</summary>
public enum AdShowResult
{
    Failed,
    Skipped,
    Finished,
}
