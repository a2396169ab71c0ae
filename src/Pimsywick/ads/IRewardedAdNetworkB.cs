namespace Pimsywick.Ads;

/// <summary>Network B as the game uses it: started with the game identifier, it shows a placement's advert when ready.</summary>
public interface IRewardedAdNetworkB
{
    void Initialize(string gameId);

    bool isSupported { get; }

    bool isInitialized { get; }

    bool IsReady(string placementId);

    /// <summary>Shows the placement's advert; the result comes later on the main thread.</summary>
    void Show(string placementId, Action<AdShowResult> result);
}
