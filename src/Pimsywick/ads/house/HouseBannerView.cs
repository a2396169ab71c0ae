namespace Pimsywick.Ads.House;

/// <summary>
/// A banner of network A: a house banner of the standard size (320 × 50 points, 960 × 150 canvas units) across
/// the top of the screen. <see cref="LoadAd"/> raises loaded or failed to load on a worker thread; a loaded
/// banner shows at once and until <see cref="Hide"/> or <see cref="Destroy"/>. Show, Hide and Destroy belong on
/// the main thread.
/// </summary>
public sealed class HouseBannerView
{
    /// <summary>The standard banner in canvas units (1080 wide = 360 points).</summary>
    public const float Width = 960, Height = 150;

    private readonly HouseNetworkA network;
    private readonly object gate = new();
    private IDisposable? shown;
    private bool loaded, hidden, destroyed;

    internal HouseBannerView(HouseNetworkA network, string adUnitId)
    {
        this.network = network;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }

    public event EventHandler? OnBannerAdLoaded;
    public event EventHandler<HouseAdErrorEventArgs>? OnBannerAdLoadFailed;

    public void LoadAd()
    {
        var outcome = network.Fill.Peek();
        if (outcome == AdOutcome.NeverAnswers) return;
        if (outcome == AdOutcome.NoFill)
        {
            WorkerThread.Raise(() => OnBannerAdLoadFailed?.Invoke(this, new HouseAdErrorEventArgs("No fill.")));
            return;
        }
        WorkerThread.Raise(() =>
        {
            lock (gate) loaded = true;
            OnBannerAdLoaded?.Invoke(this, EventArgs.Empty);
        });
    }

    public bool IsLoaded
    {
        get { lock (gate) return loaded; }
    }

    /// <summary>True while the banner is on the screen.</summary>
    public bool IsShown => shown is not null;

    /// <summary>Puts a loaded banner on the screen (again after <see cref="Hide"/>); nothing before it has loaded or once destroyed.</summary>
    public void Show()
    {
        hidden = false;
        if (destroyed || shown is not null || !IsLoaded) return;
        shown = network.Presenter?.ShowBanner(HouseCreatives.Banner);
    }

    public void Hide()
    {
        hidden = true;
        shown?.Dispose();
        shown = null;
    }

    /// <summary>Takes the banner away for good; later loads and shows change nothing.</summary>
    public void Destroy()
    {
        Hide();
        destroyed = true;
    }

    /// <summary>Hidden by <see cref="Hide"/> and not shown again since.</summary>
    public bool IsHidden => hidden;
}
