using Pimsywick.Ads.House;

namespace Pimsywick.Ads;

/// <summary>Network A linked into the game: the house network's calls, with its events handed to the main thread.</summary>
public sealed class NetworkAAdapter(HouseNetworkA network, MainThreadQueue mainThread) : IRewardedAdNetworkA
{
    public void Initialize() => network.Initialize();

    public bool IsInitialized => network.IsInitialized;

    public IRewardedAdA NewRewardedAd(string adUnitId) => new NetworkARewardedAd(network.NewRewardedAd(adUnitId), mainThread);

    public IBannerAdA NewBanner(string adUnitId) => new NetworkABanner(network.NewBanner(adUnitId), mainThread);
}
