/*
 * Wraps a house banner so that its load events reach the game through the main-thread queue, while
 * the game's own calls go straight to the banner. The destroyed flag is tested when a queued
 * action runs, so an answer already waiting is dropped too.
 */
using Pimsywick.Ads.House;

namespace Pimsywick.Ads;

/// <summary>Network A's banner with its events re-raised on the main thread, and none after it is destroyed.</summary>
internal sealed class NetworkABanner : IBannerAdA
{
    private readonly HouseBannerView banner;
    private bool destroyed;

    public NetworkABanner(HouseBannerView banner, MainThreadQueue mainThread)
    {
        this.banner = banner;
        banner.OnBannerAdLoaded += (_, _) => mainThread.Post(() =>
        {
            if (destroyed) return;
            // Hide may have been called while the load was under way; the loaded event is raised
            // even then.
            if (!banner.IsHidden) banner.Show();
            OnBannerAdLoaded?.Invoke(this, EventArgs.Empty);
        });
        banner.OnBannerAdLoadFailed += (_, e) => mainThread.Post(() =>
        {
            if (!destroyed) OnBannerAdLoadFailed?.Invoke(this, new AdMessageEventArgs(e.Message));
        });
    }

    public event EventHandler? OnBannerAdLoaded;
    public event EventHandler<AdMessageEventArgs>? OnBannerAdLoadFailed;

    public void LoadAd()
    {
        if (!destroyed) banner.LoadAd();
    }

    public bool IsLoaded => banner.IsLoaded;

    public bool IsShown => banner.IsShown;

    public void Show() => banner.Show();

    public void Hide() => banner.Hide();

    public void Destroy()
    {
        // Set for good; a later LoadAd does nothing.
        destroyed = true;
        banner.Destroy();
    }
}
