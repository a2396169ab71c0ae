namespace Pimsywick.Server.Protocol;

/// <summary>The five fields every post starts with, checked for length and type.</summary>
/// <param name="SendTimeText">The send time as sent: the check key is computed over this text.</param>
public sealed record IdentityFields(string Uuid, string OsInfo, string ChkKey, string Version, string SendTimeText, long SendTime)
{
    public bool IsRegistered => Uuid.Length > 0;
}
