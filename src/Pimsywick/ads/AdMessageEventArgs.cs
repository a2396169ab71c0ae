namespace Pimsywick.Ads;

/// <summary>A failure event's arguments: the network's message.</summary>
public sealed class AdMessageEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
