namespace Pimsywick.Ads;

/// <summary>Network A as the game uses it: started once, a new rewarded advert per request, banners.</summary>
public interface IRewardedAdNetworkA
{
    /// <summary>Starts the network (the preview screen does, when it first opens).</summary>
    void Initialize();

    bool IsInitialized { get; }

    IRewardedAdA NewRewardedAd(string adUnitId);

    IBannerAdA NewBanner(string adUnitId);
}
