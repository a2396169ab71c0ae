namespace Pimsywick.Ads.House;

/// <summary>How a network B advert ended.</summary>
public enum HouseShowResult
{
    Failed,
    Skipped,
    Finished,
}
