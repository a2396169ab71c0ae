namespace Pimsywick.Ads.House;

/// <summary>Why a house advert failed, in the network's words.</summary>
public sealed class HouseAdErrorEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
