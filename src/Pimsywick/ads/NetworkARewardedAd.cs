/*
 * Wraps one house rewarded advert: calls pass directly to it, and its events come back through the
 * main-thread queue, in the order they were posted. The constructor subscribes to the advert once,
 * and each event is raised again with this wrapper as its sender. Once the queue's owner is
 * destroyed, no further events arrive.
 */
using Pimsywick.Ads.House;

namespace Pimsywick.Ads;

/// <summary>Network A's rewarded advert with each event re-raised on the main thread.</summary>
internal sealed class NetworkARewardedAd : IRewardedAdA
{
    private readonly HouseRewardedAd ad;

    public NetworkARewardedAd(HouseRewardedAd ad, MainThreadQueue mainThread)
    {
        this.ad = ad;
        // Subscribers are looked up when the queued action runs, so one added after the posting
        // still hears the event.
        ad.OnAdLoaded += (_, _) => mainThread.Post(() => OnAdLoaded?.Invoke(this, EventArgs.Empty));
        ad.OnAdFailedToLoad += (_, e) => mainThread.Post(() => OnAdFailedToLoad?.Invoke(this, new AdMessageEventArgs(e.Message)));
        ad.OnAdOpening += (_, _) => mainThread.Post(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
        ad.OnAdFailedToShow += (_, e) => mainThread.Post(() => OnAdFailedToShow?.Invoke(this, new AdMessageEventArgs(e.Message)));
        ad.OnUserEarnedReward += (_, _) => mainThread.Post(() => OnUserEarnedReward?.Invoke(this, EventArgs.Empty));
        ad.OnAdClosed += (_, _) => mainThread.Post(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
    }

    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdMessageEventArgs>? OnAdFailedToLoad;
    public event EventHandler? OnAdOpening;
    public event EventHandler<AdMessageEventArgs>? OnAdFailedToShow;
    public event EventHandler? OnUserEarnedReward;
    public event EventHandler? OnAdClosed;

    public void LoadAd() => ad.LoadAd();

    /// <summary>
    /// Asks the advert itself, without waiting for the queued loaded event.
    /// </summary>
    public bool IsLoaded() => ad.IsLoaded();

    public void Show() => ad.Show();
}
