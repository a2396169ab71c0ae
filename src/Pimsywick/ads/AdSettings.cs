namespace Pimsywick.Ads;

/// <summary>The advertising settings this build is supplied with.</summary>
public static class AdSettings
{
    /// <summary>Network A's rewarded ad unit.</summary>
    public const string AdUnitId = "house-rewarded-0001";

    /// <summary>Network A's banner ad unit (the preview screen's banner).</summary>
    public const string BannerAdUnitId = "house-banner-0001";

    /// <summary>Network B's game identifier (seven digits).</summary>
    public const string GameId = "3701425";

    /// <summary>Network B's rewarded placement.</summary>
    public const string Placement = "rewardedVideo";

    /// <summary>A request that hears nothing from its network for this long ends with status 2.</summary>
    public const float AnswerTimeLimitSeconds = 30f;

    /// <summary>How long a house advert must be watched to earn its reward.</summary>
    public const float HouseAdvertSeconds = 5f;
}
