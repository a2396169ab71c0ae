namespace Pimsywick.Ads;

/// <summary>
/// Network A's banner, as the game uses it: the standard size at the top of the screen. Its events are raised on
/// the main thread, and never after <see cref="Destroy"/>.
/// </summary>
public interface IBannerAdA
{
    event EventHandler? OnBannerAdLoaded;
    event EventHandler<AdMessageEventArgs>? OnBannerAdLoadFailed;

    /// <summary>Loads the banner; once loaded it shows unless hidden or destroyed.</summary>
    void LoadAd();

    bool IsLoaded { get; }

    /// <summary>True while it is on the screen.</summary>
    bool IsShown { get; }

    /// <summary>Puts a loaded banner back on the screen after <see cref="Hide"/>.</summary>
    void Show();

    void Hide();

    /// <summary>Takes it away for good; later events are dropped.</summary>
    void Destroy();
}
