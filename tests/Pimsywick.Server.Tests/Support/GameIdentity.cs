namespace Pimsywick.Server.Tests.Support;

/// <summary>What a game installation holds: empty until registered.</summary>
public sealed record GameIdentity(string Uuid, string AccessCode)
{
    public static readonly GameIdentity Fresh = new("", "");
}
