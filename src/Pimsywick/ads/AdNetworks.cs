using Pimsywick.Ads.House;

namespace Pimsywick.Ads;

/// <summary>
/// The two advertising networks linked into this build, one per process as a vendor's library is: house networks
/// whose fill comes from the <c>--ads</c> setting; tests install networks with scripted fills.
/// </summary>
public static class AdNetworks
{
    public static HouseNetworkA A { get; private set; } = new(new AdFill());
    public static HouseNetworkB B { get; private set; } = new(new AdFill());

    /// <summary>Both networks with the fill of the setting ("house" or "none").</summary>
    public static void Install(string fill) => Install(AdFill.FromSetting(fill), AdFill.FromSetting(fill));

    /// <summary>Fresh networks with these fills (not started, nothing to draw on yet).</summary>
    public static void Install(AdFill a, AdFill b)
    {
        A = new HouseNetworkA(a);
        B = new HouseNetworkB(b);
    }

    /// <summary>Where both networks draw from now on (the screen that shows adverts).</summary>
    public static void UsePresenter(IHouseAdPresenter? presenter)
    {
        A.Presenter = presenter;
        B.Presenter = presenter;
    }
}
