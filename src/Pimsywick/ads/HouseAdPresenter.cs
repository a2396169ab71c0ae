/*
 * Opens a card or banner on the overlay for a house network, which learns of the card's end
 * through a callback and removes the banner by disposing the returned handle.
 */
using Pimsywick.Ads.House;
using Pimsywick.Engine.Core;

namespace Pimsywick.Ads;

/// <summary>Draws the house networks' adverts on a runtime's overlay, in the player's language.</summary>
public sealed class HouseAdPresenter(GameRuntime runtime) : IHouseAdPresenter
{
    public bool Present(HouseCreative creative, Action<bool> ended)
    {
        // The card's countdown stands still until Begin stores the callback.
        HouseAdCardLayout.Open(runtime, creative, TextManager.getLangKey()).Begin(ended);
        return true;
    }

    public IDisposable? ShowBanner(HouseCreative creative) => new Shown(HouseBannerLayout.Open(runtime, creative, TextManager.getLangKey()));

    private sealed class Shown(Node node) : IDisposable
    {
        public void Dispose() => node.Destroy();
    }
}
