namespace Pimsywick.Server.Tests.Support;

/// <summary>What a game installation holds: empty until registered.</summary>
public sealed record GameIdentity(string Uuid, string AccessCode)
{
    public static readonly GameIdentity Fresh = new("", "");

    /// <summary>The same uuid with an access code one digit off.</summary>
    public GameIdentity WithWrongCode() => this with { AccessCode = AccessCode[..^1] + (AccessCode[^1] == '0' ? '1' : '0') };
}
