namespace Pimsywick.Ads.House;

/// <summary>
/// One rewarded advert of network A. <see cref="LoadAd"/> once, then <see cref="Show"/> once it is loaded. Its
/// events come on a worker thread: loaded or failed to load; then opening, the reward when watched to the end,
/// and closed — or failed to show.
/// </summary>
public sealed class HouseRewardedAd
{
    private readonly HouseNetworkA network;
    private readonly object gate = new();
    private AdOutcome outcome;
    private bool loading, loaded, shown;

    internal HouseRewardedAd(HouseNetworkA network, string adUnitId)
    {
        this.network = network;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }

    public event EventHandler? OnAdLoaded;
    public event EventHandler<HouseAdErrorEventArgs>? OnAdFailedToLoad;
    public event EventHandler? OnAdOpening;
    public event EventHandler<HouseAdErrorEventArgs>? OnAdFailedToShow;
    public event EventHandler? OnUserEarnedReward;
    public event EventHandler? OnAdClosed;

    /// <summary>Asks for an advert; a second call changes nothing.</summary>
    public void LoadAd()
    {
        lock (gate)
        {
            if (loading) return;
            loading = true;
            outcome = network.Fill.Take();
        }
        switch (outcome)
        {
            case AdOutcome.NeverAnswers:
                return;
            case AdOutcome.NoFill:
                WorkerThread.Raise(() => OnAdFailedToLoad?.Invoke(this, new HouseAdErrorEventArgs("No fill.")));
                return;
            default:
                WorkerThread.Raise(() =>
                {
                    lock (gate) loaded = true;
                    OnAdLoaded?.Invoke(this, EventArgs.Empty);
                });
                return;
        }
    }

    /// <summary>True once loaded and until shown.</summary>
    public bool IsLoaded()
    {
        lock (gate) return loaded && !shown;
    }

    /// <summary>Shows the loaded advert; call on the main thread.</summary>
    public void Show()
    {
        lock (gate)
        {
            if (!loaded || shown)
            {
                WorkerThread.Raise(() => OnAdFailedToShow?.Invoke(this, new HouseAdErrorEventArgs("The advert is not loaded.")));
                return;
            }
            shown = true;
        }
        switch (outcome)
        {
            case AdOutcome.ShowFails:
                WorkerThread.Raise(() => OnAdFailedToShow?.Invoke(this, new HouseAdErrorEventArgs("The advert could not be shown.")));
                return;
            case AdOutcome.Finished:
                WorkerThread.Raise(Opening, Earned, Closed);
                return;
            case AdOutcome.Skipped:
                WorkerThread.Raise(Opening, Closed);
                return;
        }
        if (network.Presenter is not { } presenter
            || !presenter.Present(network.NextCreative(), watched => WorkerThread.Raise(watched ? [Earned, Closed] : [Closed])))
        {
            WorkerThread.Raise(() => OnAdFailedToShow?.Invoke(this, new HouseAdErrorEventArgs("There is no screen to show the advert on.")));
            return;
        }
        WorkerThread.Raise(Opening);
    }

    private void Opening() => OnAdOpening?.Invoke(this, EventArgs.Empty);
    private void Earned() => OnUserEarnedReward?.Invoke(this, EventArgs.Empty);
    private void Closed() => OnAdClosed?.Invoke(this, EventArgs.Empty);
}
