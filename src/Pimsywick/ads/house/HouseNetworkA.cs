namespace Pimsywick.Ads.House;

/// <summary>
/// Network A, the desktop's house network in the shape of a mobile advertising library: rewarded adverts loaded
/// one at a time from an ad unit and then shown, and banners. Every event is raised on a worker thread; the
/// show and banner calls belong on the main thread, where its <see cref="Presenter"/> draws.
/// </summary>
public sealed class HouseNetworkA
{
    private int turn;

    public HouseNetworkA(AdFill fill) => Fill = fill;

    /// <summary>What it does with each rewarded load and each banner load.</summary>
    public AdFill Fill { get; }

    /// <summary>Where its adverts are drawn; nothing can be shown without one.</summary>
    public IHouseAdPresenter? Presenter { get; set; }

    public bool IsInitialized { get; private set; }

    /// <summary>Starts the network; <paramref name="done"/> is raised on a worker thread. Loading works without it.</summary>
    public void Initialize(Action? done = null)
    {
        IsInitialized = true;
        if (done is not null) WorkerThread.Raise(done);
    }

    /// <summary>A new rewarded advert of the ad unit, not loaded yet.</summary>
    public HouseRewardedAd NewRewardedAd(string adUnitId) => new(this, adUnitId);

    /// <summary>A new banner of the standard size (320 × 50 points) at the top of the screen, not loaded yet.</summary>
    public HouseBannerView NewBanner(string adUnitId) => new(this, adUnitId);

    internal HouseCreative NextCreative() => HouseCreatives.ForTurn(Interlocked.Increment(ref turn) - 1);
}
