namespace Pimsywick.Server.Tests.Support;

/// <summary>A snapshot of what the server stored.</summary>
public sealed record Stored(
    List<(string Uuid, byte[] SealedCode)> Installations,
    List<StoredEvent> Events,
    Dictionary<string, long> Refusals)
{
    public long Refused(string reason) => Refusals.GetValueOrDefault(reason);
}
