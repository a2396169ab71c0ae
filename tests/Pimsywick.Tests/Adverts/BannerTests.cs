/*
 * Drives network A's banner through its adapter against scripted house fills, checking the
 * banner's own state and the node it puts in the scene. The main screen has to be entered first,
 * because the adapter works with a queue that sits on the screen's advert object. Load results
 * arrive only while the host steps, so a test subscribes, loads, and then steps until the event or
 * a quiet stretch has passed.
 */
using Pimsywick.Ads;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Adverts;

/// <summary>Network A's banner as the preview screen uses it: loaded, shown at the top, hidden, destroyed.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class BannerTests : AdvertTest
{
    /// <summary>
    /// Reads AdNetworks.A at the call, so the fills a test wants must be installed before it.
    /// </summary>
    private IBannerAdA NewBanner() =>
        new NetworkAAdapter(AdNetworks.A, Ad.GetComponent<MainThreadQueue>()!).NewBanner(AdSettings.BannerAdUnitId);

    [Fact]
    public void A_loaded_banner_shows_across_the_top_until_hidden_and_comes_back()
    {
        // Replaces the empty fills from the base constructor, giving network A one house advert to
        // serve.
        AdNetworks.Install(new AdFill(AdOutcome.House), new AdFill());
        EnterMainScreen();
        var banner = NewBanner();
        int loaded = 0;
        banner.OnBannerAdLoaded += (_, _) => loaded++;
        banner.LoadAd();
        Assert.True(StepUntil(() => loaded == 1));
        Assert.True(banner.IsShown);
        var node = Host.Find(HouseBannerLayout.Name);
        Assert.Equal((960f, 150f), (node.Size.X, node.Size.Y));
        // With the origin in the middle, the top edge is at 1920 / 2 = 960, and half the banner's
        // height of 150 below it puts the centre at 885.
        Assert.Equal(1920f / 2 - 75, node.WorldPosition.Y, 1);
        banner.Hide();
        Assert.False(Host.Exists(HouseBannerLayout.Name));
        banner.Show();
        Assert.True(Host.Exists(HouseBannerLayout.Name));
        banner.Destroy();
        banner.Show();
        Assert.False(Host.Exists(HouseBannerLayout.Name));
    }

    [Fact]
    public void Without_fill_the_banner_fails_to_load_and_a_destroyed_one_hears_nothing()
    {
        EnterMainScreen(); // both fills are empty
        var failing = NewBanner();
        string? message = null;
        failing.OnBannerAdLoadFailed += (_, e) => message = e.Message;
        failing.LoadAd();
        Assert.True(StepUntil(() => message is not null));
        Assert.False(failing.IsShown || Host.Exists(HouseBannerLayout.Name));

        AdNetworks.Install(new AdFill(AdOutcome.House), new AdFill());
        var gone = new NetworkAAdapter(AdNetworks.A, Ad.GetComponent<MainThreadQueue>()!).NewBanner(AdSettings.BannerAdUnitId);
        int events = 0;
        gone.OnBannerAdLoaded += (_, _) => events++;
        gone.LoadAd();
        // Nothing has stepped since the load, so its result is still pending; the steps that
        // follow give it time to arrive.
        gone.Destroy(); // the view closed before the banner came
        StepAWhile();
        Assert.Equal(0, events);
        Assert.False(Host.Exists(HouseBannerLayout.Name));
    }
}
