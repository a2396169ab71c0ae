namespace Pimsywick.Ads;

/// <summary>
/// One rewarded advert of network A, as the game uses it: loaded from its ad unit, then shown. Its six events are
/// raised on the main thread.
/// </summary>
public interface IRewardedAdA
{
    event EventHandler? OnAdLoaded;
    event EventHandler<AdMessageEventArgs>? OnAdFailedToLoad;
    event EventHandler? OnAdOpening;
    event EventHandler<AdMessageEventArgs>? OnAdFailedToShow;
    event EventHandler? OnUserEarnedReward;
    event EventHandler? OnAdClosed;

    /// <summary>Loads with an empty request (no targeting, no extras).</summary>
    void LoadAd();

    bool IsLoaded();

    void Show();
}
