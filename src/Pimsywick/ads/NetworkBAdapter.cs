using Pimsywick.Ads.House;

namespace Pimsywick.Ads;

/// <summary>Network B linked into the game: the house network's calls, with its results handed to the main thread.</summary>
public sealed class NetworkBAdapter(HouseNetworkB network, MainThreadQueue mainThread) : IRewardedAdNetworkB
{
    public void Initialize(string gameId) => network.Initialize(gameId);

    public bool isSupported => network.isSupported;

    public bool isInitialized => network.isInitialized;

    public bool IsReady(string placementId) => network.IsReady(placementId);

    public void Show(string placementId, Action<AdShowResult> result) =>
        network.Show(placementId, r => mainThread.Post(() => result(r switch
        {
            HouseShowResult.Finished => AdShowResult.Finished,
            HouseShowResult.Skipped => AdShowResult.Skipped,
            HouseShowResult.Failed => AdShowResult.Failed,
            _ => (AdShowResult)(int)r,
        })));
}
