namespace Pimsywick.Ads.House;

/// <summary>Where the house networks draw their adverts: the game's screen. Called on the main thread only.</summary>
public interface IHouseAdPresenter
{
    /// <summary>
    /// Shows a full-screen advert card; <paramref name="ended"/> runs once on the main thread when it goes, with
    /// true when it was watched to the end and false when it was closed early. False when nothing could be shown
    /// (then <paramref name="ended"/> never runs).
    /// </summary>
    bool Present(HouseCreative creative, Action<bool> ended);

    /// <summary>Shows the banner at the top of the screen; the returned handle takes it away again. Null when it cannot.</summary>
    IDisposable? ShowBanner(HouseCreative creative);
}
