namespace Pimsywick.Server.Protocol;

/// <summary>An event form: the identity fields, the board's table count and the event code (0 growth, else a tutorial step).</summary>
public sealed record EventPost(IdentityFields Identity, int TableCnt, int AddData);
